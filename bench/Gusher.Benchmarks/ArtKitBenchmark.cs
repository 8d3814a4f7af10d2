using System.Diagnostics;

namespace Gusher.Benchmarks;

/// <summary>
/// The start-up cost of the art kit: painting every sprite into its atlas pages. The first build includes
/// compiling the painting code; later builds show the steady cost.
/// </summary>
internal static class ArtKitBenchmark
{
    private const int MeasuredRuns = 10;

    public static BenchmarkResult Run()
    {
        var start = Stopwatch.GetTimestamp();
        var kit = Gusher.UI.ArtKit.Build();
        var first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var times = new double[MeasuredRuns];
        for (var i = 0; i < MeasuredRuns; i++)
        {
            start = Stopwatch.GetTimestamp();
            Gusher.UI.ArtKit.Build();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        var pixels = 0;
        foreach (var page in kit.Atlases)
        {
            pixels += page.Width * page.Height;
        }
        return new BenchmarkResult($"art: ArtKit.Build, first build then the median of {MeasuredRuns}")
            .Add("first build (with JIT)", first, "ms")
            .Add("build", times[MeasuredRuns / 2], "ms")
            .Add("slowest build", times[^1], "ms")
            .Add("atlas pages", kit.Atlases.Count, "")
            .Add("atlas pixels", pixels, "px")
            .Add("sprites", Enum.GetValues<Gusher.UI.ArtName>().Length, "named");
    }
}
