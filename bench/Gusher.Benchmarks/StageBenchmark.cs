using System.Diagnostics;
using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>
/// A stage at its gush: the stage scene plays a stage (the game's "Switchback", 32 blobs) along its stored
/// solution, and the frames from half a second after the drill reaches the box until the oil has risen (every
/// blob moving, the metaball pass on) are measured; the stage is played again for each round, warming up
/// until the rounds' frame time has settled (see <see cref="JitSettling"/>), then three rounds are measured. Headless (the game frame alone) and, under a display, in a 540 × 960 window (the game frame
/// plus drawing). Time per frame and managed bytes allocated per frame.
/// </summary>
internal static class StageBenchmark
{
    private const int StageNumber = 6;
    private const int MeasuredRounds = 3;
    private const float FingerSpeed = 45f;
    private const float Frame = HostOptions.DefaultFrameTime;

    public static BenchmarkResult Run()
    {
        GameSetup.Configure();
        var stages = StageLibrary.Load(StageLibrary.DefaultFolder);
        var result = new BenchmarkResult($"stage: stage {StageNumber} at the gush, {stages.Stages[StageNumber - 1].OilBox.Blobs} blobs, {MeasuredRounds} measured rounds after a warm-up measured in time");
        using (var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 }))
        {
            Measure(host, stages, null, "headless", result);
        }
        if (DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine($"stage: no window figures, {why}; run it under xvfb-run");
            return result;
        }
        WindowSession.Open(new WindowOptions { Title = "Gusher stage benchmark", Size = new WindowSize(540, 960), Uncapped = true });
        try
        {
            using var renderer = new SceneRenderer { Pipeline = RenderPipeline.Current };
            using var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
            Measure(host, stages, renderer, $"{WindowSession.Size.Width}x{WindowSession.Size.Height} window", result);
        }
        finally
        {
            WindowSession.Close();
        }
        return result;
    }

    private static void Measure(GameHost host, StageLibrary stages, SceneRenderer? renderer, string label, BenchmarkResult result)
    {
        var director = StageScene.Build(stages, StageNumber - 1);
        var times = new List<double>();
        long allocated = 0;
        var gcBefore = 0;
        var settling = new JitSettling();
        var measuring = false;
        for (var round = 0; round < MeasuredRounds; round += measuring ? 1 : 0)
        {
            PlayToTheBox(host, renderer, director, stages.Stages[StageNumber - 1].Solution);
            RunFor(host, renderer, 0.5f);
            var roundTimes = new List<double>(150);
            long roundBytes = 0;
            // The oil rises for 3 s after the drill arrives.
            for (var t = 0.5f; t < 2.9f; t += Frame)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                Step(host, renderer);
                roundTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                roundBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
            if (measuring)
            {
                times.AddRange(roundTimes);
                allocated += roundBytes;
            }
            else if (settling.RoundDone(roundTimes.Average()))
            {
                measuring = true;
                gcBefore = GC.CollectionCount(0);
                settling.Report(result, label);
            }
            // Let the stage end and start over.
            RunUntil(host, renderer, () => director._stageMng!.CurrentState == StageMng.State.Play && director._stageMng.PlayStep == 0 && !director._stageMng.IsEnd(), 10f);
        }
        times.Sort();
        result.Add($"{label} median frame", times[times.Count / 2], "ms")
            .Add($"{label} mean frame", times.Average(), "ms")
            .Add($"{label} 95th percentile", times[(int)(times.Count * 0.95)], "ms")
            .Add($"{label} allocated per frame", allocated / (double)times.Count, "B")
            .Add($"{label} gen0 collections", GC.CollectionCount(0) - gcBefore, "");
        if (renderer is not null)
        {
            result.Add($"{label} draw calls", renderer.DrawCalls, "");
        }
    }

    /// <summary>Draws the route from the start marker with a scripted finger and waits for the drill to reach the box.</summary>
    private static void PlayToTheBox(GameHost host, SceneRenderer? renderer, StageSceneDirector director, IReadOnlyList<Vector2> route)
    {
        var manager = director._stageMng!;
        RunUntil(host, renderer, () => manager.CurrentState == StageMng.State.Play, 5f);
        RunFor(host, renderer, 0.1f);
        var stage = manager._stageData!;
        Vector2 Screen(Vector2 p)
        {
            var s = Camera.Main!.WorldToScreenPoint(stage.PlayRoot!.TransformPoint(new Vector3(p, 0f)));
            return new Vector2(s.X, s.Y);
        }
        host.Touches.Press(0, Screen(route[0]));
        Step(host, renderer);
        for (var i = 1; i < route.Count; i++)
        {
            var frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(route[i - 1], route[i]) / (FingerSpeed * Frame)));
            for (var f = 1; f <= frames; f++)
            {
                host.Touches.MoveTo(0, Screen(Vector2.Lerp(route[i - 1], route[i], f / (float)frames)));
                Step(host, renderer);
            }
        }
        RunFor(host, renderer, 0.1f);
        host.Touches.Release(0);
        Step(host, renderer);
        if (!RunUntil(host, renderer, () => stage.MiningDrillObj!.IsGoal(), 10f))
        {
            throw new InvalidOperationException("the stored solution did not reach the box");
        }
    }

    private static void RunFor(GameHost host, SceneRenderer? renderer, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            Step(host, renderer);
        }
    }

    private static bool RunUntil(GameHost host, SceneRenderer? renderer, Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds && !done(); t += Frame)
        {
            Step(host, renderer);
        }
        return done();
    }

    private static void Step(GameHost host, SceneRenderer? renderer)
    {
        host.RunFrame();
        renderer?.Render(host.Scene);
    }
}
