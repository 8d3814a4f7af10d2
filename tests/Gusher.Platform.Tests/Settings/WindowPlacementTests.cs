namespace Gusher.Platform.Tests.Settings;

/// <summary>A remembered window opens where it was while it can still be grabbed there, else on the primary monitor.</summary>
public sealed class WindowPlacementTests
{
    private static readonly ScreenArea Primary = new(0, 0, 1920, 1080);
    private static readonly ScreenArea LeftOfIt = new(-2560, -200, 2560, 1440);

    public static TheoryData<WindowPlacement, ScreenArea[], WindowPlacement> Cases => new()
    {
        // On the primary monitor, or on a second one that is still there: unchanged.
        { new(100, 50, 540, 960), [Primary, LeftOfIt], new(100, 50, 540, 960) },
        { new(-2000, 100, 540, 960), [Primary, LeftOfIt], new(-2000, 100, 540, 960) },
        // Mostly off the edge, but the middle of its top still shows: it can be dragged back, so it stays.
        { new(1600, 900, 540, 960), [Primary], new(1600, 900, 540, 960) },
        // Less than half of it on the monitor: the middle of its top is off it, so it comes back whole.
        { new(1700, 100, 540, 960), [Primary], new(690, 60, 540, 960) },
        // The second monitor is gone: centred on the primary one.
        { new(-2000, 100, 540, 960), [Primary], new(690, 60, 540, 960) },
        // Its top edge is above every monitor: it could not be grabbed.
        { new(100, -300, 540, 960), [Primary], new(690, 60, 540, 960) },
        // Larger than the primary monitor it comes back on: 9:16 at 85 % of its height.
        { new(-2400, 0, 1200, 1400), [Primary], new(702, 81, 516, 918) },
        // The primary monitor need not start at the origin.
        { new(5000, 5000, 540, 960), [new(1920, 0, 1920, 1080), Primary], new(2610, 60, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AWindowComesBackWhereItCanBeSeen(WindowPlacement saved, ScreenArea[] monitors, WindowPlacement expected) =>
        Assert.Equal(expected, saved.OnMonitors(monitors));

    [Fact]
    public void WithNoMonitorKnownTheWindowStaysAsItWas() =>
        Assert.Equal(new WindowPlacement(-9000, 0, 540, 960), new WindowPlacement(-9000, 0, 540, 960).OnMonitors([]));
}
