using System.Runtime.InteropServices;

namespace Gusher.Platform;

/// <summary>
/// Asks the system whether a window can be opened before the window library tries: it kills the whole
/// process when no display can be opened.
/// </summary>
internal static partial class DisplayCheck
{
    private static IntPtr s_held;

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "only a Wayland display is set and the window needs X11 (XWayland sets DISPLAY)"
                : "no display is set (DISPLAY is empty; start a desktop session or use xvfb-run)";
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the X display '{name}' cannot be opened";
            }
            // Held until the window library has connected: closing the display's only client would make the
            // server reset, and a connection arriving during the reset fails (the window library then crashes).
            s_held = display;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    /// <summary>Lets go of the connection the check opened, once the window library has its own.</summary>
    public static void Release()
    {
        if (s_held != IntPtr.Zero)
        {
            _ = XCloseDisplay(s_held);
            s_held = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
