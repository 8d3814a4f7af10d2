using System.Diagnostics;
using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>
/// The generator at five difficulties for four seeds: seconds per kept stage (graded and played through the
/// physics) and the share of laid-out candidates it kept; then the generated worlds' stages as the game makes them.
/// </summary>
internal static class GenerateBenchmark
{
    private static readonly float[] Difficulties = [10f, 25f, 40f, 55f, 70f];
    private const int Seeds = 4;

    public static BenchmarkResult Run()
    {
        StageGenerator.Make(0, 10f, playInPhysics: true);
        var result = new BenchmarkResult($"generate: StageGenerator at difficulties {string.Join(", ", Difficulties)}, {Seeds} seeds each");
        var candidates = 0;
        var kept = 0;
        var total = 0.0;
        foreach (var difficulty in Difficulties)
        {
            var times = new List<double>();
            var misses = new List<double>();
            for (var seed = 1; seed <= Seeds; seed++)
            {
                var clock = Stopwatch.StartNew();
                var made = StageGenerator.Make(seed, difficulty, playInPhysics: true);
                times.Add(clock.Elapsed.TotalSeconds);
                misses.Add(Math.Abs(made.Grade.Difficulty - difficulty));
                candidates += made.Candidates;
                kept++;
            }
            total += times.Sum();
            times.Sort();
            result.Add($"difficulty {difficulty}: median", times[times.Count / 2], "s", Target.AtMost(5, "s"))
                .Add($"difficulty {difficulty}: slowest", times[^1], "s")
                .Add($"difficulty {difficulty}: largest miss", misses.Max(), "points");
        }
        result
            .Add("all: seconds per kept stage", total / kept, "s", Target.AtMost(5, "s"))
            .Add("candidates laid out per kept stage", (double)candidates / kept, "");
        return Worlds(result);
    }

    /// <summary>The generated worlds' stages as the game makes them (no physics play): every difficulty it asks for, 52 to 75.</summary>
    private static BenchmarkResult Worlds(BenchmarkResult result)
    {
        var times = new List<double>();
        foreach (var world in (int[])[4, 5, 6, 7, 8])
        {
            foreach (var stage in (int[])[1, 4, 7, 10])
            {
                var clock = Stopwatch.StartNew();
                StageGenerator.ForWorld(world, stage);
                times.Add(clock.Elapsed.TotalSeconds);
            }
        }
        times.Sort();
        return result
            .Add("worlds 4 to 8, stages 1, 4, 7, 10 (difficulty 52 to 75): median", times[times.Count / 2], "s", Target.AtMost(3, "s"))
            .Add("worlds 4 to 8: slowest", times[^1], "s", Target.AtMost(5, "s"));
    }
}
