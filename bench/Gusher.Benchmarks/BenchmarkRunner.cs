/*
 * Picks what the process does from its arguments: act as a benchmark's child, or run benchmarks by
 * name in this process. The return value is the exit code, taken from the child's own run in child
 * mode.
 */
namespace Gusher.Benchmarks;

/// <summary>Runs the named benchmarks (all of them without a name) and prints one result block each.</summary>
internal static class BenchmarkRunner
{
    private static readonly Dictionary<string, Func<BenchmarkResult>> Benchmarks = new(StringComparer.Ordinal)
    {
        ["art"] = ArtKitBenchmark.Run,
        ["host"] = HostFrameBenchmark.Run,
        ["physics"] = PhysicsBenchmark.Run,
        ["gush-physics"] = GushPhysicsBenchmark.Run,
        ["save"] = SaveBenchmark.Run,
        ["render"] = RenderBenchmark.Run,
        ["stage"] = StageBenchmark.Run,
        ["game"] = GameBenchmark.Run,
        ["first-play"] = FirstPlayBenchmark.Run,
        ["startup"] = StartupBenchmark.Run,
        ["window-allocations"] = WindowAllocations.Run,
        ["paused-window"] = PausedWindowBenchmark.Run,
        ["metaball-pass"] = MetaballPassBenchmark.Run,
        ["grade"] = GradeBenchmark.Run,
        ["generate"] = GenerateBenchmark.Run,
    };

    public static int Run(string[] args)
    {
        // Child modes are tested before the name lookup, which would reject them as unknown with
        // code 2. A child's output is read by its parent line by line.
        if (StartupBenchmark.IsChild(args))
        {
            return StartupBenchmark.RunChild(args);
        }
        if (FirstPlayBenchmark.IsChild(args))
        {
            return FirstPlayBenchmark.RunChild(args);
        }
        var names = args.Length == 0 ? [.. Benchmarks.Keys] : args;
        foreach (var name in names)
        {
            // Names are checked one at a time and match by exact case, so with "art Save" the art
            // block is already printed when the run stops with 2.
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            Console.WriteLine(run().Format());
        }
        return 0;
    }
}
