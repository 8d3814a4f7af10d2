using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>
/// The managed bytes a windowed stage allocates per frame while the drill digs and at the gush: the stage played
/// and drawn at 540 × 960 (metaball pass on), three plays measured after the first five (as a player meets it) and
/// three after forty (once Jitter's kept tables have stopped growing, as the headless rows are measured); the game
/// frame and the drawing are counted apart, and so are the frames that allocated at all.
/// </summary>
internal static class WindowAllocations
{
    private const int EarlyPlays = 5;
    private const int SettledPlays = 40;
    private const int MeasuredPlays = 3;

    /// <summary>The case on its own, in a window of its own (the `game` case runs it after its other window figures).</summary>
    public static BenchmarkResult Run()
    {
        GameSetup.Configure();
        var result = new BenchmarkResult("window-allocations: managed bytes per frame of a stage drawn in a 540x960 window, after five and after forty plays");
        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"window-allocations: needs a window, and {why}; run it under xvfb-run");
            return result;
        }
        WindowSession.Open(new WindowOptions { Title = "Gusher window allocations", Size = WindowedGameBenchmark.Sizes[0], Uncapped = true });
        try
        {
            using var renderer = new SceneRenderer();
            var ui = new UiOverlay();
            renderer.CameraOverlays.Add(ui);
            renderer.ScreenOverlays.Add(ui);
            Run(result, renderer, StageLibrary.Shared);
        }
        finally
        {
            WindowSession.Close();
        }
        return result;
    }

    public static void Run(BenchmarkResult result, SceneRenderer renderer, StageLibrary stages)
    {
        WindowSession.Resize(WindowedGameBenchmark.Sizes[0]);
        using var host = new GameHost(new HostOptions { ScreenWidth = WindowedGameBenchmark.Sizes[0].Width, ScreenHeight = WindowedGameBenchmark.Sizes[0].Height });
        var stage = new StageDriver(host, stages, HeadlessGameBenchmark.StageIndex);
        var early = (Digging: new Tally(), Gushing: new Tally());
        var settled = (Digging: new Tally(), Gushing: new Tally());
        while (stage.Plays <= SettledPlays + MeasuredPlays)
        {
            var phase = stage.BeforeFrame();
            var plays = stage.Plays;
            var tallies = plays > SettledPlays ? settled : plays > EarlyPlays && plays <= EarlyPlays + MeasuredPlays ? early : default;
            var tally = phase switch
            {
                StagePhase.Digging => tallies.Digging,
                StagePhase.Gushing when stage.GushSeconds is >= HeadlessGameBenchmark.GushFrom and <= HeadlessGameBenchmark.GushTo => tallies.Gushing,
                _ => null,
            };
            if (tally is not null)
            {
                tally.Frame(host, renderer);
                continue;
            }
            host.RunFrame();
            // Between the two measured stretches the stage plays undrawn, except the play just before.
            if (plays <= EarlyPlays + MeasuredPlays || plays >= SettledPlays)
            {
                renderer.Render(host.Scene);
            }
        }
        early.Digging.Report(result, $"stage digging, window 540x960, plays {EarlyPlays + 1}-{EarlyPlays + MeasuredPlays}", steady: false);
        early.Gushing.Report(result, $"stage gush, window 540x960, plays {EarlyPlays + 1}-{EarlyPlays + MeasuredPlays}", steady: false);
        settled.Digging.Report(result, $"stage digging, window 540x960, plays {SettledPlays + 1}-{SettledPlays + MeasuredPlays}", steady: true);
        settled.Gushing.Report(result, $"stage gush, window 540x960, plays {SettledPlays + 1}-{SettledPlays + MeasuredPlays}", steady: true);
    }

    private sealed class Tally
    {
        private long _game;
        private long _drawing;
        private int _frames;
        private int _allocating;

        public void Frame(GameHost host, SceneRenderer renderer)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            var drawn = GC.GetAllocatedBytesForCurrentThread();
            renderer.Render(host.Scene);
            var end = GC.GetAllocatedBytesForCurrentThread();
            (_game, _drawing, _frames) = (_game + drawn - start, _drawing + end - drawn, _frames + 1);
            _allocating += end > start ? 1 : 0;
        }

        public void Report(BenchmarkResult result, string label, bool steady)
        {
            var frames = Math.Max(1, _frames);
            result.Add($"{label}, allocated", (_game + _drawing) / (double)frames, $"B/frame ({_allocating} of {_frames} frames allocate)", steady ? Target.AtMost(0, "B/frame") : null)
                .Add($"{label}, of it the game frame / the drawing", _game / (double)frames, $"/ {_drawing / (double)frames:0.#} B/frame");
        }
    }
}
