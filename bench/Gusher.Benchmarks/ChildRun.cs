using System.Diagnostics;

namespace Gusher.Benchmarks;

/// <summary>
/// Starts a fresh process (this program in a child mode, or another program) and reads what it prints: the time
/// from starting it to its first line beginning with a marker, and every line it printed.
/// </summary>
internal static class ChildRun
{
    /// <summary>This program again in <paramref name="mode"/>.</summary>
    public static ProcessStartInfo Self(string mode)
    {
        var program = Environment.ProcessPath!;
        // Started as "dotnet Gusher.Benchmarks.dll", the child needs the assembly named too.
        var arguments = Path.GetFileNameWithoutExtension(program) == "dotnet" ? $"\"{Environment.GetCommandLineArgs()[0]}\" {mode}" : mode;
        return new ProcessStartInfo(program, arguments);
    }

    /// <summary>The milliseconds from the start to the first line starting with <paramref name="marker"/> (null when it never came), and every line.</summary>
    public static (double? MarkerMilliseconds, List<string> Lines, int ExitCode) Run(ProcessStartInfo info, string marker)
    {
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        var lines = new List<string>();
        double? atMarker = null;
        var start = Stopwatch.GetTimestamp();
        using var child = Process.Start(info)!;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (atMarker is null && line.StartsWith(marker, StringComparison.Ordinal))
            {
                atMarker = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            lines.Add(line);
        }
        child.WaitForExit();
        return (atMarker, lines, child.ExitCode);
    }
}
