using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// The desktop window as the game sees it: whether it fills the screen, and where it sits when it does not.
/// Without a window (headless, tests) the full-screen switch is only remembered, so a setting can still be
/// shown and changed. Main thread only.
/// </summary>
public static class DesktopWindow
{
    private static bool _open;
    private static bool _fullScreen;
    private static WindowPlacement? _windowed;

    /// <summary>True while the window is open.</summary>
    public static bool IsOpen => _open;

    /// <summary>The window fills its monitor (borderless); without a window, what was asked for last.</summary>
    public static bool IsFullScreen => _open ? IsWindowState(ConfigFlags.BorderlessWindowMode) : _fullScreen;

    /// <summary>
    /// The window's place and size when it does not fill the screen: now, or as it was before it filled the
    /// screen. Once the window has closed, as it was then; null when no window was opened.
    /// </summary>
    public static WindowPlacement? Placement
    {
        get
        {
            if (_open && !IsFullScreen)
            {
                _windowed = Current();
            }
            return _windowed;
        }
    }

    /// <summary>Fills the screen or gives the window back its place; nothing happens when it already is so.</summary>
    public static void SetFullScreen(bool fullScreen)
    {
        if (!_open)
        {
            _fullScreen = fullScreen;
            return;
        }
        if (fullScreen == IsFullScreen)
        {
            return;
        }
        if (fullScreen)
        {
            _windowed = Current();
        }
        ToggleBorderlessWindowed();
    }

    /// <summary>The monitors, the primary one first.</summary>
    public static IReadOnlyList<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        if (!IsWindowReady())
        {
            return monitors;
        }
        var count = GetMonitorCount();
        for (var i = 0; i < count; i++)
        {
            var position = GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)position.X, (int)position.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        return monitors;
    }

    internal static void Opened(WindowPlacement windowed)
    {
        _open = true;
        _windowed = windowed;
    }

    /// <summary>Remembers the last placement and what the switch shows, for after the window is gone.</summary>
    internal static void Closing()
    {
        if (!_open)
        {
            return;
        }
        _ = Placement;
        _fullScreen = IsFullScreen;
        _open = false;
    }

    /// <summary>Back to no window and nothing remembered (tests).</summary>
    internal static void Forget() => (_open, _fullScreen, _windowed) = (false, false, null);

    private static WindowPlacement Current()
    {
        var position = GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight());
    }
}
