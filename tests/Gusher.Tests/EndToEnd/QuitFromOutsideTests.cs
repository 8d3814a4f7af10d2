using System.Diagnostics;
using System.Globalization;
using Gusher.Platform.Tests.Storage;
using Gusher.Tests.Rendering;
using Gusher.Tests.Support;

namespace Gusher.Tests.EndToEnd;

/// <summary>
/// The game, started as a child process, is stopped from outside once it plays (a signal, or its window
/// destroyed or its display connection killed); it must quit as on Escape: the focus-loss save (the quit time
/// and the tank's oil) and exit code 0.
/// </summary>
[Collection(TestCollections.QuitSignals)]
public sealed class QuitFromOutsideTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("TERM", false)]
    [InlineData("INT", false)]
    [InlineData("HUP", false)]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    [InlineData("HUP", true)]
    [InlineData("windowclose", true)] // the window destroyed: drawing into it was an X error that ended the game
    [InlineData("windowkill", true)] // the display connection killed
    public void AStopFromOutsideQuitsTheGameWithTheFocusLossSave(string signal, bool window)
    {
        if (OperatingSystem.IsWindows() || (window && GameWindowProcess.XvfbRun is null)
            || (signal.StartsWith("window", StringComparison.Ordinal) && !File.Exists("/usr/bin/xdotool")))
        {
            return;
        }
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        StoreRecordQuitAnHourAgo(before);

        var (exitCode, errors) = RunUntilSignalled(signal, window);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var saved = LoadRecord();
        Assert.InRange(saved.QuitTime, before, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Assert.Equal(100f, saved.Tank); // the hour away filled the tank, and the quit saved it
    }

    // The store is written and read by the save loop's child, not in this process, where other tests use it.
    private void StoreRecordQuitAnHourAgo(long now)
    {
        // Pump level 2: 1.3 a second, 100 at most.
        var (code, _, errors) = SaveLoop("--store", _folder.Path, (now - 3600).ToString(CultureInfo.InvariantCulture), "2");
        Assert.True(code == 0, $"the record was not stored: {errors}");
    }

    private (long QuitTime, float Tank) LoadRecord()
    {
        var (code, output, errors) = SaveLoop("--show", _folder.Path);
        Assert.True(code == 0, $"the record was not read: {errors}");
        var words = output.Trim().Split(' ');
        Assert.Equal(["quit", "tank"], [words[0], words[2]]);
        return (long.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[3], CultureInfo.InvariantCulture));
    }

    private static (int Code, string Output, string Errors) SaveLoop(params string[] arguments)
    {
        using var child = Process.Start(ChildProcesses.Dotnet("Gusher.SaveLoop.dll", arguments))!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        Assert.True(child.WaitForExit(Patience), "the save loop did not exit");
        return (child.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game, waits until it plays (its first service calls are logged), signals it, waits for it.</summary>
    [Fact]
    public void F12WritesTheGamesScreenshotAndNoneOfTheWindowLibrarys()
    {
        if (OperatingSystem.IsWindows() || GameWindowProcess.XvfbRun is null || !File.Exists("/usr/bin/xdotool"))
        {
            return;
        }

        var (exitCode, errors) = RunUntilSignalled("TERM", window: true, before: pid =>
        {
            Stop(pid, "windowfocus");
            Stop(pid, "key F12");
            Thread.Sleep(500);
            Stop(pid, "key ctrl+F12"); // the window library's GIF recording
            Thread.Sleep(500);
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var pictures = Directory.GetFiles(_folder.Path, "*.png").Concat(Directory.GetFiles(_folder.Path, "*.gif")).Select(Path.GetFileName).ToList();
        Assert.Equal(2, pictures.Count);
        Assert.All(pictures, name => Assert.StartsWith("gusher-", name, StringComparison.Ordinal));
    }

    private (int ExitCode, string Errors) RunUntilSignalled(string signal, bool window, Action<int>? before = null)
    {
        var pidFile = _folder.File("game.pid");
        var game = $"echo $$ > '{pidFile}'; exec '{ChildProcesses.DotnetHost()}' '{Path.Combine(AppContext.BaseDirectory, "Gusher.dll")}' " +
            $"--events-log --no-sound --data-dir '{_folder.Path}'" + (window ? " --window 270x480" : " --headless");
        var start = ChildProcesses.Redirected(new ProcessStartInfo(window ? GameWindowProcess.XvfbRun! : "/bin/sh") { WorkingDirectory = _folder.Path });
        foreach (var arg in window ? [.. GameWindowProcess.XvfbArguments(), "/bin/sh", "-c", game] : (string[])["-c", game])
        {
            start.ArgumentList.Add(arg);
        }
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        _ = child.StandardOutput.ReadToEndAsync();
        try
        {
            var pid = WaitUntilPlaying(child, pidFile);
            before?.Invoke(pid);
            Stop(pid, signal);
            Assert.True(child.WaitForExit(Patience), "the game did not quit on the signal");
            // xvfb-run passes the game's exit code on.
            return (child.ExitCode, errors.Result);
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }
        }
    }

    private static void Stop(int pid, string how)
    {
        var id = pid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var x = how.StartsWith("window", StringComparison.Ordinal) || how.StartsWith("key", StringComparison.Ordinal);
        var start = x
            ? new ProcessStartInfo("/bin/sh", ["-c", how.StartsWith("key", StringComparison.Ordinal) ? $"xdotool {how}" : $"xdotool {how} $(xdotool search --pid {id} | head -n 1)"])
            : new ProcessStartInfo("kill", ["-s", how, id]);
        // xdotool reaches the game's virtual display.
        foreach (var line in x ? File.ReadAllText($"/proc/{id}/environ").Split('\0') : [])
        {
            if (line.StartsWith("DISPLAY=", StringComparison.Ordinal) || line.StartsWith("XAUTHORITY=", StringComparison.Ordinal))
            {
                start.Environment[line[..line.IndexOf('=')]] = line[(line.IndexOf('=') + 1)..];
            }
        }
        using var stop = Process.Start(start)!;
        stop.WaitForExit();
        Assert.Equal(0, stop.ExitCode);
    }

    private int WaitUntilPlaying(Process child, string pidFile)
    {
        var log = Path.Combine(_folder.Path, ServiceEventLog.FileName);
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(log) && new FileInfo(log).Length > 0 && File.Exists(pidFile)))
        {
            Assert.False(child.HasExited, "the game ended before it played");
            Assert.True(clock.Elapsed < Patience, "the game did not start playing");
            Thread.Sleep(50);
        }
        return int.Parse(File.ReadAllText(pidFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
