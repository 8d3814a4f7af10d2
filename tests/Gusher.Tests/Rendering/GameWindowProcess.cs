using System.Diagnostics;
using Gusher.Tests.Support;

namespace Gusher.Tests.Rendering;

/// <summary>Runs the built game (or the showcase, for its test scenes) as a child process, optionally under xvfb-run, and collects what it printed.</summary>
internal static class GameWindowProcess
{
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    private static int _servers;

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game with <paramref name="args"/> under a 1280 × 1024 virtual screen.</summary>
    public static Result RunUnderXvfb(params string[] args) => RunUnderXvfb(GameDll(), args);

    /// <summary>Runs the showcase (the game's program with the test scenes, opened with <c>--scene NAME</c>) under a 1280 × 1024 virtual screen.</summary>
    public static Result RunShowcaseUnderXvfb(params string[] args) => RunUnderXvfb(Path.Combine(AppContext.BaseDirectory, "Gusher.Showcase.dll"), args);

    private static Result RunUnderXvfb(string dll, string[] args)
    {
        var start = new ProcessStartInfo(XvfbRun ?? "xvfb-run");
        foreach (var arg in (string[])[.. XvfbArguments(), DotnetHost(), dll])
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Run(start);
    }

    /// <summary>
    /// xvfb-run's own arguments for a 1280 × 1024 screen. Each server looks for a free display from a number of
    /// its own, so windows opened at the same moment by tests running side by side do not take the same one.
    /// </summary>
    public static string[] XvfbArguments()
    {
        var first = 200 + (Interlocked.Increment(ref _servers) % 40 * 20);
        return ["-a", "-n", first.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x1024x24"];
    }

    /// <summary>Runs the game with no display at all.</summary>
    public static Result RunWithoutDisplay(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost());
        start.ArgumentList.Add(GameDll());
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Run(start);
    }

    private static Result Run(ProcessStartInfo start)
    {
        using var child = Process.Start(ChildProcesses.Redirected(start))!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within 3 minutes");
        }
        return new Result(child.ExitCode, output.Result, errors.Result);
    }

    private static string GameDll() => Path.Combine(AppContext.BaseDirectory, "Gusher.dll");

    private static string DotnetHost() => ChildProcesses.DotnetHost();

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
