/*
 * Checks how command-line text becomes LaunchOptions and how the default window size follows from
 * the monitor. Good arguments are read back as values, and bad ones must throw
 * LaunchOptionsException with the exact message. WindowSize.ForMonitor is tested on its own with
 * plain numbers.
 */
namespace Gusher.Tests.Rendering;

public sealed class WindowOptionsTests
{
    [Fact]
    public void ReadsTheWindowOptions()
    {
        // The frame count is needed here although it is not checked, since --screenshot without
        // --frames is refused.
        var options = LaunchOptions.Parse(["--window", "720x1280", "--fullscreen", "--scene", "gallery", "--screenshot", "shot.png", "--frames", "120"]);

        Assert.Equal(new WindowSize(720, 1280), options.Window);
        Assert.True(options.Fullscreen);
        Assert.Equal("gallery", options.Scene);
        Assert.Equal(Path.GetFullPath("shot.png"), options.Screenshot);
    }

    [Theory]
    [InlineData("--window needs a size like 540x960 (each side 64 to 16384), not 'big'", "--window", "big")]
    [InlineData("--window needs a size like 540x960 (each side 64 to 16384), not '540x10'", "--window", "540x10")]
    [InlineData("--window needs a size like 540x960 (each side 64 to 16384), not '-540x960'", "--window", "-540x960")]
    [InlineData("--screenshot needs --frames N (the frame to write)", "--screenshot", "a.png")]
    [InlineData("--screenshot needs the window; it cannot be used with --headless", "--headless", "--screenshot", "a.png", "--frames", "3")]
    [InlineData("--scene needs a name, not an empty text", "--scene", " ")]
    public void BadWindowOptionsGiveOneClearLine(string message, params string[] args)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The first rows fit 85% of the height: 1080 gives 918, and 918 × 9 / 16 gives 516. On the
    /// 600-wide monitor that height would need 918 across, so the width is held to 95%, 570, and
    /// the height follows as 1013.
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
