namespace Gusher.Core;

/// <summary>The economy part of the save record.</summary>
public sealed class SavePlayerData
{
    /// <summary>The lowest level the level tables serve.</summary>
    public const int MinLevel = 1;

    /// <summary>The top level the level tables serve.</summary>
    public const int MaxLevel = 3;

    public int _haveMoney;
    public int _haveOil;
    public int _pumpLevel = MinLevel;
    public float _oilTankStorage;
    public int _stationLevel = MinLevel;

    public void SetPlayerData(int haveMoney, int haveOil, int pumpLevel, float oilTankStorage, int stationLevel)
    {
        _haveMoney = haveMoney;
        _haveOil = haveOil;
        _pumpLevel = pumpLevel;
        _oilTankStorage = oilTankStorage;
        _stationLevel = stationLevel;
    }

    /// <summary>The nearest level the tables serve: a hand-edited record must not crash every start.</summary>
    public static int ClampLevel(int level) => Math.Clamp(level, MinLevel, MaxLevel);

    public void ClampLevels()
    {
        _pumpLevel = ClampLevel(_pumpLevel);
        _stationLevel = ClampLevel(_stationLevel);
    }
}
