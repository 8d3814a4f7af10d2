using Gusher.Platform;

namespace Gusher.Core;

// Weighted random choice from the global generator. Negative weights count as 0 and a weight of 0 is never
// chosen; each draw selects exactly one entry, so there are no ties.
public static partial class Util
{
    /// <summary>A random index, each drawn with the chance of its weight; 0 when nothing can be drawn.</summary>
    public static int Lottery(IReadOnlyList<int>? weights)
    {
        if (weights is null || weights.Count == 0)
        {
            return 0;
        }
        long total = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            total += Math.Max(weights[i], 0);
        }
        if (total <= 0)
        {
            return 0;
        }
        var r = GameRandom.Range(0, ClampToInt(total));
        for (var i = 0; i < weights.Count; i++)
        {
            var weight = Math.Max(weights[i], 0);
            if (r < weight)
            {
                return i;
            }
            r -= weight;
        }
        return 0;
    }

    /// <summary>
    /// A random key, each drawn with the chance of its weight, in the map's enumeration order; default for a
    /// null or empty map, the first key when nothing can be drawn.
    /// </summary>
    public static TKey? Lottery<TKey>(IReadOnlyDictionary<TKey, int>? weights) where TKey : notnull
    {
        if (weights is null || weights.Count == 0)
        {
            return default;
        }
        long total = 0;
        var firstKey = default(TKey);
        var isFirst = true;
        foreach (var (key, weight) in weights)
        {
            if (isFirst)
            {
                firstKey = key;
                isFirst = false;
            }
            total += Math.Max(weight, 0);
        }
        if (total <= 0)
        {
            return firstKey;
        }
        var r = GameRandom.Range(0, ClampToInt(total));
        foreach (var (key, rawWeight) in weights)
        {
            var weight = Math.Max(rawWeight, 0);
            if (r < weight)
            {
                return key;
            }
            r -= weight;
        }
        return firstKey;
    }

    // The generator draws below an int; weights that sum past it only lose reach at the very end.
    private static int ClampToInt(long total) => (int)Math.Min(total, int.MaxValue);
}
