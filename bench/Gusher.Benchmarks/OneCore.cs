using System.Diagnostics;

namespace Gusher.Benchmarks;

/// <summary>Keeps the process on one core while the headless figures are taken, and gives the others back after.</summary>
internal sealed class OneCore : IDisposable
{
    private readonly nint _before;
    private readonly bool _pinned;

    public OneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows())
        {
            Console.Error.WriteLine("game: this system cannot keep the process on one core; the headless figures may use more");
            return;
        }
        using var process = Process.GetCurrentProcess();
        _before = process.ProcessorAffinity;
        try
        {
            // The lowest core the process may use now.
            var mask = (long)_before;
            process.ProcessorAffinity = (nint)(mask & -mask);
            _pinned = true;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("game: could not keep the process on one core; the headless figures may use more");
        }
    }

    public void Dispose()
    {
        if (_pinned && (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()))
        {
            using var process = Process.GetCurrentProcess();
            process.ProcessorAffinity = _before;
        }
    }
}
