/*
 * Drives a complete game run through simulated keys and touches and reads the results from the
 * menu, the host, the settings and game time. The constructor brings the run into town, so a test
 * starts with the menu closed and the player able to walk. Tap and Click turn one input into a
 * press frame and a release frame, and the tests build their sequences from them. Settings and the
 * menu instance are reached through statics, so Dispose closes the settings store as well.
 */
using Gusher.Tests.Game;
using Gusher.Tests.Storage;

namespace Gusher.Tests.UI;

/// <summary>The pause menu over the whole game, headless: Escape and the corner button, the keyboard, clicks, and what pausing stops.</summary>
public sealed class PauseMenuTests : IDisposable
{
    // The default screen is the canvas' own 1080 x 1920, so canvas units are pixels from the centre (y up).
    private static readonly Vector2 Centre = new(540f, 960f);
    private readonly StorageTestScope _storage = new(onDisk: false);
    private readonly TestStages _stages = new();
    private readonly GameRun _run;

    public PauseMenuTests()
    {
        // Field initialisers run before this body, so the storage scope and the stages exist by
        // the time the run is built on them.
        _run = new GameRun(_stages.Library);
        _run.EnterTown();
    }

    public void Dispose()
    {
        // The run goes first because it was built on the stages and storage, which are released
        // after it.
        _run.Dispose();
        GameSettingsStore.Close();
        _stages.Dispose();
        _storage.Dispose();
    }

    private static PauseMenu Menu => PauseMenu.Instance!;

    private GameHost Host => _run.Host;

    /// <summary>
    /// Press and release get a frame apiece, so tapping the same key repeatedly counts as separate
    /// presses; Down tapped three times moves three rows.
    /// </summary>
    private void Tap(Key key)
    {
        Host.Keys.Press(key);
        Host.RunFrame();
        Host.Keys.Release(key);
        Host.RunFrame();
    }

    private void Click(Vector2 fromCentre)
    {
        Host.Touches.Press(0, Centre + fromCentre);
        Host.RunFrame();
        Host.Touches.Release(0);
        Host.RunFrame();
    }

    [Fact]
    public void EscapePausesTheGameAsLostFocusDoesAndEscapeAgainPlaysOn()
    {
        // W stays held for the whole test: the player would walk if time ran, so an unchanged
        // position shows the pause, and a changed one after the second Escape shows play going on.
        Host.Keys.Press(Key.W);
        Tap(Key.Escape);
        Assert.True(Menu.IsOpen);
        Assert.NotNull(Host.PauseOverlay);
        Assert.True(GameRun.StoredRecord().AppliQuitTime > 0, "pausing saves as losing focus does");

        var (time, at) = (GameTime.Time, _run.Player.Transform.Position);
        Host.RunFor(2f);
        Assert.Equal(time, GameTime.Time);
        Assert.Equal(at, _run.Player.Transform.Position);

        Tap(Key.Escape);
        Assert.False(Menu.IsOpen);
        Assert.Null(Host.PauseOverlay);
        Host.RunFor(0.5f);
        Assert.True(GameTime.Time > time);
        Assert.NotEqual(at, _run.Player.Transform.Position);
    }

    /// <summary>
    /// Selection starts at Resume, with Sound, screen shake, FullScreen and Quit below it. Five
    /// Downs therefore come back to Resume, one Up wraps to Quit, and S, S, W goes 0, 1, 2, 1 and
    /// ends on Sound.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, PauseMenuItem.Sound)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, PauseMenuItem.FullScreen)]
    [InlineData(new[] { Key.S, Key.S, Key.W }, PauseMenuItem.Sound)]
    [InlineData(new[] { Key.Up }, PauseMenuItem.Quit)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down }, PauseMenuItem.Resume)]
    public void TheArrowsChooseARowAndGoRoundAtTheEnds(Key[] keys, PauseMenuItem chosen)
    {
        Tap(Key.Escape);
        foreach (var key in keys)
        {
            Tap(key);
        }
        Assert.Equal(chosen, Menu.Selected);
    }

    [Fact]
    public void EnterTurnsTheSwitchesAndQuitAsksToQuit()
    {
        Tap(Key.Escape);
        // The selection stays where it was after a switch is turned, so one Down at a time is
        // enough to reach the next row.
        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.False(GameSettingsStore.Current.Sound);
        Assert.True(AudioDevice.Muted);
        Tap(Key.Down);
        Tap(Key.Space);
        Assert.False(GameSettingsStore.Current.ScreenShake);
        Assert.Null(Vibrator.StandIn);
        Tap(Key.Down);
        // Read beforehand because the test checks that the mode flips, not which mode it starts
        // in.
        var fullScreen = DesktopWindow.IsFullScreen;
        Tap(Key.Enter);
        Assert.NotEqual(fullScreen, DesktopWindow.IsFullScreen);
        Assert.True(Menu.IsOpen);
        Assert.False(Host.IsQuitRequested);

        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.True(Host.IsQuitRequested);
    }

    [Fact]
    public void TheCornerButtonOpensTheMenuAndItsRowsTakeClicksWithTheButtonPressPlayingWhilePaused()
    {
        // Screen centre plus the button's corner gives a pixel position; 50 pixels left and down
        // from there lands inside the button.
        var corner = new Vector2(540f, 960f) + PauseMenuBuilder.PauseButtonCorner + new Vector2(-50f, -50f);
        Click(corner);
        Assert.True(_run.RunUntil(() => Menu.IsOpen, 1f), "the pause button did not open the menu");

        // The enum value is used as the index, so _rows has to keep the order of PauseMenuItem.
        var sound = Menu._rows[(int)PauseMenuItem.Sound];
        // Resume lies 330 above the centre, as the last click shows, and Sound 168 lower: y = 162
        // from the centre, or pixel (540, 1122).
        Click(new Vector2(0f, 330f - 168f));
        Assert.False(GameSettingsStore.Current.Sound);
        Assert.True(_run.RunUntil(() => sound.Animator!.CurrentStateName == "Pressed", 0.1f), "the row's press did not play");
        Host.RunFor(0.5f);
        Assert.Equal("Normal", sound.Animator!.CurrentStateName);

        Click(new Vector2(0f, 330f));
        Assert.False(Menu.IsOpen);
    }

    [Fact]
    public void ThePauseButtonIsNotDrawnOverTheLogoSplash()
    {
        _run.Restart();
        var splash = SingleUIManager.Instance!._FadeImage!;
        var splashFrames = 0;
        for (var i = 0; i < 60 * 4; i++)
        {
            Host.RunFrame();
            if (!splash.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            splashFrames++;
            var button = Menu._pauseButton!;
            // Passes when the button is inactive, or when its group is both fully transparent and
            // lets touches through. An active button without a CanvasGroup fails, since null does
            // not match the pattern.
            Assert.True(!button.GameObject.ActiveInHierarchy || button.GetComponent<CanvasGroup>() is { Alpha: 0f, BlocksRaycasts: false }, $"frame {i}: the pause button shows over the logo");
        }
        // Without this the loop could pass having never seen the splash.
        Assert.True(splashFrames > 60, $"the splash showed for {splashFrames} frames");
    }
}
