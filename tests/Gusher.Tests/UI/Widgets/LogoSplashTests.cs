/*
 * Checks the timing and the layers of the logo splash that SingleUIManager plays over a backdrop,
 * a canvas group and a glow. The constructor wires the three into the manager and hides them, so a
 * test starts from a dark screen. FakeLogoStart begins the sequence, frames advance it, and
 * LogoFinished is polled as the "still running" flag. Hiding the layers and ending the sequence
 * are separate things, and the tests pin both.
 */
using Gusher.Platform.Tests.UI;
namespace Gusher.Tests.UI.Widgets;

public sealed class LogoSplashTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly SingleUIManager _ui;
    private readonly CanvasGroup _logo;
    private readonly Image _backdrop;

    public LogoSplashTests()
    {
        var canvas = UiScene.Canvas();
        _backdrop = UiScene.Image("Backdrop", canvas, Vector2.Zero, new Vector2(1080, 1920), new Color(0.2f, 0.4f, 0.6f, 0f));
        _logo = new GameObject("Logo", canvas.Transform).AddComponent<CanvasGroup>();
        var glow = UiScene.Image("Glow", _logo, Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<TweenAlpha>();
        _ui = new GameObject("UI").AddComponent<SingleUIManager>(m => (m._FadeImage, m._FakeLogoCanvasGroup, m._fadeTweenAlpha) = (_backdrop, _logo, glow));
        _ui.HideLogo();
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheSplashFadesInHoldsAndFadesOutThenReportsItHasEnded()
    {
        Assert.False(_ui.LogoFinished()); // "finished" reads true while it still runs
        _ui.FakeLogoStart();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), _backdrop.Color);
        Assert.True(_backdrop.GameObject.ActiveSelf && _logo.GameObject.ActiveSelf);
        Assert.Equal(0f, _logo.Alpha);

        var alphas = new List<float>();
        var frames = 0;
        // The frame limit keeps a sequence that never ends from hanging the test run.
        while (_ui.LogoFinished() && frames < 1000)
        {
            _host.RunFrame();
            alphas.Add(_logo.Alpha);
            frames++;
        }

        // 0.5 s in, 1.5 s held, 0.5 s out at 60 frames a second, plus the frame that ends it.
        Assert.InRange(frames, 150, 154);
        // Index 14 is the fifteenth frame, 0.25 s into the 0.5 s fade, hence one half. Index 75 is
        // mid-hold, and 135 is the same half-way point of the fade out.
        Assert.Equal(0.5f, alphas[14], 1);
        Assert.Equal(1f, alphas[30 + 45]);
        Assert.Equal(0.5f, alphas[30 + 90 + 15], 1);
        Assert.Equal(0f, alphas[^1]);
        Assert.True(_backdrop.GameObject.ActiveSelf && _logo.GameObject.ActiveSelf); // until somebody hides them
    }

    [Fact]
    public void LongFramesEndOneStepPerFrameAndTheCanvasGroupClampsTheOvershoot()
    {
        _ui.FakeLogoStart();
        var alphas = new List<float>();
        while (_ui.LogoFinished() && alphas.Count < 100)
        {
            _host.RunFrame(0.3f);
            alphas.Add(_logo.Alpha);
        }

        // In: 0.3, 0.6 (alpha 1.2, clamped). Held: five frames to 1.5 s. Out: 0.3, 0.6 (alpha −0.2). Then the end.
        Assert.Equal([0.6f, 1f, 1f, 1f, 1f, 1f, 1f, 0.4f, 0f, 0f], alphas.Select(a => MathF.Round(a, 3)));
    }

    [Fact]
    public void StartingAgainRestartsFromTheBeginningAndHidingTakesEveryLayer()
    {
        _ui.FakeLogoStart();
        _host.RunFor(1f);
        _ui.FakeLogoStart();
        _host.RunFrame();
        // One second in, the logo was held at full alpha. One frame after the restart it is about
        // (1/60) / 0.5 = 0.033.
        Assert.InRange(_logo.Alpha, 0.01f, 0.05f);

        _ui.HideLogo();
        // ActiveSelf reads the glow's own flag, so hiding its parent, the logo, would not be
        // enough to pass.
        Assert.False(_backdrop.GameObject.ActiveSelf || _logo.GameObject.ActiveSelf || _ui._fadeTweenAlpha!.GameObject.ActiveSelf);
        Assert.True(_ui.LogoFinished()); // hiding does not stop the sequence
    }
}
