using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// Runs the game in a desktop window: real frame times, the mouse as finger 0, focus and minimising as the
/// phone's focus changes (the game pauses), closing the window or Escape as quitting. F11 toggles fullscreen,
/// F12 saves a screenshot. The scene is drawn at the window's own pixel size.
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
        WindowSession.Open(options);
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
        using (var host = new GameHost(new HostOptions
        {
            ScreenWidth = GetScreenWidth(),
            ScreenHeight = GetScreenHeight(),
            FixedFrameTime = null,
            Seed = null,
            ErrorPolicy = CallbackErrorPolicy.LogAndContinue,
        }))
        {
            host.Renderer = renderer;
            buildScene();
            Loop(program, host, renderer, options);
        }
        if (options.ScreenshotPath is { } path)
        {
            if (renderer.CaptureSucceeded != true)
            {
                Console.Error.WriteLine($"{program}: the screenshot could not be written to {path}");
                return 1;
            }
            Console.WriteLine($"{program}: screenshot written to {path}");
        }
        return 0;
    }

    private static void Loop(string program, GameHost host, SceneRenderer renderer, WindowOptions options)
    {
        var mouse = new MouseFinger();
        var keys = new WindowKeys();
        var focus = new FocusTracker(host);
        var frameRate = FocusTracker.PlayingFramesPerSecond;
        string? shotWanted = null;
        for (var frame = 0; options.Frames is null || frame < options.Frames; frame++)
        {
            if (WindowShouldClose() || IsKeyPressed(KeyboardKey.Escape))
            {
                break;
            }
            shotWanted = ReportScreenshot(program, renderer, shotWanted);
            if (IsKeyPressed(KeyboardKey.F11))
            {
                ToggleBorderlessWindowed();
            }
            if (IsKeyPressed(KeyboardKey.F12))
            {
                shotWanted = renderer.CapturePath = ScreenCapture.NewFileName();
            }
            host.Resize(GetScreenWidth(), GetScreenHeight());
            var resumed = focus.Update(IsWindowFocused(), IsWindowMinimized());
            if (!options.Uncapped && focus.FramesPerSecond != frameRate)
            {
                frameRate = focus.FramesPerSecond;
                SetTargetFPS(frameRate);
            }
            if (!host.IsPaused)
            {
                mouse.Feed(host.Touches, GetScreenHeight());
                keys.Feed(host.Keys);
            }
            else
            {
                keys.Forget();
            }
            if (options.ScreenshotPath is { } path && frame == options.Frames - 1)
            {
                renderer.CapturePath = path;
            }
            // The frame that ends a pause measured the pause's slow redraw, not play: count it as one normal frame.
            host.RunFrame(resumed ? HostOptions.DefaultFrameTime : MathF.Min(GetFrameTime(), LongestFrame));
        }
        ReportScreenshot(program, renderer, shotWanted);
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
