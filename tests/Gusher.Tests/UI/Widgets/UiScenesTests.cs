using Gusher.Tests.Rendering;
using Gusher.Tests.Soak;

namespace Gusher.Tests.UI.Widgets;

/// <summary>The interface's test scenes: simulated headless, and drawn for real under a virtual X server.</summary>
public sealed class UiScenesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gusher-ui-").FullName;

    public UiScenesTests() => GameSetup.Configure();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheGalleryShowsEveryWidgetInItsStatesWithCoinsInFlight()
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        VisualScenes.Find("ui")!.Build();
        host.RunFrames(90);

        var director = host.Scene.FindFirst<UiGalleryDirector>()!;
        Assert.Equal(["0", "999", "15.5K", "2.5M"], director._counters.Select(BuiltUi.Read));
        Assert.Equal(["Normal", "Highlighted", "Pressed"], director._buttons.Select(b => b.GetComponent<Animator>()!.CurrentStateName));
        Assert.Equal([0f, 0.5f, 1f], director._gauges.Select(g => g._gaugeMask!.RectTransform.Size.X / g._maxSize.X));
        Assert.Equal("BalloonBaseGrey", director._balloons[1]._baseImg!.Sprite!.Name);
        Assert.True(director._balloons[2]._levelMaxImg!.GameObject.ActiveInHierarchy);
        Assert.Equal((true, true), (director._results[0]._winPlate!.ActiveInHierarchy, director._results[1]._failPlate!.ActiveInHierarchy));
        Assert.Contains(director._ui!._coinGenerator!.m_flyCoinList, c => c._isPlay);
        Assert.Equal("Celebrate", SingleCameraEffectMng.Instance!._partyPopAnimator!.CurrentStateName);
    }

    [Fact]
    public void TheLogoSceneHoldsTheLogoAtFullStrengthThenShowsTheTownAndStartsAgain()
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        VisualScenes.Find("logo")!.Build();
        host.RunFrames(90);
        var ui = SingleUIManager.Instance!;
        Assert.True(ui.LogoFinished());
        Assert.Equal(1f, ui._FakeLogoCanvasGroup!.Alpha);

        host.RunFor(1.2f);
        Assert.False(ui.LogoFinished());
        Assert.False(ui._FadeImage!.GameObject.ActiveSelf);
        host.RunFor(1.6f);
        Assert.True(ui.LogoFinished());
    }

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

        var result = GameWindowProcess.RunUnderXvfb("--scene", scene, "--window", "540x960", "--screenshot", shot, "--frames", "30", "--data-dir", _folder);

        Assert.True(result.ExitCode == 0, $"{scene}: exit code {result.ExitCode}: {result.Errors}");
        var picture = ScreenshotColours.AssertShows(shot, SceneColours[scene]);
        Assert.True(picture is { Width: 540, Height: 960 }, scene);
    }
}
