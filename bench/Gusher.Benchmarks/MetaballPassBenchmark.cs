using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>
/// What the metaball pass costs at the gush against a bare full-screen two-copy pass, in one 540 × 960 window
/// and one run. Through the gush's frames four kinds of frame take turns: the game's gush drawn with the pass on,
/// the same with it off, and a bare frame (<see cref="BareTwoCopyPass"/>) with and without its two copies. Each
/// pass's cost is the difference of its two medians; the case prints their ratio and the gush's frames per
/// second with the pass on. The stage's first plays only warm up.
/// </summary>
internal static class MetaballPassBenchmark
{
    private const double TargetRatio = 1.3;
    private const int FramesPerKind = 400;
    private const int WarmupPlays = 3;
    private static readonly WindowSize Size = new(540, 960);

    public static BenchmarkResult Run()
    {
        GameSetup.Configure();
        var stages = StageLibrary.Load(StageLibrary.DefaultFolder);
        var result = new BenchmarkResult($"metaball-pass: the pass at the gush against a bare two-copy pass, {Size.Width}x{Size.Height} window, {FramesPerKind} frames of each kind");
        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"metaball-pass: needs a window, and {why}; run it under xvfb-run");
            return result;
        }
        var pass = RenderPipeline.Current.FindFeature<MetaballRenderFeature>()
            ?? throw new InvalidOperationException("the game's pipeline has no metaball pass");
        WindowSession.Open(new WindowOptions { Title = "Gusher metaball pass benchmark", Size = Size, Uncapped = true });
        try
        {
            using var renderer = new SceneRenderer();
            var ui = new UiOverlay();
            renderer.CameraOverlays.Add(ui);
            renderer.ScreenOverlays.Add(ui);
            using var bare = new BareTwoCopyPass(Size.Width, Size.Height);
            Measure(result, renderer, pass, bare, stages);
        }
        finally
        {
            pass.IsActive = true;
            WindowSession.Close();
        }
        return result;
    }

    private static void Measure(BenchmarkResult result, SceneRenderer renderer, MetaballRenderFeature pass, BareTwoCopyPass bare, StageLibrary stages)
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = Size.Width, ScreenHeight = Size.Height });
        var stage = new StageDriver(host, stages, HeadlessGameBenchmark.StageIndex);
        var (on, off) = (new FrameMeter(FramesPerKind), new FrameMeter(FramesPerKind));
        var (copies, noCopies) = (new FrameMeter(FramesPerKind), new FrameMeter(FramesPerKind));
        var turn = 0;
        while (on.Frames < FramesPerKind || off.Frames < FramesPerKind || copies.Frames < FramesPerKind || noCopies.Frames < FramesPerKind)
        {
            var phase = stage.BeforeFrame();
            host.Resize(Size.Width, Size.Height);
            if (phase != StagePhase.Gushing || stage.GushSeconds is < HeadlessGameBenchmark.GushFrom or > HeadlessGameBenchmark.GushTo)
            {
                host.RunFrame();
                continue;
            }
            var warm = stage.Plays > WarmupPlays;
            pass.IsActive = turn % 2 == 0;
            void Drawn()
            {
                host.RunFrame();
                renderer.Render(host.Scene);
            }
            if (warm)
            {
                (pass.IsActive ? on : off).Measure(Drawn);
            }
            else
            {
                Drawn();
            }
            // A bare frame after each game frame: the game does not move on, so the gush stays as it was.
            var withCopies = turn / 2 % 2 == 0;
            if (warm)
            {
                (withCopies ? copies : noCopies).Measure(() => bare.Frame(withCopies));
            }
            else
            {
                bare.Frame(withCopies);
            }
            // On/off turns every frame, with/without every other one, so each pairing comes as often.
            turn++;
        }
        var passCost = on.Median - off.Median;
        var bareCost = copies.Median - noCopies.Median;
        result.Add("gush, metaball pass on", on.FramesPerSecond, "fps", Target.AtLeast(60, "fps"))
            .Add("gush, pass on, median frame", on.Median, "ms")
            .Add("gush, pass off, median frame", off.Median, "ms")
            .Add("metaball pass at the gush (on - off, medians)", passCost, "ms")
            .Add("bare frame with two copies, median", copies.Median, "ms")
            .Add("bare frame without, median", noCopies.Median, "ms")
            .Add("bare two-copy pass (with - without, medians)", bareCost, "ms")
            .Add("metaball pass / bare two-copy pass", bareCost > 0 ? passCost / bareCost : double.NaN, "x", Target.AtMost(TargetRatio, "x"))
            .Add("metaball pass / bare two-copy pass, by means", (on.MeanMilliseconds - off.MeanMilliseconds) / (copies.MeanMilliseconds - noCopies.MeanMilliseconds), "x");
    }
}
