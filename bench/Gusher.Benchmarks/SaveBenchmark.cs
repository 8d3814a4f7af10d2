using System.Diagnostics;

namespace Gusher.Benchmarks;

/// <summary>
/// The cost of keeping progress: one <see cref="PlayerData.Save"/> (serialise, encrypt, atomic write with
/// backup, flush to disk), the same save into an in-memory store (no disk), one <see cref="ISaveData.Load"/>
/// (decrypt and parse) and opening the store file at start. Runs in a temporary folder.
/// </summary>
internal static class SaveBenchmark
{
    private const int WarmupRuns = 100;
    private const int MeasuredRuns = 2000;

    public static BenchmarkResult Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gusher-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Preferences.Open(folder);
            using var host = new GameHost();
            ISaveData.Load(out SaveData record);
            var player = new GameObject("PlayerData").AddComponent<PlayerData>();
            player.Load(record);
            player.PumpLevel = 3;
            player.OilTankStorage = 123.456f;

            var save = Measure(() => player.HaveMoney++, () => player.Save());
            var storedLength = Preferences.GetString(SaveData.StorageKey).Length;
            var load = Measure(static () => { }, static () => ISaveData.Load(out SaveData _));
            var open = Measure(static () => { }, () => PreferenceStore.Open(folder));
            Preferences.UseInMemory();
            var saveInMemory = Measure(() => player.HaveMoney++, () => player.Save());

            return new BenchmarkResult($"save: PlayerData.Save and ISaveData.Load, {MeasuredRuns} runs each (medians)")
                .Add("Save (to disk, flushed)", Median(save), "ms")
                .Add("Save 99th percentile", Percentile(save, 0.99), "ms")
                .Add("Save (in-memory store)", Median(saveInMemory), "ms")
                .Add("Load", Median(load), "ms")
                .Add("open the store file", Median(open), "ms")
                .Add("stored value length", storedLength, "chars");
        }
        finally
        {
            Preferences.UseInMemory();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static double[] Measure(Action prepare, Func<object> run)
    {
        for (var i = 0; i < WarmupRuns; i++)
        {
            prepare();
            run();
        }
        var times = new double[MeasuredRuns];
        for (var i = 0; i < MeasuredRuns; i++)
        {
            prepare();
            var start = Stopwatch.GetTimestamp();
            run();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static double Median(double[] sorted) => sorted[sorted.Length / 2];

    private static double Percentile(double[] sorted, double fraction) => sorted[(int)(sorted.Length * fraction)];
}
