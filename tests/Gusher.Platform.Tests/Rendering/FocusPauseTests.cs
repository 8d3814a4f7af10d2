/*
 * Checks how a FocusTracker turns the window's focus into pause and resume for the game a GameHost
 * runs. Each test hands focus states to the tracker, steps frames through Run, and reads the
 * outcome from GameTime and from a Counter component that records its own callbacks. The host must
 * exist before the tracker and the counter.
 */
namespace Gusher.Platform.Tests.Rendering;

/// <summary>The window's focus reaches the game as a phone's would: away means paused, with no time passing.</summary>
public sealed class FocusPauseTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly FocusTracker _focus;
    private readonly Counter _counter;

    public FocusPauseTests()
    {
        _focus = new FocusTracker(_host);
        _counter = new GameObject("counter").AddComponent<Counter>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, false)]   // another window in front
    [InlineData(true, true)]     // minimised
    public void LosingFocusStopsGameTimeAndFramesUntilItComesBack(bool focused, bool minimised)
    {
        Run(10);
        var time = GameTime.Time;
        var updates = _counter.Updates;

        Assert.False(_focus.Update(focused, minimised));
        Run(30);
        Assert.Equal(time, GameTime.Time);
        Assert.Equal(updates, _counter.Updates);
        Assert.Equal(FocusTracker.PausedFramesPerSecond, _focus.FramesPerSecond);
        Assert.Equal([false], _counter.FocusChanges);

        Assert.True(_focus.Update(focused: true, minimised: false));
        Run(10);
        Assert.Equal(time + 10 / 60f, GameTime.Time, 4);
        Assert.Equal(updates + 10, _counter.Updates);
        Assert.Equal([false, true], _counter.FocusChanges);
        Assert.Equal(FocusTracker.PlayingFramesPerSecond, _focus.FramesPerSecond);
    }

    [Fact]
    public void QuittingTellsTheGameFocusWasLostBeforeTheSceneGoes()
    {
        // The game already counts as focused, so this call adds no entry and the list below holds
        // only the loss.
        _focus.Update(focused: true, minimised: false);
        // The test class disposes the host again afterwards, so a second Dispose has to be
        // accepted.
        _host.Dispose();
        Assert.Equal([false], _counter.FocusChanges);
        Assert.True(_counter.FocusLostBeforeDestroy);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Feeding the host's own focus back keeps the state the test set last; a fixed true
            // would resume play on the first frame.
            _focus.Update(_host.HasFocus, minimised: false);
            _host.RunFrame(1f / 60);
        }
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        public List<bool> FocusChanges { get; } = [];

        public bool FocusLostBeforeDestroy { get; private set; }

        protected override void Update() => Updates++;

        protected override void OnApplicationFocus(bool hasFocus) => FocusChanges.Add(hasFocus);

        /// <summary>
        /// True only when the last change recorded before destruction was a loss; an empty list
        /// gives false.
        /// </summary>
        protected override void OnDestroy() => FocusLostBeforeDestroy = FocusChanges is [.., false];
    }
}
