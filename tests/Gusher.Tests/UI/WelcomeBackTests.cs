using Gusher.Tests.Game;
using Gusher.Tests.Storage;

namespace Gusher.Tests.UI;

/// <summary>The "welcome back" panel: what the pump made while the game was closed or in the background.</summary>
public sealed class WelcomeBackTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
    private readonly StorageTestScope _storage = new(onDisk: false);
    private readonly TestStages _stages = new();

    public void Dispose()
    {
        _stages.Dispose();
        _storage.Dispose();
    }

    private static void Store(int pump, float tank, long secondsAway)
    {
        var record = new SaveData { AppliQuitTime = secondsAway > 0 ? TimeUtil.LocalToUnixTime(Now) - secondsAway : 0 };
        record.PlayerData.SetPlayerData(0, 0, pump, tank, 1);
        Assert.True(record.Save());
    }

    [Theory]
    [InlineData(2, 0f, 3600, 100)]    // an hour at 1.3 a second fills the tank of 100
    [InlineData(2, 10.5f, 60, 78)]    // a minute: 10.5 + 78 = 88.5, so 88 − 10 whole units
    [InlineData(3, 0f, 100, 260)]     // 2.6 a second into a tank of 200: 200 is the most
    [InlineData(2, 0f, 59, 0)]        // under a minute: no greeting
    [InlineData(1, 0f, 10_000, 0)]    // the level-1 pump makes nothing
    [InlineData(2, 100f, 3600, 0)]    // a full tank takes nothing
    [InlineData(2, 0f, 0, 0)]         // never away
    public void AColdStartGreetsWithTheOilThePumpMadeOnceTheTownIsShown(int pump, float tank, long secondsAway, int shown)
    {
        shown = Math.Min(shown, pump == 3 ? 200 : 100);
        Store(pump, tank, secondsAway);
        using var run = new GameRun(_stages.Library, new HostOptions { WallClockStart = Now });
        var welcome = run.Host.Scene.FindFirst<WelcomeBack>()!;
        run.Host.RunFrames(10);
        Assert.False(welcome.IsShown, "the greeting came during the logo");

        run.EnterTown();
        run.Host.RunFrame();
        Assert.Equal(shown > 0, welcome.IsShown);
        if (shown > 0)
        {
            Assert.Equal($"+{shown}", welcome._amount!.Value);
            run.Host.Touches.Press(0, new Vector2(540f, 500f));
            run.Host.RunFrame();
            run.Host.Touches.Release(0);
            run.Host.RunFrame();
            Assert.False(welcome.IsShown, "a tap did not close the greeting");
        }
    }

    [Theory]
    [InlineData(60f, true)]  // 78 units at 1.3 a second
    [InlineData(30f, false)]
    public void ComingBackFromTheBackgroundGreetsAfterAMinuteOrMore(float secondsAway, bool greeted)
    {
        Store(2, 0f, 0);
        using var run = new GameRun(_stages.Library, new HostOptions { WallClockStart = Now });
        run.EnterTown();
        var welcome = run.Host.Scene.FindFirst<WelcomeBack>()!;
        var tank = (int)GameRun.Economy.OilTankStorage;
        Assert.False(welcome.IsShown);

        run.Host.SetFocus(false);
        run.Host.RunFor(secondsAway);
        run.Host.SetFocus(true);
        run.Host.RunFrames(2);
        Assert.Equal(greeted, welcome.IsShown);
        if (greeted)
        {
            var made = (int)GameRun.Economy.OilTankStorage - tank;
            Assert.InRange(made, 77, 79);
            Assert.Equal($"+{made}", welcome._amount!.Value);
        }
    }
}
