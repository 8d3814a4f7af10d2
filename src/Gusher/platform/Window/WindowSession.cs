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
        WindowIcons.Set(options.Icons);
        Place(options);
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

    /// <summary>Where the window was left, when that is known and no size is asked for; else centred on its monitor.</summary>
    private static void Place(WindowOptions options)
    {
        if (options.Size is null && options.Placement is { } remembered)
        {
            var placement = remembered.OnMonitors(DesktopWindow.Monitors());
            Resize(placement.Size);
            SetWindowPosition(placement.X, placement.Y);
            DesktopWindow.Opened(placement);
            return;
        }
        var monitor = GetCurrentMonitor();
        int monitorWidth = GetMonitorWidth(monitor), monitorHeight = GetMonitorHeight(monitor);
        var size = options.Size ?? WindowSize.ForMonitor(monitorWidth, monitorHeight);
        Resize(size);
        var origin = GetMonitorPosition(monitor);
        var (x, y) = ((int)origin.X + (monitorWidth - size.Width) / 2, (int)origin.Y + (monitorHeight - size.Height) / 2);
        if (monitorWidth > size.Width && monitorHeight > size.Height)
        {
            SetWindowPosition(x, y);
        }
        DesktopWindow.Opened(new WindowPlacement(x, y, size.Width, size.Height));
    }

    public static void Resize(WindowSize size) => SetWindowSize(size.Width, size.Height);

    public static WindowSize Size => new(GetScreenWidth(), GetScreenHeight());

    /// <summary>The screenshot key went down since the last frame.</summary>
    public static bool ScreenshotKeyPressed() => IsKeyPressed(KeyboardKey.F12) || s_screenshotKey?.WasPressed() == true;

    public static void Close()
    {
        s_screenshotKey?.Dispose();
        s_screenshotKey = null;
        DesktopWindow.Closing();
        CloseWindow();
        X11Errors.Uninstall();
    }
}
