using Gusher.Mining;

namespace Gusher.Benchmarks;

/// <summary>
/// The game's figures in one table, each beside its target where it has one: headless frame rates and bytes
/// allocated per frame in each scene, frame rates in the window with and without the metaball pass, start-up
/// time, and the cost of saving and loading the save record.
/// </summary>
internal static class GameBenchmark
{
    private const double HeadlessGushTarget = 2000;
    private const double SaveTargetMilliseconds = 2;

    public static BenchmarkResult Run()
    {
        GameSetup.Configure();
        var stages = StageLibrary.Shared;
        var result = new BenchmarkResult("game: the game's figures (headless: one core, fixed 1/60 s frames; window: uncapped, metaball pass on and off in alternate frames)");
        // Before this process opens its own window: under xvfb-run the display check fails once one has closed.
        StartupBenchmark.Run(result);
        using (new OneCore())
        {
            var (idle, busy, saves) = HeadlessGameBenchmark.Town(stages);
            var (digging, gushing) = HeadlessGameBenchmark.Stage(stages);
            HeadlessGameBenchmark.IdleWarmup?.Report(result, "town idle, headless");
            HeadlessGameBenchmark.StageWarmup?.Report(result, "stage, headless");
            AddHeadless(result, "town idle", idle, null);
            AddHeadless(result, "town, every effect", busy, null, steadyTarget: false);
            result.Add("town, every effect, allocated in frames without a save", saves.BytesPerOtherFrame, "B/frame", Target.AtMost(0, "B/frame"))
                .Add("town, every effect, frames that saved the record or the progress", saves.Saves, "")
                .Add("town, every effect, allocated per save", saves.BytesPerSave, "B");
            AddHeadless(result, "stage digging", digging, null);
            AddHeadless(result, "stage gush", gushing, Target.AtLeast(HeadlessGushTarget, "fps"));
        }
        WindowedGameBenchmark.Run(result, stages);
        var save = SaveBenchmark.Time();
        result.Add("save (to disk, flushed), median", SaveBenchmark.Median(save.Save), "ms", Target.Below(SaveTargetMilliseconds, "ms"))
            .Add("save, 99th percentile", SaveBenchmark.Percentile(save.Save, 0.99), "ms")
            .Add("load, median", SaveBenchmark.Median(save.Load), "ms")
            .Add("load, 99th percentile", SaveBenchmark.Percentile(save.Load, 0.99), "ms")
            .Add("stored record", save.StoredLength, "chars");
        return result;
    }

    private static void AddHeadless(BenchmarkResult result, string scene, FrameMeter meter, Target? fpsTarget, bool steadyTarget = true) =>
        result.Add($"{scene}, headless", meter.FramesPerSecond, "fps", fpsTarget)
            .Add($"{scene}, 99th percentile frame", meter.Percentile(0.99), "ms")
            .Add($"{scene}, allocated", meter.BytesPerFrame, "B/frame", steadyTarget ? Target.AtMost(0, "B/frame") : null)
            .Add($"{scene}, frames measured", meter.Frames, "");
}
