using Gusher.Platform.Tests.Rendering;
using Gusher.Tests.Rendering;
using Gusher.Tests.Support;

namespace Gusher.Tests.Soak;

/// <summary>The whole game in real windows of extreme shapes, under a virtual X server: it keeps running and draws the town.</summary>
[Collection(TestCollections.ExtremeWindows)]
public sealed class ExtremeWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gusher-shapes-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowTheory]
    [InlineData("4000x300")]
    [InlineData("300x3000")]
    [InlineData("64x64")]
    public void TheGameRunsInAWindowOfAnExtremeShapeWithoutAnError(string size)
    {
        var shot = Path.Combine(_folder, "shot.png");

        var result = GameWindowProcess.RunUnderXvfb("--window", size, "--frames", "180", "--no-sound", "--screenshot", shot, "--data-dir", _folder);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.DoesNotContain(" failed in ", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", result.Errors, StringComparison.Ordinal);
        // Three seconds in, past the logo: the town is drawn, whatever the window's shape.
        ScreenshotColours.AssertShows(shot, ScreenshotColours.Town);
    }
}
