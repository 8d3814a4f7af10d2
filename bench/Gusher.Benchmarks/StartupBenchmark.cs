using System.Diagnostics;
using System.Globalization;
using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>
/// Start-up, each from a fresh process (this program started again in a child mode, so nothing is compiled or
/// loaded yet): from starting the process to the first frame presented in the window (the game's own steps:
/// its setup, the stage files, the store, the window, the renderer, the sound, the scene), and headless from
/// starting the process, and from building the scene, to the end of the first frame. The median of a few runs.
/// </summary>
internal static class StartupBenchmark
{
    public const string WindowChild = "startup-child-window";
    public const string HeadlessChild = "startup-child-headless";
    public const double TargetMilliseconds = 1000;

    private const int Runs = 5;
    private const string Marker = "first-frame-ms ";

    public static bool IsChild(string[] args) => args is [WindowChild or HeadlessChild];

    /// <summary>In the child: starts the game, prints the marker line the moment the first frame is done, and quits.</summary>
    public static int RunChild(string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gusher-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameSetup.Configure();
            _ = StageLibrary.Shared;
            Preferences.Open(folder);
            return args[0] == WindowChild ? FirstWindowFrame() : FirstHeadlessFrame();
        }
        finally
        {
            Preferences.UseInMemory();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>In the parent: the start-up figures beside their target.</summary>
    public static void Run(BenchmarkResult result)
    {
        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"game: the window's start-up needs a window, and {why}; run it under xvfb-run");
        }
        else if (Median(WindowChild, out _) is { } window)
        {
            result.Add("start-up, process to first window frame", window, "ms", Target.Below(TargetMilliseconds, "ms"));
        }
        if (Median(HeadlessChild, out var build) is { } headless)
        {
            result.Add("start-up, process to first headless frame", headless, "ms", Target.Below(TargetMilliseconds, "ms"))
                .Add("start-up, scene build to first headless frame", build, "ms", Target.Below(TargetMilliseconds, "ms"));
        }
    }

    private static int FirstWindowFrame()
    {
        if (!WindowSession.Open(new WindowOptions { Size = WindowedGameBenchmark.Sizes[0] }))
        {
            return 1;
        }
        try
        {
            using var renderer = new SceneRenderer();
            var ui = new UiOverlay();
            renderer.CameraOverlays.Add(ui);
            renderer.ScreenOverlays.Add(ui);
            using var sound = AudioDevice.Open();
            var size = WindowSession.Size;
            using var host = new GameHost(new HostOptions { ScreenWidth = size.Width, ScreenHeight = size.Height, FixedFrameTime = null, Seed = null });
            host.Renderer = renderer;
            var start = Stopwatch.GetTimestamp();
            GameScene.Build();
            host.RunFrame(HostOptions.DefaultFrameTime);
            Report(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return 0;
        }
        finally
        {
            WindowSession.Close();
        }
    }

    private static int FirstHeadlessFrame()
    {
        using var host = new GameHost();
        var start = Stopwatch.GetTimestamp();
        GameScene.Build();
        host.RunFrame();
        Report(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return 0;
    }

    private static void Report(double buildToFrame)
    {
        Console.Out.WriteLine(Marker + buildToFrame.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }

    /// <summary>The median time from starting the child to its marker line, and the median of the times it reports; null when a child failed.</summary>
    private static double? Median(string mode, out double reported)
    {
        var (times, inside) = (new double[Runs], new double[Runs]);
        reported = 0;
        for (var i = 0; i < Runs; i++)
        {
            if (TimeChild(mode, out inside[i]) is not { } time)
            {
                return null;
            }
            times[i] = time;
        }
        Array.Sort(times);
        Array.Sort(inside);
        reported = inside[Runs / 2];
        return times[Runs / 2];
    }

    private static double? TimeChild(string mode, out double reported)
    {
        reported = 0;
        var program = Environment.ProcessPath!;
        // Started as "dotnet Gusher.Benchmarks.dll", the child needs the assembly named too.
        var arguments = Path.GetFileNameWithoutExtension(program) == "dotnet" ? $"\"{typeof(StartupBenchmark).Assembly.Location}\" {mode}" : mode;
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, UseShellExecute = false };
        var start = Stopwatch.GetTimestamp();
        using var child = Process.Start(info)!;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Marker, StringComparison.Ordinal))
            {
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                reported = double.Parse(line.AsSpan(Marker.Length), CultureInfo.InvariantCulture);
                child.StandardOutput.ReadToEnd();
                child.WaitForExit();
                return elapsed;
            }
        }
        child.WaitForExit();
        Console.Error.WriteLine($"game: the start-up child ({mode}) ended with {child.ExitCode} before its first frame");
        return null;
    }
}
