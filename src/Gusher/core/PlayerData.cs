using Gusher.Platform;

namespace Gusher.Core;

/// <summary>
/// The live economy: money, carried oil, the pump and station levels with their costs, and the oil tank that
/// the pump fills every frame, also for the time the game was away. Setters only clamp; callers save.
/// </summary>
public sealed class PlayerData : SingletonMono<PlayerData>
{
    private int _haveMoney;
    private int _haveOil;
    private int _pumpLevel;
    private readonly int[] _pumpNextUpgradeCost = [5, 200, 2000, 0];
    private readonly float[] _pumpSpeed = [0f, 0f, 1.3f, 2.6f];
    private readonly float[] _maxOilTankStorage = [10f, 100f, 100f, 200f];
    private float _oilTankStorage;
    private float _oilTankNextRate;
    private int _stationLevel;
    private readonly int[] _stationNextUpgradeCost = [10, 3000, 5000, 0];
    private float _rebootElapsedTime;
    private SaveData? _saveData;

    public int HaveMoney
    {
        get => _haveMoney;
        set => _haveMoney = Math.Max(0, value);
    }

    public int HaveOil
    {
        get => _haveOil;
        set => _haveOil = Math.Max(0, value);
    }

    public int PumpLevel
    {
        get => _pumpLevel;
        set => _pumpLevel = value;
    }

    /// <summary>Money to raise the pump from level L, at index L.</summary>
    public IReadOnlyList<int> PumpNextUpgradeCost => _pumpNextUpgradeCost;

    public bool IsPumpLevelMax => _pumpLevel >= _pumpNextUpgradeCost.Length - 1;

    public float MaxOilTankStorage => _maxOilTankStorage[_pumpLevel];

    public float OilTankStorage
    {
        get => _oilTankStorage;
        set => _oilTankStorage = Math.Clamp(value, 0f, _maxOilTankStorage[_pumpLevel]);
    }

    /// <summary>Progress toward the next whole unit in the tank, 0 ≤ rate &lt; 1.</summary>
    public float OilTankNextRate => _oilTankNextRate;

    public int StationLevel
    {
        get => _stationLevel;
        set => _stationLevel = value;
    }

    /// <summary>Money to raise the station from level L, at index L.</summary>
    public IReadOnlyList<int> StationNextUpgradeCost => _stationNextUpgradeCost;

    public bool IsStationLevelMax => _stationLevel >= _stationNextUpgradeCost.Length - 1;

    /// <summary>Takes the economy values from <paramref name="saveData"/>, which is kept for <see cref="Save"/>.</summary>
    public void Load(SaveData saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        _saveData = saveData;
        var stored = saveData.PlayerData;
        HaveMoney = stored._haveMoney;
        HaveOil = stored._haveOil;
        _pumpLevel = SavePlayerData.ClampLevel(stored._pumpLevel);
        OilTankStorage = stored._oilTankStorage;
        _stationLevel = SavePlayerData.ClampLevel(stored._stationLevel);
    }

    /// <summary>Copies the economy values into the record and stores it; false when nothing was stored.</summary>
    public bool Save()
    {
        if (_saveData is null)
        {
            return false;
        }
        _saveData.PlayerData.SetPlayerData(_haveMoney, _haveOil, _pumpLevel, _oilTankStorage, _stationLevel);
        return _saveData.Save();
    }

    /// <summary>Seconds away from the game, credited to the tank at the next frame; dropped when the tank is full.</summary>
    public void SetReBootAppElapsedTime(float elapsedTime) =>
        _rebootElapsedTime = _oilTankStorage >= _maxOilTankStorage[_pumpLevel] ? 0f : elapsedTime;

    /// <summary>Seconds away still to be credited to the tank at its next fill.</summary>
    internal float PendingAwayTime => _rebootElapsedTime;

    protected override void Update() => FillTank(GameTime.DeltaTime);

    /// <summary>One frame of pumping, with any pending offline credit.</summary>
    internal void FillTank(float frameTime)
    {
        // A level outside the tables (a bug elsewhere) must not throw every frame.
        if ((uint)_pumpLevel >= (uint)_pumpSpeed.Length)
        {
            return;
        }
        var capacity = _maxOilTankStorage[_pumpLevel];
        if (_oilTankStorage >= capacity)
        {
            return;
        }
        _oilTankStorage += _pumpSpeed[_pumpLevel] * (frameTime + _rebootElapsedTime);
        _rebootElapsedTime = 0f;
        _oilTankStorage = Math.Clamp(_oilTankStorage, 0f, capacity);
        _oilTankNextRate = _oilTankStorage - (int)_oilTankStorage;
    }
}
