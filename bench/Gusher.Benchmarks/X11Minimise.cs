using System.Runtime.InteropServices;

namespace Gusher.Benchmarks;

/// <summary>
/// Minimises a window as a window manager would, without one: its WM_STATE set to iconic and the window
/// unmapped. The property must have the type WM_STATE, as the window library reads it; a tool that can only
/// write it as a cardinal leaves the window looking merely unfocused to the game.
/// </summary>
internal static unsafe partial class X11Minimise
{
    private const long IconicState = 3;
    private const int Format32 = 32;
    private const int PropModeReplace = 0;

    /// <summary>False when the display could not be opened.</summary>
    public static bool Window(ulong window)
    {
        var display = XOpenDisplay(null);
        if (display == 0)
        {
            return false;
        }
        try
        {
            var wmState = XInternAtom(display, "WM_STATE", 0);
            // Format 32 data is passed as C longs: the state, then no icon window.
            var data = stackalloc long[] { IconicState, 0 };
            _ = XChangeProperty(display, (nint)window, wmState, wmState, Format32, PropModeReplace, (byte*)data, 2);
            _ = XUnmapWindow(display, (nint)window);
            _ = XSync(display, 0);
            return true;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, byte* data, int elements);

    [LibraryImport("libX11.so.6")]
    private static partial int XUnmapWindow(nint display, nint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
