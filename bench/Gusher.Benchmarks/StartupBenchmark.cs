using System.Diagnostics;
using System.Globalization;
using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>
/// Start-up, each from a fresh process (this program started again in a child mode, so nothing is compiled or
/// loaded yet): from starting the process to the first frame presented in the window (the game's own steps:
/// its setup, the stage files, the store, the window, the renderer, the sound, the scene), and headless from
/// starting the process, and from building the scene, to the end of the first frame. The window's start-up is
/// paired with a bare Raylib-cs window (bench/Gusher.BareWindow: a window opened and one cleared frame shown)
/// started in turn with it, so both see the same machine: the medians of a few runs, the median of the pairs'
/// ratios, and each process's peak memory (resident set) at its first frame.
/// </summary>
internal static class StartupBenchmark
{
    public const string WindowChild = "startup-child-window";
    public const string HeadlessChild = "startup-child-headless";
    public const double TargetMilliseconds = 1000;
    public const double BareWindowRatioTarget = 2;

    private const int Runs = 5;
    private const string Marker = "first-frame-ms ";

    public static bool IsChild(string[] args) => args is [WindowChild or HeadlessChild];

    /// <summary>In the child: starts the game, prints the marker line the moment the first frame is done, and quits.</summary>
    public static int RunChild(string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gusher-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameWarmup.Begin();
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

    public static BenchmarkResult Run()
    {
        var result = new BenchmarkResult("startup: fresh processes, the game's window beside a bare Raylib-cs window, and headless");
        Run(result);
        return result;
    }

    /// <summary>In the parent: the start-up figures beside their target.</summary>
    public static void Run(BenchmarkResult result)
    {
        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"game: the window's start-up needs a window, and {why}; run it under xvfb-run");
        }
        else if (Paired() is { } paired)
        {
            result.Add("start-up, process to first window frame", paired.Game, "ms", Target.Below(TargetMilliseconds, "ms"))
                .Add("start-up, bare Raylib-cs window, process to first frame", paired.Bare, "ms")
                .Add("start-up, game / bare window (median of the pairs)", paired.Ratio, "x", Target.AtMost(BareWindowRatioTarget, "x"))
                .Add("start-up, peak memory at the first window frame", paired.GameMemory, "MiB")
                .Add("start-up, bare window's peak memory at its first frame", paired.BareMemory, "MiB");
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
        using var process = Process.GetCurrentProcess();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Marker}{buildToFrame} peak-kib {process.PeakWorkingSet64 / 1024}"));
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

    private readonly record struct PairedStartup(double Game, double Bare, double Ratio, double GameMemory, double BareMemory);

    /// <summary>The game's window child and the bare window in turn; null when one failed.</summary>
    private static PairedStartup? Paired()
    {
        // Published, the bare window is an executable beside this one; built, it is run by dotnet.
        var bareExecutable = Path.Combine(AppContext.BaseDirectory, "Gusher.BareWindow");
        var bareStart = File.Exists(bareExecutable)
            ? new ProcessStartInfo(bareExecutable)
            : new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "Gusher.BareWindow.dll")}\"");
        var (game, bare, ratio, gameMemory, bareMemory) = (new double[Runs], new double[Runs], new double[Runs], new double[Runs], new double[Runs]);
        for (var i = 0; i < Runs; i++)
        {
            if (Time(ChildRun.Self(WindowChild), out _, out gameMemory[i]) is not { } g
                || Time(bareStart, out _, out bareMemory[i]) is not { } b)
            {
                return null;
            }
            (game[i], bare[i], ratio[i]) = (g, b, g / b);
        }
        return new PairedStartup(MedianOf(game), MedianOf(bare), MedianOf(ratio), MedianOf(gameMemory) / 1024, MedianOf(bareMemory) / 1024);
    }

    private static double MedianOf(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    private static double? TimeChild(string mode, out double reported) => Time(ChildRun.Self(mode), out reported, out _);

    /// <summary>From starting the process to its marker line; the figure it reports and its peak memory in KiB come back too.</summary>
    private static double? Time(ProcessStartInfo info, out double reported, out double peakKib)
    {
        (reported, peakKib) = (0, 0);
        var (elapsed, lines, code) = ChildRun.Run(info, Marker);
        var line = lines.Find(l => l.StartsWith(Marker, StringComparison.Ordinal));
        if (elapsed is null || line is null)
        {
            Console.Error.WriteLine($"game: the start-up child ({info.FileName} {info.Arguments}) ended with {code} before its first frame");
            return null;
        }
        var words = line.Split(' ');
        reported = double.Parse(words[1], CultureInfo.InvariantCulture);
        peakKib = double.Parse(words[3], CultureInfo.InvariantCulture);
        return elapsed;
    }
}
