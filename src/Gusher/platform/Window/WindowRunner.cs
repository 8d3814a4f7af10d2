using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// Runs the game in a desktop window: real frame times, the mouse as finger 0, focus and minimising as the
/// phone's focus changes, and closing the window as quitting.
/// </summary>
public static class WindowRunner
{
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;
    private const float LongestFrame = 0.1f;

    /// <summary>Opens the window, builds the scene with <paramref name="buildScene"/> and plays until closed.</summary>
    /// <returns>The process exit code.</returns>
    public static int Run(string program, int? frames, Action buildScene)
    {
        ArgumentNullException.ThrowIfNull(buildScene);
        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"{program}: cannot open a window: {why}. --headless runs without one.");
            return 1;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Without AlwaysRunWindow a minimised window blocks the loop, so the pause could not be seen.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        InitWindow(DefaultWidth, DefaultHeight, "Gusher");
        SetTargetFPS(60);
        SetExitKey(KeyboardKey.Null);
        try
        {
            using var sound = AudioDevice.Open();
            using var host = new GameHost(new HostOptions
            {
                ScreenWidth = GetScreenWidth(),
                ScreenHeight = GetScreenHeight(),
                FixedFrameTime = null,
                Seed = null,
                ErrorPolicy = CallbackErrorPolicy.LogAndContinue,
            });
            buildScene();
            Loop(host, frames);
        }
        finally
        {
            CloseWindow();
        }
        return 0;
    }

    private static void Loop(GameHost host, int? frames)
    {
        var mouse = new MouseFinger();
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (WindowShouldClose() || IsKeyPressed(KeyboardKey.Escape))
            {
                break;
            }
            host.Resize(GetScreenWidth(), GetScreenHeight());
            host.SetFocus(IsWindowFocused() && !IsWindowMinimized());
            mouse.Feed(host.Touches, GetScreenHeight());
            // The first frame after a minimise can report seconds; the clock caps it anyway.
            host.RunFrame(MathF.Min(GetFrameTime(), LongestFrame));
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(120, 196, 240, 255));
            EndDrawing();
        }
    }
}
