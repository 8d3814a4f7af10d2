using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>The open desktop window: opened sized to the monitor (or as asked), shown, and closed again.</summary>
internal static class WindowSession
{
    public static void Open(WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Without AlwaysRunWindow a minimised window blocks the loop, so the pause could not be seen. Hidden
        // until sized, since the monitor's size is only known once the window library runs.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        InitWindow(WindowSize.Fallback.Width, WindowSize.Fallback.Height, options.Title);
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
    }

    public static void Resize(WindowSize size) => SetWindowSize(size.Width, size.Height);

    public static WindowSize Size => new(GetScreenWidth(), GetScreenHeight());

    public static void Close() => CloseWindow();
}
