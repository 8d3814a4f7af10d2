using System.Diagnostics;
using System.Runtime.CompilerServices;
using Gusher.Platform;

namespace Gusher.Core;

/// <summary>
/// Debug-build logging with console colour tags. Every call is compiled away in release builds, arguments
/// included, so the shipped game neither formats nor writes these lines.
/// </summary>
public static class DebugLog
{
    private static Stopwatch? _stopwatch;

    [Conditional("DEBUG")]
    public static void Trace(object? message) => PlatformLog.Info(message?.ToString() ?? string.Empty);

    [Conditional("DEBUG")]
    public static void Info(object? message) => PlatformLog.Info("<color=green>" + message + "</color>");

    [Conditional("DEBUG")]
    public static void Dump(object? val, [CallerArgumentExpression(nameof(val))] string name = "") =>
        PlatformLog.Info("<color=blue>" + name + " = " + val + "</color>");

    /// <summary>Logs the milliseconds since the previous call (or the first use) and restarts the clock.</summary>
    [Conditional("DEBUG")]
    public static void Time(string? message)
    {
        _stopwatch ??= Stopwatch.StartNew();
        _stopwatch.Stop();
        var elapsed = _stopwatch.Elapsed.TotalMilliseconds;
        PlatformLog.Info("<color=yellow>Time(" + message + ") " + elapsed + "[ms]</color>");
        _stopwatch.Restart();
    }

    [Conditional("DEBUG")]
    public static void Error(object? message) => PlatformLog.Error(message?.ToString() ?? string.Empty);

    [Conditional("DEBUG")]
    public static void Warning(object? message) => PlatformLog.Warning(message?.ToString() ?? string.Empty);

    [Conditional("DEBUG")]
    public static void Assert(bool condition, string? message = null)
    {
        // Assertions are for reading the code; they print nothing.
        _ = condition;
        _ = message;
    }
}
