/*
 * Tests pausing a game under an overlay object with PauseUnder and ending it with
 * ResumeFromOverlay. A CallbackRecorder on a game object logs what the game hears, while a second
 * list takes the frame times handed to the overlay. The tests then mix pausing with window focus,
 * touches and quitting, and compare both lists with the host's state.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.Engine;

/// <summary>A game paused under an overlay stands still as an unfocused one does, while the overlay keeps its frames.</summary>
public sealed class PauseOverlayTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _log = [];
    /// <summary>
    /// Fields are initialised from top to bottom, so the host above exists by the time this object
    /// is created.
    /// </summary>
    private readonly GameObject _overlay = new("Overlay");
    private readonly List<float> _overlayFrames = [];

    public PauseOverlayTests()
    {
        new GameObject("Game").AddComponent<CallbackRecorder>(c => (c.Log, c.Label) = (_log, "game"));
        // One frame gets the callbacks of starting up out of the way, and the log is cleared, so
        // tests see only what they cause.
        _host.RunFrame();
        _log.Clear();
    }

    public void Dispose() => _host.Dispose();

    private void Pause() => _host.PauseUnder(_overlay, _overlayFrames.Add);

    private int Count(string entry) => _log.Count(e => e == entry);

    [Fact]
    public void NoGameTimePassesAndNoGameFrameRunsButTheOverlayHasItsFrames()
    {
        var (time, frames) = (GameTime.Time, _host.FrameCount);
        Pause();
        // One second at the default frame time makes 60 frames, and they all go to the overlay.
        _host.RunFor(1f);

        Assert.Equal((time, frames), (GameTime.Time, _host.FrameCount));
        Assert.DoesNotContain("game.Update", _log);
        Assert.Equal(60, _overlayFrames.Count);
        Assert.All(_overlayFrames, t => Assert.Equal(HostOptions.DefaultFrameTime, t));

        _host.ResumeFromOverlay();
        _host.RunFor(0.5f);
        // Adding up 30 float frame times rounds a little, hence the tolerance.
        Assert.Equal(time + 0.5f, GameTime.Time, 0.001f);
        Assert.Equal(30, Count("game.Update"));
    }

    [Fact]
    public void TheGameHearsOfFocusGoneOnPausingAndBackOnResumingWhateverTheWindowDoesMeanwhile()
    {
        Pause();
        _host.SetFocus(false);
        _host.RunFrame();
        _host.SetFocus(true);
        _host.RunFrame();
        Assert.Equal(["game.FocusLost"], _log);
        // Two frames were run, but the overlay got only the one with the window in focus.
        Assert.Single(_overlayFrames);

        _host.ResumeFromOverlay();
        Assert.Equal(["game.FocusLost", "game.FocusGained"], _log);
    }

    [Fact]
    public void ResumingWhileTheWindowIsInTheBackgroundLeavesTheGameUnfocusedAndQuittingWhilePausedTellsItOnce()
    {
        Pause();
        _host.SetFocus(false);
        _host.ResumeFromOverlay();
        Assert.Equal(["game.FocusLost"], _log);
        // The game stays paused because the window is still in the background. It hears of focus
        // only when the window gets it back.
        Assert.True(_host.IsPaused);
        _host.SetFocus(true);
        Assert.Equal(["game.FocusLost", "game.FocusGained"], _log);

        Pause();
        _host.Dispose();
        // Only focus entries are compared, as disposal may log other callbacks. The class disposes
        // the host again after the test, so a second call must do no harm.
        Assert.Equal(["game.FocusLost", "game.FocusGained", "game.FocusLost"], _log.Where(e => e.Contains("Focus", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFingerDownWhenTheGamePausesIsTakenAway()
    {
        _host.Touches.Press(0, new Vector2(100f, 100f));
        _host.RunFrame();
        Pause();
        _host.RunFrame();
        // The finger was never lifted, so the Canceled phase comes from the pause and shows
        // although no game frame ran.
        Assert.Equal(TouchPhase.Canceled, Assert.Single(_host.Touches.Touches).Phase);
    }
}
