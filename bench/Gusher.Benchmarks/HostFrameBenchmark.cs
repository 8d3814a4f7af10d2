using System.Diagnostics;

namespace Gusher.Benchmarks;

/// <summary>
/// The host stepping 1,000 scene objects, each with one component that moves its object, through 10,000
/// headless frames: time per frame and managed bytes allocated per frame once warm.
/// </summary>
internal static class HostFrameBenchmark
{
    private const int ObjectCount = 1000;
    private const int WarmupFrames = 500;
    private const int MeasuredFrames = 10_000;

    public static BenchmarkResult Run()
    {
        using var host = new GameHost();
        for (var i = 0; i < ObjectCount; i++)
        {
            new GameObject($"Spinner {i}").AddComponent<Spinner>();
        }
        host.RunFrames(WarmupFrames);

        var frameTimes = new double[MeasuredFrames];
        var gcBefore = GC.CollectionCount(0);
        long allocated = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // Only the frame itself is counted, not the measuring loop around it.
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            var end = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            frameTimes[i] = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        }
        Array.Sort(frameTimes);

        return new BenchmarkResult($"host: {ObjectCount} objects x 1 component, {MeasuredFrames} frames")
            .Add("mean per frame", frameTimes.Average(), "ms")
            .Add("median per frame", frameTimes[MeasuredFrames / 2], "ms")
            .Add("99th percentile per frame", frameTimes[(int)(MeasuredFrames * 0.99)], "ms")
            .Add("allocated per frame", allocated / (double)MeasuredFrames, "B")
            .Add("gen0 collections", GC.CollectionCount(0) - gcBefore, "");
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update()
        {
            _angle += 90f * GameTime.DeltaTime;
            Transform.LocalRotation = Rotations.Euler(0, _angle, 0);
            Transform.LocalPosition = new Vector3(MathF.Sin(GameTime.Time), 0, 0);
        }
    }
}
