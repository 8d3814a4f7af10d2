using Gusher.Tests.Game;
using Gusher.Tests.Storage;

namespace Gusher.Tests.Soak;

/// <summary>Focus lost and regained over and over in the whole game, as a player switching apps all day.</summary>
public sealed class FocusCycleTests : IDisposable
{
    private const int Cycles = 1000;
    private const int PausedFrames = 90;
    private const float PumpSpeedLevelTwo = 1.3f;

    private readonly StorageTestScope _storage = new(onDisk: false);

    public void Dispose() => _storage.Dispose();

    [Fact]
    public void EachLossSavesTheQuitTimeAndTheTankAndEachReturnCreditsTheTimeAwayOnce()
    {
        var options = new HostOptions { WallClockStart = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc) };
        using var game = new SoakGame(money: 0, pumpLevel: 2, options: options);
        var host = game.Host;
        game.Bot.EnterTown();
        game.Bot.WalkTo(TownBot.Hub);
        game.Bot.Wait(3f);
        var census = game.Census();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var economy = TownBot.Economy;

        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            // As if the tank had just been emptied, so every credit shows in full below its capacity.
            economy.OilTankStorage = cycle % 50;
            host.SetFocus(false);
            var saved = GameRun.StoredRecord();
            var quitTime = TimeUtil.GetClientTimestampUnix();
            Assert.Equal(quitTime, saved.AppliQuitTime);
            Assert.Equal(cycle % 50, saved.PlayerData._oilTankStorage);
            Assert.Equal((0, 2), (saved.PlayerData._haveMoney, saved.PlayerData._pumpLevel));

            // Away for a second and a half of wall clock, during which the game is paused.
            var tank = economy.OilTankStorage;
            host.RunFrames(PausedFrames);
            Assert.Equal(tank, economy.OilTankStorage);
            host.SetFocus(true);
            var away = TimeUtil.GetClientTimestampUnix() - quitTime;
            host.RunFrame();
            Assert.Equal(tank + PumpSpeedLevelTwo * (away + HostOptions.DefaultFrameTime), economy.OilTankStorage, 0.001f);
            // The next frames pump at the normal rate only.
            host.RunFrames(2);
            Assert.Equal(tank + PumpSpeedLevelTwo * (away + 3 * HostOptions.DefaultFrameTime), economy.OilTankStorage, 0.001f);
        }

        Assert.Equal(census, game.Census());
        var growth = GC.GetTotalMemory(forceFullCollection: true) - heap;
        Assert.True(growth < 256 * 1024, $"the heap grew by {growth / 1024} KiB");
    }
}
