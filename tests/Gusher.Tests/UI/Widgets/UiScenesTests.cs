/*
 * Builds the "ui" and "logo" showcase scenes by name in a headless host, advances them to a chosen
 * moment and inspects the live widgets. The constructor configures the game and registers the
 * scenes before each test, because xUnit creates a new instance per test and VisualScenes.Find
 * needs them registered.
 */
namespace Gusher.Tests.UI.Widgets;

/// <summary>The interface's test scenes: simulated headless (drawn for real in its window tests).</summary>
public sealed class UiScenesTests
{
    public UiScenesTests()
    {
        GameSetup.Configure();
        ShowcaseScenes.Register();
    }

    [Fact]
    public void TheGalleryShowsEveryWidgetInItsStatesWithCoinsInFlight()
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        VisualScenes.Find("ui")!.Build();
        host.RunFrames(90);

        var director = host.Scene.FindFirst<UiGalleryDirector>()!;
        Assert.Equal(["0", "999", "15.5K", "2.5M"], director._counters.Select(BuiltUi.Read));
        Assert.Equal(["Normal", "Highlighted", "Pressed"], director._buttons.Select(b => b.GetComponent<Animator>()!.CurrentStateName));
        // Fill is read as the mask's current width over its full width, so the three gauges stand
        // empty, half full and full.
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

        // The two waits follow one cycle: after 1.2 s the logo is no longer finished and the fade
        // image is off, and 1.6 s later LogoFinished is true again, which shows that the sequence
        // repeats.
        host.RunFor(1.2f);
        Assert.False(ui.LogoFinished());
        Assert.False(ui._FadeImage!.GameObject.ActiveSelf);
        host.RunFor(1.6f);
        Assert.True(ui.LogoFinished());
    }
}
