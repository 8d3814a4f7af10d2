/*
 * Covers how command line arguments become window and screenshot options, which errors bad ones
 * give, which frames are written to which file, and how large the default window is. The tests
 * call the parser and the option types directly and open no window.
 */
namespace Gusher.Platform.Tests.Rendering;

public sealed class WindowOptionsTests
{
    [Fact]
    public void ReadsTheWindowOptions()
    {
        var options = LaunchOptions.Parse(["--window", "720x1280", "--fullscreen", "--scene", "gallery", "--screenshot", "shot.png", "--frames", "120"]);

        Assert.Equal(new WindowSize(720, 1280), options.Window);
        Assert.True(options.Fullscreen);
        Assert.Equal("gallery", options.Scene);
        // A relative path is resolved against the current directory while parsing.
        Assert.Equal(Path.GetFullPath("shot.png"), options.Screenshot);
    }

    /// <summary>
    /// Each row gives the full message first and the arguments after it, which params gathers into
    /// one array. The sizes fail in different ways: "big" is no size, 10 is below the minimum side
    /// of 64, and "-540x960" is taken as the option's value despite its leading dash. The order of
    /// checks matters too: a headless run is refused even when the frames are given correctly.
    /// </summary>
    [Theory]
    [InlineData("--window needs a size like 540x960 (each side 64 to 16384), not 'big'", "--window", "big")]
    [InlineData("--window needs a size like 540x960 (each side 64 to 16384), not '540x10'", "--window", "540x10")]
    [InlineData("--window needs a size like 540x960 (each side 64 to 16384), not '-540x960'", "--window", "-540x960")]
    [InlineData("--screenshot needs --frames N (the frame to write)", "--screenshot", "a.png")]
    [InlineData("--screenshot needs the window; it cannot be used with --headless", "--headless", "--screenshot", "a.png", "--frames", "3")]
    [InlineData("--scene needs a name, not an empty text", "--scene", " ")]
    [InlineData("--screenshot-at needs --screenshot FILE (the name the pictures are given)", "--screenshot-at", "60")]
    [InlineData("--screenshot-at ends the run after its last frame; leave out --frames", "--screenshot", "a.png", "--screenshot-at", "60", "--frames", "90")]
    [InlineData("--screenshot-at needs increasing frame numbers above 0 like 60,300,900, not '300,60'", "--screenshot", "a.png", "--screenshot-at", "300,60")]
    [InlineData("--screenshot-at needs increasing frame numbers above 0 like 60,300,900, not '0,60'", "--screenshot", "a.png", "--screenshot-at", "0,60")]
    [InlineData("--screenshot-at needs increasing frame numbers above 0 like 60,300,900, not '60,,90'", "--screenshot", "a.png", "--screenshot-at", "60,,90")]
    [InlineData("--screenshot needs the window; it cannot be used with --headless", "--headless", "--screenshot", "a.png", "--screenshot-at", "60")]
    public void BadWindowOptionsGiveOneClearLine(string message, params string[] args)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void ScreenshotsAtSeveralFramesAreNamedAfterTheFileWithTheirFrameNumbers()
    {
        var options = LaunchOptions.Parse(["--screenshot", "shots/town.png", "--screenshot-at", "60,300,1200"]);
        var folder = Path.GetFullPath("shots");
        // Frames matches the last screenshot frame, as the run ends there when --screenshot-at is
        // used.
        var window = new WindowOptions { ScreenshotPath = options.Screenshot, ScreenshotFrames = options.ScreenshotFrames, Frames = 1200 };

        Assert.Equal([60, 300, 1200], options.ScreenshotFrames);
        // ScreenshotFor is asked about each frame from 1 to 1300 and gives null where no picture
        // is due; OfType drops the nulls. What remains shows both the names, with the frame number
        // before the extension, and that no other frame writes a file.
        Assert.Equal([Path.Combine(folder, "town-60.png"), Path.Combine(folder, "town-300.png"), Path.Combine(folder, "town-1200.png")],
            Enumerable.Range(1, 1300).Select(window.ScreenshotFor).OfType<string>());
        // Without a list of frames, the last frame alone is written, under the plain file name;
        // asking up to 200 shows that nothing follows frame 120.
        var lastOnly = new WindowOptions { ScreenshotPath = options.Screenshot, Frames = 120 };
        Assert.Equal([Path.Combine(folder, "town.png")], Enumerable.Range(1, 200).Select(lastOnly.ScreenshotFor).OfType<string>());
    }

    /// <summary>
    /// The height is 85 % of the monitor's and the width 9/16 of that, with fractions dropped: 1080
    /// gives 918, and 918 × 9 / 16 = 516.4 gives 516. On the 600 × 1920 monitor that width would be
    /// 918, which does not fit, so the width becomes 570, 95 % of 600, and the height follows as
    /// 570 × 16 / 9 = 1013.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(1280, 1024, 489, 870)]
    [InlineData(2560, 1440, 688, 1224)]
    [InlineData(600, 1920, 570, 1013)]   // a narrow, tall monitor: as wide as fits
    [InlineData(0, 0, 540, 960)]         // unknown
    public void TheDefaultWindowIsNineBySixteenAtMostOfTheScreenHeight(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), WindowSize.ForMonitor(monitorWidth, monitorHeight));
    }
}
