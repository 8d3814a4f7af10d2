using System.Runtime.InteropServices;

namespace Gusher.Platform;

/// <summary>
/// F12 kept from the window library under X: it would otherwise write a screenshot of its own (and start
/// recording a GIF with Ctrl) beside ours on every press. A second connection to the display grabs the key on
/// the game's window, so its presses come here instead. Elsewhere (no X) nothing is grabbed.
/// </summary>
internal sealed unsafe partial class X11ScreenshotKey : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const ulong F12Keysym = 0xFFC9;
    private const uint AnyModifier = 1 << 15;
    private const int GrabModeAsync = 1;
    private const int KeyPress = 2;
    private const int Success = 0;

    private nint _display;

    private X11ScreenshotKey(nint display) => _display = display;

    /// <summary>The display connection the grab is on (its errors are none of the game's), or 0.</summary>
    public static nint Connection { get; private set; }

    /// <summary>Grabs F12 on this process's windows; null when there is no X display to grab it on.</summary>
    public static X11ScreenshotKey? Grab()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !NativeLibrary.TryLoad(X11, out _))
        {
            return null;
        }
        var display = XOpenDisplay(null);
        if (display == 0)
        {
            return null;
        }
        Connection = display;
        var key = new X11ScreenshotKey(display);
        var keycode = XKeysymToKeycode(display, (nuint)F12Keysym);
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (keycode != 0 && pidAtom != 0)
        {
            key.GrabOnOwnWindows(XDefaultRootWindow(display), pidAtom, keycode);
        }
        _ = XFlush(display);
        return key;
    }

    /// <summary>True when F12 went down since the last call.</summary>
    public bool WasPressed()
    {
        var pressed = false;
        var xEvent = stackalloc long[24];
        while (_display != 0 && XPending(_display) > 0)
        {
            _ = XNextEvent(_display, xEvent);
            pressed |= *(int*)xEvent == KeyPress;
        }
        return pressed;
    }

    public void Dispose()
    {
        if (_display == 0)
        {
            return;
        }
        _ = XCloseDisplay(_display);
        _display = 0;
        Connection = 0;
    }

    /// <summary>Walks the window tree (a window manager puts the game's window inside a frame of its own).</summary>
    private void GrabOnOwnWindows(nuint window, nuint pidAtom, byte keycode)
    {
        if (WindowPid(window, pidAtom) == Environment.ProcessId)
        {
            _ = XGrabKey(_display, keycode, AnyModifier, window, 0, GrabModeAsync, GrabModeAsync);
        }
        nuint root, parent;
        nuint* children;
        uint count;
        if (XQueryTree(_display, window, &root, &parent, &children, &count) == 0)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            GrabOnOwnWindows(children[i], pidAtom, keycode);
        }
        if (children != null)
        {
            _ = XFree(children);
        }
    }

    private long WindowPid(nuint window, nuint pidAtom)
    {
        nuint type, items, after;
        int format;
        byte* value;
        if (XGetWindowProperty(_display, window, pidAtom, 0, 1, 0, 0, &type, &format, &items, &after, &value) != Success || value == null)
        {
            return -1;
        }
        var pid = items == 1 && format == 32 ? *(long*)value : -1;
        _ = XFree(value);
        return pid;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport(X11)]
    private static partial int XGrabKey(nint display, int keycode, uint modifiers, nuint window, int ownerEvents, int pointerMode, int keyboardMode);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** value);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, long* xEvent);
}
