namespace Gusher.Platform;

/// <summary>
/// The game's one global random generator (xoshiro128**, seeded through splitmix64). The same seed gives the
/// same sequence on every machine and runtime, which recorded play relies on. Its state is the run's
/// (<see cref="EngineRun"/>), so two runs side by side each keep their own sequence.
/// </summary>
public static class GameRandom
{
    /// <summary>The seed of a run nobody has seeded yet.</summary>
    internal const int FirstSeed = 0x5EED;

    public static void InitState(int seed) => EngineRun.Current.Random.Seed(seed);

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        var span = (ulong)((long)maxExclusive - minInclusive);
        // Multiply-shift keeps the draw unbiased enough for game ranges without a division.
        var draw = (ulong)NextUInt() * span >> 32;
        return (int)(minInclusive + (long)draw);
    }

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform float in [0, 1].</summary>
    public static float Value => NextUInt() / (float)uint.MaxValue;

    private static uint NextUInt() => EngineRun.Current.Random.NextUInt();
}
