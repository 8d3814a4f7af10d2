/*
 * Opens one uncapped window with one renderer, then hands both to Town, Gush and
 * WindowAllocations.Run in that order, so the three share a window and its warmed-up state. Town
 * and Gush each build their own host, walk through Sizes and fill two FrameMeters, one for frames
 * with the metaball pass and one without, which Add turns into result rows. The switch between the
 * modes is IsActive on the current pipeline's feature, shared state that is set before each drawn
 * frame here and put back to true at the end.
 */
using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>
/// The town and a stage's oil gush drawn in a real window with no frame cap, at 540 × 960 and 1080 × 1920, with
/// the metaball pass on and off in alternate frames (so drifts of the machine hit both alike): time per frame,
/// the game frame plus drawing and presenting. The stage plays undrawn between gushes. Needs a display: run it
/// under xvfb-run on a server.
/// </summary>
internal static class WindowedGameBenchmark
{
    public const double TargetFramesPerSecond = 60;

    private const int TownWarmupFrames = 120;
    private const int TownFrames = 400;
    private const int GushFramesPerMode = 200;

    /// <summary>
    /// The narrow size must stay first: index 0 sizes the window and the hosts at the start, and
    /// Add compares against its width to decide which rows get a target.
    /// </summary>
    public static readonly WindowSize[] Sizes = [new(540, 960), new(1080, 1920)];

    public static void Run(BenchmarkResult result, StageLibrary stages)
    {
        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"game: the windowed figures need a window, and {why}; run it under xvfb-run");
            return;
        }
        // Looked up before the window opens, so the throw leaves no window behind to close.
        var pass = RenderPipeline.Current.FindFeature<MetaballRenderFeature>()
            ?? throw new InvalidOperationException("the game's pipeline has no metaball pass");
        WindowSession.Open(new WindowOptions { Title = "Gusher game benchmark", Size = Sizes[0], Uncapped = true });
        try
        {
            using var renderer = new SceneRenderer();
            var ui = new UiOverlay();
            renderer.CameraOverlays.Add(ui);
            renderer.ScreenOverlays.Add(ui);
            Town(result, renderer, pass, stages);
            Gush(result, renderer, pass, stages);
            // Gush can end on a frame with the pass off, and the allocation run draws with
            // whatever is set.
            pass.IsActive = true;
            WindowAllocations.Run(result, renderer, stages);
        }
        finally
        {
            // Repeated for the case where Town or Gush throws halfway through a pair of frames.
            pass.IsActive = true;
            WindowSession.Close();
        }
    }

    private static void Town(BenchmarkResult result, SceneRenderer renderer, MetaballRenderFeature pass, StageLibrary stages)
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = Sizes[0].Width, ScreenHeight = Sizes[0].Height });
        var town = new TownDriver(host, stages);
        town.EnterTown();
        foreach (var size in Sizes)
        {
            WindowSession.Resize(size);
            // Both modes take turns here too, 60 frames each, so first-use costs at this size stay
            // out of the meters.
            for (var i = 0; i < TownWarmupFrames; i++)
            {
                pass.IsActive = i % 2 == 0;
                DrawnFrame(host, renderer);
            }
            var (on, off) = (new FrameMeter(TownFrames), new FrameMeter(TownFrames));
            // 800 frames, the even ones with the pass on, give each meter its 400.
            for (var i = 0; i < 2 * TownFrames; i++)
            {
                pass.IsActive = i % 2 == 0;
                (pass.IsActive ? on : off).Measure(() => DrawnFrame(host, renderer));
            }
            Add(result, "town", WindowSession.Size, on, off);
        }
    }

    private static void Gush(BenchmarkResult result, SceneRenderer renderer, MetaballRenderFeature pass, StageLibrary stages)
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = Sizes[0].Width, ScreenHeight = Sizes[0].Height });
        var stage = new StageDriver(host, stages, HeadlessGameBenchmark.StageIndex);
        foreach (var size in Sizes)
        {
            WindowSession.Resize(size);
            var (on, off) = (new FrameMeter(GushFramesPerMode), new FrameMeter(GushFramesPerMode));
            // The first gush at each size only warms up.
            var firstPlay = stage.Plays + 1;
            var drawn = 0;
            while (on.Frames < GushFramesPerMode || off.Frames < GushFramesPerMode)
            {
                var phase = stage.BeforeFrame();
                // Both ends of the gush range count as measured. Other frames still run, undrawn,
                // because the stage only moves on with the host.
                if (phase != StagePhase.Gushing || stage.GushSeconds is < HeadlessGameBenchmark.GushFrom or > HeadlessGameBenchmark.GushTo)
                {
                    Frame(host);
                    continue;
                }
                // Counts drawn frames only, so the undrawn stretches between gushes don't upset
                // the alternation.
                pass.IsActive = drawn++ % 2 == 0;
                // With Plays at 3 on entering this size, firstPlay is 4: gushes up to play 4 are
                // drawn unmeasured and metering starts in play 5.
                if (stage.Plays <= firstPlay)
                {
                    DrawnFrame(host, renderer);
                    continue;
                }
                (pass.IsActive ? on : off).Measure(() => DrawnFrame(host, renderer));
            }
            Add(result, "stage gush", WindowSession.Size, on, off);
        }
    }

    /// <summary>
    /// Only a window no wider than the first size is held to the frame rate target; at 1080 wide
    /// the target is null and the figure stands alone.
    /// </summary>
    private static void Add(BenchmarkResult result, string scene, WindowSize size, FrameMeter on, FrameMeter off)
    {
        var label = $"{scene}, window {size.Width}x{size.Height}";
        var target = size.Width <= Sizes[0].Width ? Target.AtLeast(TargetFramesPerSecond, "fps") : null;
        result.Add($"{label}, metaball pass on", on.FramesPerSecond, "fps", target)
            .Add($"{label}, pass on, median frame", on.Median, "ms")
            .Add($"{label}, pass on, 95th percentile", on.Percentile(0.95), "ms")
            .Add($"{label}, metaball pass off", off.FramesPerSecond, "fps")
            .Add($"{label}, pass off, median frame", off.Median, "ms");
    }

    /// <summary>
    /// The host takes the window's size before every frame, so a resize between measurements
    /// reaches it on the next one.
    /// </summary>
    private static void Frame(GameHost host)
    {
        var size = WindowSession.Size;
        host.Resize(size.Width, size.Height);
        host.RunFrame();
    }

    private static void DrawnFrame(GameHost host, SceneRenderer renderer)
    {
        Frame(host);
        renderer.Render(host.Scene);
    }
}
