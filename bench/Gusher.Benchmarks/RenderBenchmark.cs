using System.Diagnostics;
using Gusher.Mining;
using Gusher.Showcase;

namespace Gusher.Benchmarks;

/// <summary>
/// Frames drawn in a real window with no frame cap: 500 small meshes (model kit parts in six colours, a fifth
/// of them turning), 10 lines redrawn every frame and 3 particle effects, at 540 × 960 and at 1080 × 1920.
/// Then the metaball test scene at 540 × 960, drawn straight to the window, through the cameras' colour buffer
/// with the metaball pass off, and with it on, in alternating rounds. Time per frame (game frame plus drawing
/// and presenting) and managed bytes allocated per frame once warm. Needs a display: run it under xvfb-run on
/// a server.
/// </summary>
internal static class RenderBenchmark
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 600;
    private const int Meshes = 500;
    private const int Lines = 10;
    private const int MetaballRounds = 4;
    private const int MetaballFramesPerRound = 200;
    private const int PhysicsWarmupFrames = 20000;

    public static BenchmarkResult Run()
    {
        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"render: the benchmark needs a window, and {why}; run it under xvfb-run");
            Environment.Exit(1);
        }
        var result = new BenchmarkResult($"render: {Meshes} meshes, {Lines} lines, 3 particle effects, {MeasuredFrames} uncapped frames per size");
        WindowSession.Open(new WindowOptions { Title = "Gusher render benchmark", Size = new WindowSize(540, 960), Uncapped = true });
        try
        {
            using var renderer = new SceneRenderer { Pipeline = new RenderPipeline() };
            using (var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 }))
            {
                host.Renderer = renderer;
                BuildScene();
                foreach (var size in new[] { new WindowSize(540, 960), new WindowSize(1080, 1920) })
                {
                    Measure(host, renderer, size, result);
                }
            }
            MeasureMetaball(renderer, result);
        }
        finally
        {
            WindowSession.Close();
        }
        return result;
    }

    private static void Measure(GameHost host, SceneRenderer renderer, WindowSize size, BenchmarkResult result)
    {
        WindowSession.Resize(size);
        for (var i = 0; i < WarmupFrames; i++)
        {
            Frame(host);
        }
        var actual = WindowSession.Size;
        var times = new double[MeasuredFrames];
        long allocated = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Frame(host);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        }
        Array.Sort(times);
        var label = $"{actual.Width}x{actual.Height}";
        result.Add($"{label} median frame", times[MeasuredFrames / 2], "ms")
            .Add($"{label} mean frame", times.Average(), "ms")
            .Add($"{label} 95th percentile frame", times[(int)(MeasuredFrames * 0.95)], "ms")
            .Add($"{label} draw calls", renderer.DrawCalls, "")
            .Add($"{label} meshes drawn", renderer.DrawnItems, "")
            .Add($"{label} allocated per frame", allocated / (double)MeasuredFrames, "B");
    }

    /// <summary>
    /// The metaball scene three ways, a round of each in turn so drifts of the machine hit all alike: without
    /// pipeline features (straight to the window, no blob images drawn), with the metaball feature but its
    /// volume switched off (the colour buffer and its copy to the window), and with the pass on.
    /// </summary>
    private static void MeasureMetaball(SceneRenderer renderer, BenchmarkResult result)
    {
        var size = new WindowSize(540, 960);
        WindowSession.Resize(size);
        var plain = new RenderPipeline();
        var metaball = new RenderPipeline();
        metaball.AddFeature(new MetaballRenderFeature());
        using var host = new GameHost(new HostOptions { ScreenWidth = size.Width, ScreenHeight = size.Height });
        MetaballScene.Build();
        // The pour keeps making new contacts, and the physics engine's pools grow to their largest over the
        // first ten thousand frames or so: let that happen undrawn. The window draws each frame by hand below,
        // so what the drawing allocates is counted apart from the game frame.
        host.RunFrames(PhysicsWarmupFrames);
        var effect = host.Scene.FindFirst<Volume>()!.Profile.Add<Metaball>();
        var modes = new (string Label, RenderPipeline Pipeline, bool PassOn)[]
        {
            ("no features", plain, false), ("pass off", metaball, false), ("pass on", metaball, true),
        };
        var times = new List<double>[modes.Length];
        var allocated = new long[modes.Length];
        var drawingAllocated = new long[modes.Length];
        for (var round = -1; round < MetaballRounds; round++)
        {
            for (var m = 0; m < modes.Length; m++)
            {
                renderer.Pipeline = modes[m].Pipeline;
                effect.isActive = modes[m].PassOn;
                // Long enough for the first scene's GPU copies, no longer drawn, to be freed before measuring.
                var frames = round < 0 ? new double[WarmupFrames] : new double[MetaballFramesPerRound];
                var (bytes, drawingBytes) = TimeDrawnFrames(host, renderer, frames);
                // The first round only warms up.
                if (round >= 0)
                {
                    (times[m] ??= []).AddRange(frames);
                    allocated[m] += bytes;
                    drawingAllocated[m] += drawingBytes;
                }
            }
        }
        var label = $"{WindowSession.Size.Width}x{WindowSession.Size.Height} metaball";
        var medians = new double[modes.Length];
        for (var m = 0; m < modes.Length; m++)
        {
            times[m].Sort();
            medians[m] = times[m][times[m].Count / 2];
            var measured = (double)(MetaballRounds * MetaballFramesPerRound);
            result.Add($"{label}, {modes[m].Label}, median", medians[m], "ms")
                .Add($"{label}, {modes[m].Label}, drawing allocated", drawingAllocated[m] / measured, "B/frame")
                .Add($"{label}, {modes[m].Label}, frame allocated", allocated[m] / measured, "B/frame");
        }
        result.Add($"{label} colour buffer cost", medians[1] - medians[0], "ms")
            .Add($"{label} pass cost", medians[2] - medians[1], "ms")
            .Add($"{label} command lists a frame", renderer.Pipeline!.Profile.CountOf(MetaballPass.k_RenderTag), "");
    }

    /// <summary>
    /// Runs and draws one frame per slot, writing its time in milliseconds; returns the managed bytes allocated
    /// in all and by the drawing alone.
    /// </summary>
    private static (long Frame, long Drawing) TimeDrawnFrames(GameHost host, SceneRenderer renderer, double[] times)
    {
        long all = 0, drawing = 0;
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(host);
            var drawn = GC.GetAllocatedBytesForCurrentThread();
            renderer.Render(host.Scene);
            var after = GC.GetAllocatedBytesForCurrentThread();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            all += after - before;
            drawing += after - drawn;
        }
        return (all, drawing);
    }

    private static void Frame(GameHost host)
    {
        var size = WindowSession.Size;
        host.Resize(size.Width, size.Height);
        host.RunFrame();
    }

    private static void BuildScene()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SkyGradient;
            c.FieldOfView = 50;
        });
        camera.Transform.Position = new Vector3(0, 16, -16);
        camera.Transform.LookAt(new Vector3(0, 0, 4));
        new ModelBuilder("Ground").Box("Lawn", new Vector3(0, -0.5f, 4), new Vector3(16, 1, 24), new Color(0.56f, 0.83f, 0.42f));
        Color[] colours = [new(1f, 0.45f, 0.42f), new(1f, 0.8f, 0.26f), new(0.36f, 0.86f, 0.66f), new(0.36f, 0.66f, 1f), new(0.72f, 0.52f, 0.96f), new(1f, 0.6f, 0.22f)];
        var parts = new ModelBuilder("Parts");
        for (var i = 0; i < Meshes - 1; i++)
        {
            var position = new Vector3(-6.5f + i % 20 * 0.68f, 0.25f, -3f + i / 20 * 0.62f);
            var colour = colours[i % colours.Length];
            var part = (i % 3) switch
            {
                0 => parts.Box("Box", position, new Vector3(0.4f), colour),
                1 => parts.Sphere("Ball", position, 0.22f, colour),
                _ => parts.Cylinder("Drum", position, 0.2f, 0.4f, colour),
            };
            if (i % 5 == 0)
            {
                part.AddComponent<Turner>();
            }
        }
        for (var i = 0; i < Lines; i++)
        {
            new GameObject($"Line {i}").AddComponent<WavingLine>(l => l.Row = i);
        }
        Effect(new Vector3(-4, 0.5f, 8), ParticleLook.SoftDot, 30, 0f);
        Effect(new Vector3(0, 0.5f, 8), ParticleLook.Sparkle, 30, 0f);
        Effect(new Vector3(4, 2f, 8), ParticleLook.Square, 40, 0.4f);
    }

    private static void Effect(Vector3 position, ParticleLook look, float rate, float gravity)
    {
        var go = new GameObject("Effect");
        go.Transform.Position = position;
        go.AddComponent<ParticleSystem>(p =>
        {
            p.Look = look;
            p.EmissionRate = rate;
            p.StartLifetime = new FloatRange(1f, 2f);
            p.StartSpeed = new FloatRange(1f, 3f);
            p.GravityModifier = gravity;
            p.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0));
        });
    }

    private sealed class Turner : Component
    {
        protected override void Update() =>
            Transform.Rotation = Rotations.Euler(0, 90f * GameTime.DeltaTime, 0) * Transform.Rotation;
    }

    /// <summary>A 40-point line whose points move every frame, as the rope does.</summary>
    private sealed class WavingLine : Component
    {
        private readonly Vector3[] _points = new Vector3[40];
        private LineRenderer? _line;

        public int Row { get; set; }

        protected override void Awake() => _line = GameObject.AddComponent<LineRenderer>(l => l.StartWidth = l.EndWidth = 0.15f);

        protected override void Update()
        {
            for (var i = 0; i < _points.Length; i++)
            {
                var x = -7f + 14f * i / (_points.Length - 1);
                _points[i] = new Vector3(x, 0.6f + 0.3f * MathF.Sin(x + GameTime.Time * 2 + Row), 10f + Row * 0.8f);
            }
            _line?.SetPositions(_points);
        }
    }
}
