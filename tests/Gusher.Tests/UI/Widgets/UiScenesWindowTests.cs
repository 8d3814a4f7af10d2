/*
 * Launches the showcase as a separate process under Xvfb, once per scene, and judges it by its
 * exit code and the screenshot it leaves. The scene name serves as the command-line argument, the
 * picture's file name and the key into the expected colours, so a new test case also needs an
 * entry in that table.
 */
using Gusher.Platform.Tests.Rendering;
using Gusher.Tests.Rendering;
using Gusher.Tests.Soak;
using Gusher.Tests.Support;

namespace Gusher.Tests.UI.Widgets;

/// <summary>The interface's test scenes drawn for real under a virtual X server.</summary>
[Collection(TestCollections.SceneWindows)]
public sealed class UiScenesWindowTests : IDisposable
{
    /// <summary>
    /// Holds both the screenshot and the child process's data. xUnit builds a new instance for each
    /// scene, so the runs share no folder, and Dispose must delete recursively because the folder
    /// is not empty by then.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gusher-ui-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // What each scene shows half a second in: the gallery's widgets over the town, and the logo at full strength.
    private static readonly Dictionary<string, ScreenshotColours.Expected[]> SceneColours = new()
    {
        ["ui"] =
        [
            new("the start button's orange", 255, 155, 39, 0.004f),
            new("the next button's green", 92, 182, 59, 0.004f),
            new("the balloons' cream", 255, 250, 238, 0.05f),
            new("the town's grass", 95, 224, 71, 0.05f),
        ],
        ["logo"] =
        [
            new("the splash's blue sky", 38, 123, 218, 0.05f),
            new("the logo's yellow letters", 255, 177, 61, 0.005f),
            new("the logo's dark outline", 46, 28, 24, 0.01f),
        ],
    };

    [WindowTheory]
    [InlineData("ui")]
    [InlineData("logo")]
    public void TheSceneDrawsInAWindowAndLeavesAScreenshotInItsOwnColours(string scene)
    {
        var shot = Path.Combine(_folder, scene + ".png");

        var result = GameWindowProcess.RunShowcaseUnderXvfb("--scene", scene, "--window", "540x960", "--screenshot", shot, "--frames", "30", "--data-dir", _folder);

        // Checked before the picture, so a crashed run reports its own error output instead of a
        // missing file.
        Assert.True(result.ExitCode == 0, $"{scene}: exit code {result.ExitCode}: {result.Errors}");
        var picture = ScreenshotColours.AssertShows(shot, SceneColours[scene]);
        Assert.True(picture is { Width: 540, Height: 960 }, scene);
    }
}
