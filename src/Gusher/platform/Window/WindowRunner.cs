using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// Runs the game in a desktop window: real frame times, the mouse as finger 0, focus and minimising as the
/// phone's focus changes (the game pauses), closing the window, Escape (unless the game opens a menu with it)
/// or the game's own quit as quitting. F11 toggles fullscreen, F12 saves a screenshot. The scene is drawn at
/// the window's own pixel size.
/// </summary>
public static class WindowRunner
{
    private const float LongestFrame = 0.1f;

    /// <summary>Opens the window, builds the scene with <paramref name="buildScene"/> and plays until closed.</summary>
    /// <returns>The process exit code.</returns>
    public static int Run(string program, int? frames, Action buildScene) =>
        Run(program, new WindowOptions { Frames = frames }, buildScene);

    /// <inheritdoc cref="Run(string, int?, Action)"/>
    public static int Run(string program, WindowOptions options, Action buildScene)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(buildScene);
        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"{program}: cannot open a window: {why}. --headless runs without one.");
            return 1;
        }
        if (!WindowSession.Open(options))
        {
            Console.Error.WriteLine($"{program}: cannot open a window: the window library could not start on the display. --headless runs without one.");
            return 1;
        }
        try
        {
            using var renderer = new SceneRenderer();
            if (!renderer.IsValid)
            {
                Console.Error.WriteLine($"{program}: the window's OpenGL cannot run the game's shader (OpenGL 3.3 is needed)");
                return 1;
            }
            var ui = new UiOverlay();
            renderer.CameraOverlays.Add(ui);
            renderer.ScreenOverlays.Add(ui);
            using var sound = AudioDevice.Open();
            return Play(program, options, renderer, buildScene);
        }
        finally
        {
            WindowSession.Close();
        }
    }

    private static int Play(string program, WindowOptions options, SceneRenderer renderer, Action buildScene)
    {
        // Disposing the host before the renderer tells every component that focus is lost (so the game saves)
        // while the window still exists, then frees the GPU copies.
        var written = new HashSet<string>();
        using (var host = new GameHost(HostOptionsFor(options)))
        {
            host.Renderer = renderer;
            using var recorder = options.Recording is { } recording ? InputRecorder.Start(host, recording) : null;
            buildScene();
            Loop(program, host, renderer, options, written);
        }
        return ReportScreenshots(program, options, written);
    }

    /// <summary>One line per screenshot asked for: written, or not (then the run fails).</summary>
    private static int ReportScreenshots(string program, WindowOptions options, HashSet<string> written)
    {
        if (options.ScreenshotPath is null)
        {
            return 0;
        }
        var code = 0;
        foreach (var frame in options.ScreenshotFrames ?? (options.Frames is { } last ? [last] : []))
        {
            var path = options.ScreenshotFor(frame)!;
            if (written.Contains(path))
            {
                Console.WriteLine($"{program}: screenshot written to {path}");
                continue;
            }
            Console.Error.WriteLine($"{program}: the screenshot could not be written to {path}");
            code = 1;
        }
        return code;
    }

    private static HostOptions HostOptionsFor(WindowOptions options)
    {
        var host = new HostOptions
        {
            ScreenWidth = GetScreenWidth(),
            ScreenHeight = GetScreenHeight(),
            FixedFrameTime = null,
            Seed = null,
            ErrorPolicy = CallbackErrorPolicy.LogAndContinue,
            // A recorded run's clock advances with its frames, as its replays' will.
            WallClockStart = options.Recording is null ? null : DateTime.UtcNow,
        };
        return options.Replay?.HostOptionsFor(host) ?? host;
    }

    private static void Loop(string program, GameHost host, SceneRenderer renderer, WindowOptions options, HashSet<string> written)
    {
        var live = new LiveInput(host);
        var replay = options.Replay is { } recording ? new InputReplayer(recording) : null;
        var frameRate = FocusTracker.PlayingFramesPerSecond;
        string? shotWanted = null;
        for (var frame = 0; options.Frames is null || frame < options.Frames; frame++)
        {
            if (WindowShouldClose() || host.IsQuitRequested || QuitRequest.IsPending || (options.EscapeQuits && IsKeyPressed(KeyboardKey.Escape)))
            {
                break;
            }
            shotWanted = ReportScreenshot(program, renderer, shotWanted);
            if (IsKeyPressed(KeyboardKey.F11))
            {
                DesktopWindow.SetFullScreen(!DesktopWindow.IsFullScreen);
            }
            if (WindowSession.ScreenshotKeyPressed())
            {
                shotWanted = renderer.CapturePath = ScreenCapture.NewFileName(program);
            }
            // A replay feeds its own input, focus, screen size and frame times; after it, the window's own take over.
            var frameTime = 0f;
            if (replay is not { IsOver: false } || !replay.FeedFrame(host, out frameTime))
            {
                if (replay is not null && options.QuitWhenReplayEnds)
                {
                    break;
                }
                frameTime = live.Feed();
            }
            // While paused the loop keeps its own pace (PausedWindow), so the frame cap never holds back a wake-up.
            var cap = host.IsPaused ? 0 : live.FramesPerSecond;
            if (!options.Uncapped && cap != frameRate)
            {
                frameRate = cap;
                SetTargetFPS(frameRate);
            }
            var pausedLive = host.IsPaused && replay is not { IsOver: false };
            renderer.Drawing = pausedLive ? live.Paused.Choose(paused: true, IsWindowMinimized()) : PausedDrawing.Scene;
            var shot = options.ScreenshotFor(frame + 1);
            if (shot is not null)
            {
                renderer.CapturePath = shot;
            }
            host.RunFrame(frameTime);
            if (pausedLive)
            {
                PausedWindow.Rest(renderer.Presented);
            }
            if (shot is not null && renderer.CapturePath is null && renderer.CaptureSucceeded == true)
            {
                written.Add(shot);
            }
        }
        ReportScreenshot(program, renderer, shotWanted);
        if (X11Errors.FirstError != 0)
        {
            Console.Error.WriteLine($"{program}: the display took the window away (X error {X11Errors.FirstError}); the game saved and quit");
        }
    }

    /// <summary>The window's own input: its size, focus, mouse and keys.</summary>
    private sealed class LiveInput(GameHost host)
    {
        private readonly MouseFinger _mouse = new();
        private readonly WindowKeys _keys = new();
        private readonly FocusTracker _focus = new(host);

        public PausedWindow Paused { get; } = new();

        /// <summary>The frame rate the window should keep now (slow while the game is paused).</summary>
        public int FramesPerSecond => _focus.FramesPerSecond;

        /// <summary>Feeds this frame's window state into the host and gives the frame's length.</summary>
        public float Feed()
        {
            host.Resize(GetScreenWidth(), GetScreenHeight());
            var resumed = _focus.Update(IsWindowFocused(), IsWindowMinimized());
            if (!host.IsPaused)
            {
                _mouse.Feed(host.Touches, GetScreenHeight());
                _keys.Feed(host.Keys);
            }
            else
            {
                _keys.Forget();
            }
            // The frame that ends a pause measured the pause's slow redraw, not play: count it as one normal frame.
            // Paused frames run no game, but their real length keeps a recorded run's clock near the real one.
            var sinceLast = Paused.FrameSeconds();
            return resumed ? HostOptions.DefaultFrameTime : host.IsPaused ? sinceLast : MathF.Min(GetFrameTime(), LongestFrame);
        }
    }

    private static string? ReportScreenshot(string program, SceneRenderer renderer, string? wanted)
    {
        if (wanted is null || renderer.CapturePath is not null)
        {
            return wanted;
        }
        Console.WriteLine(renderer.CaptureSucceeded == true
            ? $"{program}: screenshot saved to {wanted}"
            : $"{program}: the screenshot could not be saved to {wanted}");
        return null;
    }
}
