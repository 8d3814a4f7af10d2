/*
 * Reads the stage files once, grades every stage untimed, then times each grading over repeated
 * passes. Reading is timed apart at the end, so file access stays out of the grading figures.
 */
using System.Diagnostics;
using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>The grader on every shipped stage (each graded three times after one warm-up pass): milliseconds per stage.</summary>
internal static class GradeBenchmark
{
    private const int Passes = 3;

    public static BenchmarkResult Run()
    {
        var paths = Directory.GetFiles(StageLibrary.DefaultFolder, StageLibrary.FilePattern).Order(StringComparer.Ordinal).ToArray();
        var stages = paths.Select(StageFileReader.ReadFile).ToArray();
        foreach (var stage in stages)
        {
            // The first calls include compiling the grader, which would otherwise show up as the
            // slowest stage.
            StageGrader.Grade("warm-up", stage);
        }
        var times = new List<double>();
        for (var pass = 0; pass < Passes; pass++)
        {
            foreach (var stage in stages)
            {
                var clock = Stopwatch.StartNew();
                StageGrader.Grade("bench", stage);
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
        }
        // Sorting lets the median and slowest be read by index: 20 stages give 60 times, so the
        // median is item 30, the upper of the middle two.
        times.Sort();
        var load = Stopwatch.StartNew();
        foreach (var path in paths)
        {
            StageFileReader.ReadFile(path);
        }
        return new BenchmarkResult($"grade: StageGrader.Grade on the {stages.Length} shipped stages, {Passes} passes")
            .Add("median per stage", times[times.Count / 2], "ms", Target.Below(1000, "ms"))
            .Add("slowest stage", times[^1], "ms", Target.Below(1000, "ms"))
            .Add("reading and checking every stage file", load.Elapsed.TotalMilliseconds, "ms");
    }
}
