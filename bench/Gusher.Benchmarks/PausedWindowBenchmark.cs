using System.Diagnostics;
using System.Globalization;

namespace Gusher.Benchmarks;

/// <summary>
/// What the game's window costs while it waits: the published game started in a 540 × 960 window (sound off,
/// a fresh save), left in its town, then measured for a minute each focused, unfocused (the input focus given to
/// the root window) and minimised (its WM_STATE set to iconic and the window unmapped, as a window manager
/// would: <see cref="X11Minimise"/>): the process's user and system time over the minute as a share of one core.
/// Needs a display and xdotool and xwininfo (on Debian: apt-get install xdotool x11-utils).
/// </summary>
internal static class PausedWindowBenchmark
{
    private const double Seconds = 60;
    private const double ClockTicksPerSecond = 100;

    public static BenchmarkResult Run()
    {
        var result = new BenchmarkResult($"paused-window: the game's window in its town, CPU over {Seconds:0} s in each state, share of one core");
        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"paused-window: needs a window, and {why}; run it under xvfb-run");
            return result;
        }
        var folder = Path.Combine(Path.GetTempPath(), "gusher-paused-" + Guid.NewGuid().ToString("N"));
        var game = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Gusher"), $"--window 540x960 --no-sound --data-dir \"{folder}\"")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(game)!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        try
        {
            var window = WaitForWindow(process.Id);
            if (window is null)
            {
                Console.Error.WriteLine("paused-window: the game's window did not appear (are xdotool and xwininfo installed?)");
                return result;
            }
            // The logo, then the town.
            Thread.Sleep(TimeSpan.FromSeconds(6));
            Tool("xdotool", $"windowfocus --sync {window}");
            result.Add("focused, playing", CpuShare(process.Id), "% of a core");
            Tool("xdotool", $"windowfocus {RootWindow()}");
            result.Add("unfocused", CpuShare(process.Id), "% of a core", Target.Below(3, "%"));
            if (!X11Minimise.Window(ulong.Parse(window, CultureInfo.InvariantCulture)))
            {
                Console.Error.WriteLine("paused-window: could not open the display to minimise the window");
                return result;
            }
            result.Add("minimised", CpuShare(process.Id), "% of a core", Target.Below(3, "%"));
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
        return result;
    }

    private static string? WaitForWindow(int pid)
    {
        for (var i = 0; i < 60; i++)
        {
            var found = Tool("xdotool", $"search --onlyvisible --pid {pid}").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return found[0].Trim();
            }
            Thread.Sleep(250);
        }
        return null;
    }

    private static string RootWindow()
    {
        foreach (var line in Tool("xwininfo", "-root").Split('\n'))
        {
            if (line.Contains("Window id:", StringComparison.Ordinal))
            {
                return line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3];
            }
        }
        throw new InvalidOperationException("xwininfo gave no root window");
    }

    /// <summary>The process's user and system time over <see cref="Seconds"/> of wall time, in per cent of one core.</summary>
    private static double CpuShare(int pid)
    {
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var before = CpuTicks(pid);
        var start = Stopwatch.GetTimestamp();
        Thread.Sleep(TimeSpan.FromSeconds(Seconds));
        var ticks = CpuTicks(pid) - before;
        return 100 * ticks / ClockTicksPerSecond / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static double CpuTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The fields after the command name (which is in parentheses): utime and stime are the 12th and 13th.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static string Tool(string name, string arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo(name, arguments) { UseShellExecute = false, RedirectStandardOutput = true })!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }
}
