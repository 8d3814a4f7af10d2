namespace Gusher.Platform;

/// <summary>
/// Runs the scene frame by frame, with or without a window. Each frame, in this order:
/// <list type="number">
/// <item>the clock advances (scaled, capped frame time), the touch list and the keys are polled and the UI
/// turns the touches into pointer events;</item>
/// <item>physics steps of 0.02 s as many as the accumulated time allows: every component's FixedUpdate, then
/// the physics world and its trigger notifications;</item>
/// <item>Start of every component that became enabled since the last frame;</item>
/// <item>Update, in execution order;</item>
/// <item>delayed calls that are due;</item>
/// <item>animation controllers;</item>
/// <item>LateUpdate, in execution order;</item>
/// <item>rendering (when a renderer is attached);</item>
/// <item>destruction asked for during the frame.</item>
/// </list>
/// A host is <see cref="Current"/> from construction to disposal on the flow that made it (and in its tasks), so
/// hosts of runs on different threads keep apart.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    private static readonly AsyncLocal<GameHost?> Running = new();

    private readonly IFrameClock _frameClock;
    private IInputObserver? _observer;
    private double _wallClockSeconds;
    private bool _disposed;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Clock = new GameClock();
        Scene = new Scene(Clock, Options.ErrorPolicy);
        Touches = new TouchScreen();
        Keys = new KeyboardState();
        ScreenWidth = Math.Max(1, Options.ScreenWidth);
        ScreenHeight = Math.Max(1, Options.ScreenHeight);
        _frameClock = Options.FixedFrameTime is { } step ? new FixedStepFrameClock(step) : new RealtimeFrameClock();
        Seed = Options.Seed ?? Environment.TickCount;
        GameRandom.InitState(Seed);
        Current = this;
    }

    /// <summary>The running host of the caller's flow, or null.</summary>
    public static GameHost? Current
    {
        get => Running.Value;
        private set => Running.Value = value;
    }

    public HostOptions Options { get; }

    /// <summary>The seed the global random generator started from (the clock's, when the options give none).</summary>
    public int Seed { get; }

    /// <summary>The wall clock as this host's game reads it (see <see cref="HostOptions.WallClockStart"/>).</summary>
    public DateTime UtcNow => Options.WallClockStart is { } start
        ? start.AddTicks((long)(_wallClockSeconds * TimeSpan.TicksPerSecond))
        : DateTime.UtcNow;

    public Scene Scene { get; }

    /// <summary>Finger events for the touch list: the window's mouse and scripted input both go here.</summary>
    public TouchScreen Touches { get; }

    /// <summary>Key events for this frame's keys: the window's keyboard and scripted input both go here.</summary>
    public KeyboardState Keys { get; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>True while the game is paused for lost focus: frames run no game code and time stands still.</summary>
    public bool IsPaused => !HasFocus && Options.PauseWhenUnfocused;

    public long FrameCount => Clock.FrameCount;

    internal GameClock Clock { get; }

    internal IPhysicsStepper? Physics { get; set; }

    internal IAnimationStepper? Animation { get; set; }

    internal IUiStepper? Ui { get; set; }

    internal IFrameRenderer? Renderer { get; set; }

    /// <summary>Told of the input, focus and size changes and frames the host is given (a recording).</summary>
    internal IInputObserver? Observer
    {
        get => _observer;
        set => _observer = Touches.Observer = Keys.Observer = value;
    }

    /// <summary>Runs one frame, as long as the frame clock says.</summary>
    public void RunFrame() => RunFrame(_frameClock.NextFrameTime());

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void RunFrame(float frameTime)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Current = this;
        _observer?.OnFrame(frameTime);
        _wallClockSeconds += Math.Max(0f, frameTime);
        if (IsPaused)
        {
            Renderer?.Render(Scene);
            return;
        }
        if (PauseOverlay is not null)
        {
            RunOverlayFrame(frameTime);
            return;
        }
        var steps = Clock.BeginFrame(frameTime);
        Touches.Poll();
        Keys.Poll();
        Ui?.Step(Touches.Touches);
        for (var i = 0; i < steps; i++)
        {
            Clock.BeginFixedStep();
            Scene.RunFixedUpdates();
            Physics?.Step(Clock.FixedDeltaTime);
            Clock.EndFixedStep();
        }
        Scene.RunStarts();
        Scene.RunUpdates();
        Scene.RunDelayedCalls();
        Animation?.Step(Clock.FrameDeltaTime);
        Scene.RunLateUpdates();
        Renderer?.Render(Scene);
        Scene.RunDestruction();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs fixed frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds, float frameTime = HostOptions.DefaultFrameTime)
    {
        var frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            RunFrame(frameTime);
        }
    }

    /// <summary>Tells every component that focus was gained or lost; losing it pauses the game.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus || _disposed)
        {
            return;
        }
        HasFocus = hasFocus;
        Current = this;
        _observer?.OnFocus(hasFocus);
        if (!hasFocus)
        {
            Touches.CancelAll();
            Keys.ReleaseAll();
        }
        else if (_frameClock is RealtimeFrameClock realtime)
        {
            realtime.Reset();
        }
        // Paused under an overlay, the game has been told already that focus is gone, and hears again on resuming.
        if (PauseOverlay is null)
        {
            Scene.BroadcastFocus(hasFocus);
        }
    }

    /// <summary>A new display size, for example after the window was resized.</summary>
    public void Resize(int width, int height)
    {
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        if (width == ScreenWidth && height == ScreenHeight)
        {
            return;
        }
        ScreenWidth = width;
        ScreenHeight = height;
        _observer?.OnResize(width, height);
    }

    /// <summary>Quitting: focus is lost first (so the game saves), then the scene is unloaded.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        // A recording ends with the last frame: quitting is not part of it.
        Observer = null;
        SetFocus(false);
        _disposed = true;
        Scene.Unload();
        (Physics as IDisposable)?.Dispose();
        Physics = null;
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }
}
