using Gusher.Platform.Tests.Rendering;
using Gusher.Tests.Rendering;
using Gusher.Tests.Support;

namespace Gusher.Tests.Engine;

/// <summary>The window replays a recording under a virtual X server.</summary>
[Collection(TestCollections.SceneWindows)]
public sealed class ReplayWindowTests : IDisposable
{
    // Written as the recorder writes, so recording the replay must give this text back unchanged.
    private const string Recording =
        "gusher-input 1\nstart 2025-01-31T12:00:00.0000000Z\nseed 5\nscreen 540 960\n" +
        "frames 10 0.016666668\npress 0 270 300\nframes 1 0.02\nmove 0 280 320.5\nkey W down\nframes 5 0.016666668\n" +
        "release 0\nkey W up\nfocus lost\nframes 3 0.125\nfocus gained\nscreen 600 1000\nframes 2 0.016666668\n";

    private readonly string _folder = Directory.CreateTempSubdirectory("gusher-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void AWindowReplayFeedsOnlyTheRecordedInputAndFrameTimesThenPrintsTheRecord()
    {
        var replay = Path.Combine(_folder, "replay.txt");
        var again = Path.Combine(_folder, "again.txt");
        File.WriteAllText(replay, Recording);

        var shot = Path.Combine(_folder, "shot.png");

        var result = GameWindowProcess.RunUnderXvfb(
            "--window", "540x960", "--replay", replay, "--exit-after", "--record", again, "--data-dir", _folder,
            "--screenshot", shot, "--screenshot-at", "21");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Equal(Recording, File.ReadAllText(again));
        Assert.StartsWith("{\"StageID\":", result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
        // The last frame is 0.3 s of game time in (the paused frames add none), so the logo is drawn about 60 %
        // into its half-second fade-in: its letters are muted, none at full strength yet.
        var picture = ScreenshotColours.AssertShows(LaunchOptions.ScreenshotFileAt(shot, 21),
            new("the splash's blue sky", 38, 123, 218, 0.05f),
            new("the logo's letters, part-way in", 192, 184, 141, 0.01f),
            new("the logo's outline, part-way in", 69, 95, 119, 0.01f));
        Assert.True(ScreenshotColours.Share(picture, 255, 177, 61) < 0.001f, "the logo's letters are at full strength: the recorded frame times were not followed");
    }
}
