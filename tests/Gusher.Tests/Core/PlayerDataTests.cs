/*
 * Drives a PlayerData component inside a running GameHost and an in-memory store. Most tests load
 * a record through LoadRecord, change the player or run frames of FrameTime, then read the
 * properties back. They cover the pumping of oil per frame and for time away, the clamping of
 * amounts and levels, and the copying of live values back into the record on Save.
 */
using Gusher.Tests.Storage;

namespace Gusher.Tests.Core;

public sealed class PlayerDataTests : IDisposable
{
    private const float FrameTime = 0.25f;
    private const float Tolerance = 1e-4f;
    private readonly StorageTestScope _storage = new(onDisk: false);
    private readonly GameHost _host = new();
    private readonly PlayerData _player;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the component is
    /// added.
    /// </summary>
    public PlayerDataTests() => _player = new GameObject("PlayerData").AddComponent<PlayerData>();

    public void Dispose()
    {
        _host.Dispose();
        _storage.Dispose();
    }

    /// <summary>
    /// Level 3 pumps 2.6 a second and level 2 pumps 1.3. From 10 with 10 seconds away, level 3
    /// reaches 10 + 26 + 0.65 for the frame itself = 36.65. Level 1 pumps nothing, and a tank that
    /// ends full reports a rate of 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 10_000f, 0f, 0f)]
    [InlineData(2, 40.5f, 100f, 100f, 0f)]
    [InlineData(2, 99.9f, 50f, 100f, 0f)]
    [InlineData(3, 10f, 10f, 36.65f, 0.65f)]
    [InlineData(2, 0f, 0f, 0.325f, 0.325f)]
    public void TimeAwayIsPumpedIntoTheTankAtTheNextFrameUpToItsCapacity(
        int pumpLevel, float tank, float secondsAway, float expectedTank, float expectedRate)
    {
        LoadRecord(pumpLevel: pumpLevel, tank: tank);
        _player.SetReBootAppElapsedTime(secondsAway);

        _host.RunFrame(FrameTime);

        Assert.Equal(expectedTank, _player.OilTankStorage, Tolerance);
        Assert.Equal(expectedRate, _player.OilTankNextRate, Tolerance);
    }

    [Fact]
    public void TimeAwayIsCreditedOnce()
    {
        LoadRecord(pumpLevel: 3, tank: 0f);
        _player.SetReBootAppElapsedTime(10f);

        _host.RunFrame(FrameTime);
        _host.RunFrame(FrameTime);

        // Ten seconds away plus two frames give 2.6 * 10.5 = 27.3; a second credit would add
        // another 26.
        Assert.Equal(2.6f * (10f + 2 * FrameTime), _player.OilTankStorage, Tolerance);
    }

    [Fact]
    public void TimeAwayIsDroppedWhenTheTankIsFull()
    {
        LoadRecord(pumpLevel: 2, tank: 100f);
        _player.SetReBootAppElapsedTime(50f);
        // The time away was reported while the tank stood at 100, so emptying it afterwards must
        // not bring those 50 seconds back: only the frame's own 0.325 is added.
        _player.OilTankStorage = 10f;

        _host.RunFrame(FrameTime);

        Assert.Equal(10f + 1.3f * FrameTime, _player.OilTankStorage, Tolerance);
    }

    [Theory]
    [InlineData(3, 250f, 200f)]
    [InlineData(2, 250f, 100f)]
    [InlineData(1, 60f, 60f)]
    [InlineData(2, -3f, 0f)]
    public void TheTankSetterClampsToTheCapacityOfThePumpLevel(int pumpLevel, float value, float expected)
    {
        LoadRecord(pumpLevel: pumpLevel);

        _player.OilTankStorage = value;

        Assert.Equal(expected, _player.OilTankStorage);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void OnlyTheThirdLevelIsTheTop(int level, bool isMax)
    {
        LoadRecord(pumpLevel: level, stationLevel: level);

        Assert.Equal(isMax, _player.IsPumpLevelMax);
        Assert.Equal(isMax, _player.IsStationLevelMax);
    }

    [Fact]
    public void LoadTakesTheRecordThroughTheClampingSetters()
    {
        LoadRecord(money: -5, oil: -1, pumpLevel: 2, tank: 250f, stationLevel: 3);

        Assert.Equal(0, _player.HaveMoney);
        Assert.Equal(0, _player.HaveOil);
        Assert.Equal(2, _player.PumpLevel);
        // 250 is cut to 100, the capacity at the record's own pump level 2.
        Assert.Equal(100f, _player.OilTankStorage);
        Assert.Equal(100f, _player.MaxOilTankStorage);
        Assert.Equal(3, _player.StationLevel);
    }

    [Theory]
    [InlineData(0, 9, 1, 3)]
    [InlineData(-4, -4, 1, 1)]
    [InlineData(7, 0, 3, 1)]
    public void LevelsOutsideTheTablesLoadAsTheNearestValidLevelAndTheGameRuns(int pump, int station, int expectedPump, int expectedStation)
    {
        LoadRecord(money: 30, pumpLevel: pump, tank: 250f, stationLevel: station);

        _host.RunFrame(FrameTime);

        Assert.Equal(expectedPump, _player.PumpLevel);
        Assert.Equal(expectedStation, _player.StationLevel);
        Assert.Equal(30, _player.HaveMoney);
        Assert.Equal(_player.MaxOilTankStorage, _player.OilTankStorage);
    }

    [Fact]
    public void ALevelSetOutsideTheTablesDoesNotBreakTheFrame()
    {
        LoadRecord(pumpLevel: 3, tank: 5f);
        _player.PumpLevel = 4;

        _host.RunFrame(FrameTime);

        // Level 3 would have added 0.65 in this frame; an unchanged tank shows that level 4 pumps
        // nothing.
        Assert.Equal(5f, _player.OilTankStorage);
    }

    [Fact]
    public void SaveCopiesTheLiveValuesIntoTheRecordAndStoresIt()
    {
        var record = LoadRecord(pumpLevel: 2);
        // Set on the record, not on the player: Save writes into the record it was loaded from, so
        // fields the player does not manage must survive.
        record.AppliQuitTime = 1234;
        _player.HaveMoney = 250;
        _player.HaveOil = 8;
        _player.PumpLevel = 3;
        _player.OilTankStorage = 150.75f;
        _player.StationLevel = 2;

        Assert.True(_player.Save());

        Assert.True(ISaveData.Load(out SaveData stored));
        Assert.Equal(1234, stored.AppliQuitTime);
        Assert.Equal((250, 8, 3, 150.75f, 2), (stored.PlayerData._haveMoney, stored.PlayerData._haveOil,
            stored.PlayerData._pumpLevel, stored.PlayerData._oilTankStorage, stored.PlayerData._stationLevel));
    }

    [Fact]
    public void SaveBeforeLoadStoresNothing()
    {
        Assert.False(_player.Save());

        Assert.False(Preferences.HasKey(SaveData.StorageKey));
    }

    [Fact]
    public void FillingTheTankAllocatesNothing()
    {
        LoadRecord(pumpLevel: 3);
        // One call before measuring keeps first-use allocations out of the count.
        _player.FillTank(FrameTime);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // The loop adds about 28.6 to a capacity of 200, so the tank does not fill up and
            // pumping goes on throughout.
            _player.SetReBootAppElapsedTime(0.01f);
            _player.FillTank(0.001f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Returns the same record object that the player was loaded with, so a test can change it
    /// before saving.
    /// </summary>
    private SaveData LoadRecord(int money = 0, int oil = 0, int pumpLevel = 1, float tank = 0f, int stationLevel = 1)
    {
        var record = new SaveData();
        record.PlayerData.SetPlayerData(money, oil, pumpLevel, tank, stationLevel);
        _player.Load(record);
        return record;
    }
}
