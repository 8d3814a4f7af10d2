using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gusher.Platform;

/// <summary>
/// The X display's error handlers while the window is open. By default an X error (the window destroyed from
/// outside, then drawn into: BadDrawable) ends the process on the spot. Here it only asks the main loop to quit,
/// so the game saves and closes as usual. A lost connection (the client killed) cannot be survived, since Xlib
/// exits once its handler returns; the handler gives the game its focus-loss save and ends the process itself.
/// </summary>
internal static unsafe class X11Errors
{
    private static delegate* unmanaged[Cdecl]<nint, nint, int> s_previousError;
    private static delegate* unmanaged[Cdecl]<nint, int> s_previousIoError;
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, delegate* unmanaged[Cdecl]<nint, nint, int>> s_setError;
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, delegate* unmanaged[Cdecl]<nint, int>> s_setIoError;
    private static volatile int s_firstError;

    /// <summary>The code of the first X error since <see cref="Install"/> (9 is BadDrawable), or 0.</summary>
    public static int FirstError => s_firstError;

    /// <summary>Takes over the handlers of the X library the window library uses; nothing where there is none.</summary>
    public static void Install()
    {
        s_firstError = 0;
        if (!OperatingSystem.IsLinux() || s_setError != null || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setError)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setIoError))
        {
            return;
        }
        s_setError = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, delegate* unmanaged[Cdecl]<nint, nint, int>>)setError;
        s_setIoError = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, delegate* unmanaged[Cdecl]<nint, int>>)setIoError;
        s_previousError = s_setError(&OnError);
        s_previousIoError = s_setIoError(&OnIoError);
    }

    /// <summary>Gives the handlers back, once the window is closed.</summary>
    public static void Uninstall()
    {
        if (s_setError == null)
        {
            return;
        }
        s_setError(s_previousError);
        s_setIoError(s_previousIoError);
        s_setError = null;
        s_setIoError = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint errorEvent)
    {
        // The screenshot key's own connection: a window that went away while it looked for the game's is nothing.
        if (display == X11ScreenshotKey.Connection)
        {
            return 0;
        }
        // XErrorEvent: type, display, resource id, serial, then the error code byte.
        if (s_firstError == 0)
        {
            s_firstError = Math.Max(1, (int)((byte*)errorEvent)[4 * sizeof(nint)]);
        }
        QuitRequest.Ask();
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIoError(nint display)
    {
        GameHost.Current?.SetFocus(false);
        PlatformLog.Error("The connection to the display was lost; the game saved and quit.");
        // Xlib would end the process once this returns; end it here as a quit that saved.
        Environment.Exit(0);
        return 0;
    }
}
