/*
 * Times saving and loading a player's record; Run turns the sorted arrays from Time into reported
 * figures. Time points the static Preferences at a new folder, then measures saving, loading and
 * opening in that order, so the last two work on what the saves left there. It then switches
 * Preferences to memory and times the same save again.
 */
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
        var times = Time();
        return new BenchmarkResult($"save: PlayerData.Save and ISaveData.Load, {MeasuredRuns} runs each (medians)")
            .Add("Save (to disk, flushed)", Median(times.Save), "ms")
            .Add("Save 99th percentile", Percentile(times.Save, 0.99), "ms")
            .Add("Save (in-memory store)", Median(times.SaveInMemory), "ms")
            .Add("Load", Median(times.Load), "ms")
            .Add("open the store file", Median(times.Open), "ms")
            .Add("stored value length", times.StoredLength, "chars");
    }

    /// <summary>Sorted times in milliseconds of each operation.</summary>
    public static (double[] Save, double[] SaveInMemory, double[] Load, double[] Open, int StoredLength) Time()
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

            // The money changes before each save, outside the timed span, so successive saves
            // carry different values.
            var save = Measure(() => player.HaveMoney++, () => player.Save());
            // Read while the folder's store is still current, before the switch to memory below.
            var storedLength = Preferences.GetString(SaveData.StorageKey).Length;
            var load = Measure(static () => { }, static () => ISaveData.Load(out SaveData _));
            var open = Measure(static () => { }, () => PreferenceStore.Open(folder));
            Preferences.UseInMemory();
            var saveInMemory = Measure(() => player.HaveMoney++, () => player.Save());

            return (save, saveInMemory, load, open, storedLength);
        }
        finally
        {
            // Repeated here for runs that threw earlier, so Preferences has left the folder before
            // it is deleted.
            Preferences.UseInMemory();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Warms up untimed, then times run alone, leaving out prepare. The result is sorted ascending,
    /// which Median and Percentile rely on.
    /// </summary>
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

    /// <summary>
    /// An even count gives the upper middle value: index 1000 of 2000.
    /// </summary>
    public static double Median(double[] sorted) => sorted[sorted.Length / 2];

    /// <summary>
    /// With 2000 runs, 0.99 picks index 1980, leaving 19 values above it. The fraction must stay
    /// below 1, or the index passes the end.
    /// </summary>
    public static double Percentile(double[] sorted, double fraction) => sorted[(int)(sorted.Length * fraction)];
}
