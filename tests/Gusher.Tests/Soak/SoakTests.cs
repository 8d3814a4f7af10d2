using System.Globalization;
using Gusher.Tests.Storage;
using Xunit.Abstractions;

namespace Gusher.Tests.Soak;

/// <summary>
/// Long play on the fixed step: the bot plays stages, sells, upgrades and changes worlds for simulated minutes
/// (10 here, as many as GUSHER_SOAK_MINUTES says otherwise). Nothing may throw, the scene may not collect
/// objects or components that outlive their effects, and the managed heap may not grow.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    private const string MinutesVariable = "GUSHER_SOAK_MINUTES";
    private const float DefaultMinutes = 10f;
    private const int WarmUpRounds = 4;
    private const long AllowedHeapGrowth = 1 << 20;

    private readonly StorageTestScope _storage = new(onDisk: false);

    public void Dispose() => _storage.Dispose();

    private static float Minutes =>
        float.TryParse(Environment.GetEnvironmentVariable(MinutesVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && minutes > 0f
            ? minutes
            : DefaultMinutes;

    [Fact]
    public void PlayingForMinutesLeavesTheSceneAndTheHeapAsTheyWereAfterWarmUp()
    {
        // Enough money to buy every level of every world the run reaches.
        using var game = new SoakGame(money: 50_000_000);
        var bot = game.Bot;
        bot.EnterTown();
        var samples = new List<(float Time, SceneCensus Census, long Heap)>();
        while (GameTime.Time < Minutes * 60f)
        {
            bot.PlayRound();
            // Effects, flying coins and drops of the round have time to end and remove themselves.
            bot.Wait(3f);
            samples.Add((GameTime.Time, game.Census(), GC.GetTotalMemory(forceFullCollection: true)));
        }
        foreach (var (time, census, heap) in samples)
        {
            output.WriteLine($"{time,7:F0} s  {census}  heap {heap / 1024} KiB");
        }
        output.WriteLine($"{bot.StagesPlayed} stages ({bot.StagesCleared} cleared), {bot.Sales} sales, {bot.Upgrades} upgrades, {bot.WorldChanges} world changes");

        Assert.True(samples.Count > WarmUpRounds * 2, $"only {samples.Count} rounds in {Minutes} minutes");
        Assert.True(bot.StagesCleared > 0 && bot.StagesCleared < bot.StagesPlayed, "the run should both clear and fail stages");
        Assert.True(bot.Sales > 0 && bot.Upgrades > 0 && bot.WorldChanges > 0, "the run should sell, upgrade and change worlds");
        var warmUp = samples.Take(WarmUpRounds).ToList();
        var later = samples.Skip(WarmUpRounds).ToList();
        var ceiling = new SceneCensus(warmUp.Max(static s => s.Census.Objects), warmUp.Max(static s => s.Census.Components));
        Assert.All(later, s => Assert.True(s.Census.Objects <= ceiling.Objects && s.Census.Components <= ceiling.Components, $"at {s.Time:F0} s the scene holds {s.Census}, after warm-up at most {ceiling}"));
        var growth = HeapTrend(later);
        Assert.True(growth < AllowedHeapGrowth, $"the heap grew by {growth / 1024} KiB over the run");
    }

    /// <summary>The heap's growth from the first sample to the last along a least-squares line through all of them.</summary>
    private static double HeapTrend(List<(float Time, SceneCensus Census, long Heap)> samples)
    {
        var meanTime = samples.Average(static s => (double)s.Time);
        var meanHeap = samples.Average(static s => (double)s.Heap);
        var covariance = samples.Sum(s => (s.Time - meanTime) * (s.Heap - meanHeap));
        var variance = samples.Sum(s => (s.Time - meanTime) * (s.Time - meanTime));
        return covariance / variance * (samples[^1].Time - samples[0].Time);
    }
}
