using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>The open desktop window: opened sized to the monitor (or as asked), shown, and closed again.</summary>
internal static class WindowSession
{
    private static X11ScreenshotKey? s_screenshotKey;

    /// <summary>Opens the window; false (with nothing left open) when the window library could not start.</summary>
    public static bool Open(WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Without AlwaysRunWindow a minimised window blocks the loop, so the pause could not be seen. Hidden
        // until sized, since the monitor's size is only known once the window library runs.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        InitWindow(WindowSize.Fallback.Width, WindowSize.Fallback.Height, options.Title);
        DisplayCheck.Release();
        // The display can vanish between the check and here (a virtual display shutting down); every later
        // call would then crash the process.
        if (!IsWindowReady())
        {
            return false;
        }
        X11Errors.Install();
        s_screenshotKey = X11ScreenshotKey.Grab();
        var monitor = GetCurrentMonitor();
        int monitorWidth = GetMonitorWidth(monitor), monitorHeight = GetMonitorHeight(monitor);
        var size = options.Size ?? WindowSize.ForMonitor(monitorWidth, monitorHeight);
        Resize(size);
        if (monitorWidth > size.Width && monitorHeight > size.Height)
        {
            SetWindowPosition((monitorWidth - size.Width) / 2, (monitorHeight - size.Height) / 2);
        }
        SetWindowMinSize(180, 320);
        ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.Uncapped ? 0 : FocusTracker.PlayingFramesPerSecond);
        return true;
    }

    public static void Resize(WindowSize size) => SetWindowSize(size.Width, size.Height);

    public static WindowSize Size => new(GetScreenWidth(), GetScreenHeight());

    /// <summary>The screenshot key went down since the last frame.</summary>
    public static bool ScreenshotKeyPressed() => IsKeyPressed(KeyboardKey.F12) || s_screenshotKey?.WasPressed() == true;

    public static void Close()
    {
        s_screenshotKey?.Dispose();
        s_screenshotKey = null;
        CloseWindow();
        X11Errors.Uninstall();
    }
}
