using System.Runtime.InteropServices;

namespace Gusher.Platform;

/// <summary>
/// Points the process's standard output and error at the null device for a moment, so native libraries
/// (which write with C stdio, out of reach of the .NET console) stay quiet. Unix only; elsewhere it does
/// nothing. Dispose restores both.
/// </summary>
internal sealed partial class NativeOutputMute : IDisposable
{
    private const int StandardOutput = 1;
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int _savedOutput;
    private readonly int _savedError;

    private NativeOutputMute(int savedOutput, int savedError)
    {
        _savedOutput = savedOutput;
        _savedError = savedError;
    }

    public static IDisposable? Begin()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }
        try
        {
            return Redirect();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        Flush(0);
        Duplicate(_savedOutput, StandardOutput);
        Duplicate(_savedError, StandardError);
        Close(_savedOutput);
        Close(_savedError);
    }

    private static NativeOutputMute? Redirect()
    {
        var nullDevice = Open("/dev/null", WriteOnly);
        if (nullDevice < 0)
        {
            return null;
        }
        Flush(0);
        var savedOutput = Duplicate(StandardOutput);
        var savedError = Duplicate(StandardError);
        if (savedOutput < 0 || savedError < 0)
        {
            Close(savedOutput);
            Close(savedError);
            Close(nullDevice);
            return null;
        }
        Duplicate(nullDevice, StandardOutput);
        Duplicate(nullDevice, StandardError);
        Close(nullDevice);
        return new NativeOutputMute(savedOutput, savedError);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Duplicate(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Duplicate(int descriptor, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    // fflush(NULL) writes out every C stream, so nothing buffered while muted appears afterwards.
    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(nint stream);
}
