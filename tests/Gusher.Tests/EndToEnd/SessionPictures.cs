using Gusher.Tests.Rendering;

namespace Gusher.Tests.EndToEnd;

/// <summary>
/// The first session replayed in a real window, photographed at a few frames: in the town, drawing the route,
/// the oil gushing with a diamond paid, and back in the town at the pool. The stored pictures are half size.
/// </summary>
internal static class SessionPictures
{
    public static readonly int[] Frames = [200, 400, 600, 720];

    public static PlaySession Session => PlaySessions.FirstUpgrade;

    public static string ReferenceFolder(string sessionFolder) => Path.Combine(sessionFolder, "reference");

    public static string ReferenceFile(string sessionFolder, int frame) =>
        Path.Combine(ReferenceFolder(sessionFolder), $"{Session.Name}-{frame}.png");

    /// <summary>Replays the session (from <paramref name="sessionFolder"/>) in a window of the recording's size and gives each frame's picture at half size.</summary>
    public static IReadOnlyDictionary<int, Texture> Take(string sessionFolder, string workFolder)
    {
        var shot = Path.Combine(workFolder, "shot.png");
        var result = GameWindowProcess.RunUnderXvfb(
            "--window", $"{ScriptedSession.ScreenWidth}x{ScriptedSession.ScreenHeight}", "--replay", Session.RecordingPath(sessionFolder),
            "--screenshot", shot, "--screenshot-at", string.Join(',', Frames), "--no-sound", "--data-dir", workFolder);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        var pictures = new Dictionary<int, Texture>();
        foreach (var frame in Frames)
        {
            var picture = TextureFile.Load(LaunchOptions.ScreenshotFileAt(shot, frame));
            Assert.True(picture is not null, $"frame {frame} was not written: {result.Output}");
            pictures[frame] = PictureComparison.Half(picture);
        }
        return pictures;
    }
}
