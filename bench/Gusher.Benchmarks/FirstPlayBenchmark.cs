using System.Diagnostics;
using System.Globalization;
using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>
/// The first play of a fresh process, frame by frame, as the player gets it: a child process replays the recorded
/// first session (from a fresh save: the logo, the town, stage 1 by its stored route, the gush, the pool, the sale
/// and the pump's first upgrade) ten times over, each on a fresh save, at 60 frames a second of wall time (each
/// frame is timed, then the rest of its 1/60 s is slept), headless and in a 540 × 960 window. For the first and
/// the tenth play: the worst frame of each phase, how many frames took longer than a 60 Hz frame, and the methods
/// compiled and collections run meanwhile. The process's very first frame (every component's start) is counted
/// apart.
/// </summary>
internal static class FirstPlayBenchmark
{
    public const string WindowChild = "first-play-child-window";
    public const string HeadlessChild = "first-play-child-headless";

    public const double WindowFrameTarget = 1000.0 / 60;
    public const double HeadlessFrameTarget = 33;

    private const int Plays = 10;
    private const string Marker = "trace ";
    private const string SpikeMarker = "spike ";
    private const string SessionFile = "first-upgrade.gusher-input";

    /// <summary>
    /// Set to list every frame of the first and the last play over the target (or over the number of milliseconds it
    /// holds, when more than 1): its phase, its time and the drawing's part, the methods compiled, the meshes given a
    /// GPU copy and the collections run in it.
    /// </summary>
    private const string SpikesVariable = "GUSHER_FIRST_PLAY_SPIKES";

    public static bool IsChild(string[] args) => args is [WindowChild or HeadlessChild];

    public static BenchmarkResult Run()
    {
        GameSetup.Configure();
        var result = new BenchmarkResult("first-play: the recorded first session replayed at 60 frames a second in a fresh process, first and tenth play");
        Run(result);
        return result;
    }

    public static void Run(BenchmarkResult result)
    {
        Trace(result, HeadlessChild, "headless", HeadlessFrameTarget);
        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"game: the window's first play needs a window, and {why}; run it under xvfb-run");
            return;
        }
        Trace(result, WindowChild, "window 540x960", WindowFrameTarget);
    }

    private static void Trace(BenchmarkResult result, string mode, string label, double target)
    {
        var (_, lines, code) = ChildRun.Run(ChildRun.Self(mode), Marker);
        if (code != 0)
        {
            Console.Error.WriteLine($"game: the first-play child ({mode}) ended with {code}");
            return;
        }
        foreach (var line in lines)
        {
            if (line.StartsWith(SpikeMarker, StringComparison.Ordinal))
            {
                Console.Error.WriteLine($"first-play, {label}: {line}");
            }
            if (!line.StartsWith(Marker, StringComparison.Ordinal))
            {
                continue;
            }
            // trace PLAY PHASE FRAMES WORST OVER JIT GEN0 GEN1
            var f = line.Split(' ');
            var (play, phase) = (f[1], f[2]);
            var (frames, worst, over) = (Number(f[3]), Number(f[4]), Number(f[5]));
            var (jit, gen0, gen1) = (Number(f[6]), Number(f[7]), Number(f[8]));
            var frameTarget = phase == nameof(PlayPhase.FirstFrame) ? null : Target.AtMost(target, "ms");
            result.Add($"play {play}, {label}, {phase}, worst frame", worst, $"ms ({over:0} of {frames:0} over {target:0.#} ms; {jit:0} methods compiled; {gen0:0} gen0, {gen1:0} gen1 collections)", frameTarget);
        }
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>In the child: replays the session and prints one trace line per phase of the first and the last play.</summary>
    public static int RunChild(string[] args)
    {
        var windowed = args[0] == WindowChild;
        GameWarmup.Begin();
        GameSetup.Configure();
        var stages = StageLibrary.Shared;
        var recording = InputRecording.Load(Path.Combine(AppContext.BaseDirectory, "sessions", SessionFile));
        if (windowed && !WindowSession.Open(new WindowOptions { Size = new WindowSize(540, 960), Uncapped = true }))
        {
            return 1;
        }
        try
        {
            using var renderer = windowed ? new SceneRenderer() : null;
            if (renderer is not null)
            {
                var ui = new UiOverlay();
                renderer.CameraOverlays.Add(ui);
                renderer.ScreenOverlays.Add(ui);
            }
            for (var play = 1; play <= Plays; play++)
            {
                var spikes = (play == 1 || play == Plays) ? SpikeThreshold(windowed ? WindowFrameTarget : HeadlessFrameTarget) : null;
                var trace = Play(recording, stages, renderer, play, spikes);
                if (play == 1 || play == Plays)
                {
                    trace.Print(Marker, play, windowed ? WindowFrameTarget : HeadlessFrameTarget);
                }
            }
            return 0;
        }
        finally
        {
            if (windowed)
            {
                WindowSession.Close();
            }
        }
    }

    /// <summary>The frame time over which frames are listed: the target, or the variable's number of milliseconds; null when not set.</summary>
    private static double? SpikeThreshold(double target) =>
        Environment.GetEnvironmentVariable(SpikesVariable) is not { Length: > 0 } text ? null
            : double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) && ms > 1 ? ms : target;

    private static PhaseTrace Play(InputRecording recording, StageLibrary stages, SceneRenderer? renderer, int play, double? spikeOver)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gusher-first-play-" + Guid.NewGuid().ToString("N"));
        Preferences.Open(folder);
        var trace = new PhaseTrace();
        try
        {
            using var host = new GameHost(recording.HostOptionsFor(new HostOptions { ScreenWidth = 540, ScreenHeight = 960, ErrorPolicy = CallbackErrorPolicy.LogAndContinue }));
            var timed = renderer is null ? null : new TimedRenderer(renderer);
            host.Renderer = timed;
            var game = GameScene.Build(stages);
            var replayer = new InputReplayer(recording);
            var phases = new PhaseOf(game);
            var first = play == 1;
            var frame = 0;
            while (!replayer.IsOver)
            {
                var start = Stopwatch.GetTimestamp();
                var before = (Jit: System.Runtime.JitInfo.GetCompiledMethodCount(), Gen0: GC.CollectionCount(0));
                timed?.Clear();
                if (!replayer.FeedFrame(host, out var frameTime))
                {
                    break;
                }
                host.RunFrame(frameTime);
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var phase = first ? PlayPhase.FirstFrame : phases.Now();
                trace.Add(phase, elapsed);
                if (elapsed > spikeOver)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{SpikeMarker}{play} {frame} {phase} {elapsed:F1} ms, drawing {timed?.LastMilliseconds ?? 0:F1} ms; compiled {System.Runtime.JitInfo.GetCompiledMethodCount() - before.Jit} (drawing {timed?.LastCompiled ?? 0}); new GPU meshes {timed?.LastNewMeshes ?? 0}; gen0 {GC.CollectionCount(0) - before.Gen0}"));
                }
                first = false;
                frame++;
                SleepOut(start);
            }
        }
        finally
        {
            Preferences.UseInMemory();
            Directory.Delete(folder, recursive: true);
        }
        return trace;
    }

    /// <summary>Sleeps the rest of a 60 Hz frame, as a capped window waits.</summary>
    private static void SleepOut(long start)
    {
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < WindowFrameTarget - 1)
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>Tells a frame's phase from the game's state machines.</summary>
    private sealed class PhaseOf(MainGame game)
    {
        private bool _stageSeen;

        public PlayPhase Now()
        {
            if (game.CurState == MainGame.State.Logo)
            {
                return PlayPhase.Logo;
            }
            var stage = StageMng.Instance is { IsDestroyed: false } manager ? manager.CurrentState : StageMng.State.None;
            var mine = game._townMng?._townData?.MinePoint?.CurState ?? MinePoint.State.None;
            switch (stage)
            {
                case StageMng.State.Play:
                    _stageSeen = true;
                    return PlayPhase.Digging;
                case StageMng.State.EndPlay or StageMng.State.Result:
                    _stageSeen = true;
                    return PlayPhase.GushAndResult;
            }
            if (!_stageSeen)
            {
                return mine == MinePoint.State.Play ? PlayPhase.StageOpening : PlayPhase.Town;
            }
            return PlayPhase.BackInTown;
        }
    }

    /// <summary>Per phase: frames, the worst, those over the target, and the methods compiled and collections run during them.</summary>
    private sealed class PhaseTrace
    {
        private readonly Dictionary<PlayPhase, List<double>> _times = [];
        private readonly Dictionary<PlayPhase, (long Jit, int Gen0, int Gen1)> _costs = [];
        private (long Jit, int Gen0, int Gen1) _last = Now();

        private static (long Jit, int Gen0, int Gen1) Now() =>
            (System.Runtime.JitInfo.GetCompiledMethodCount(), GC.CollectionCount(0), GC.CollectionCount(1));

        public void Add(PlayPhase phase, double milliseconds)
        {
            if (!_times.TryGetValue(phase, out var times))
            {
                _times[phase] = times = [];
            }
            times.Add(milliseconds);
            var now = Now();
            var cost = _costs.GetValueOrDefault(phase);
            _costs[phase] = (cost.Jit + now.Jit - _last.Jit, cost.Gen0 + now.Gen0 - _last.Gen0, cost.Gen1 + now.Gen1 - _last.Gen1);
            _last = now;
        }

        public void Print(string marker, int play, double target)
        {
            foreach (var phase in Enum.GetValues<PlayPhase>())
            {
                if (!_times.TryGetValue(phase, out var times))
                {
                    continue;
                }
                var over = times.Count(t => t > target);
                var (jit, gen0, gen1) = _costs[phase];
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{marker}{play} {phase} {times.Count} {times.Max():F2} {over} {jit} {gen0} {gen1}"));
            }
        }
    }
}
