namespace Gusher.Core;

public static partial class Util
{
    /// <summary>Wraps <paramref name="val"/> into [min, max); an empty or inverted range gives min.</summary>
    public static float Loop(float val, float min, float max) => (float)Loop((double)val, min, max);

    /// <summary>Wraps <paramref name="val"/> into [min, max); an empty or inverted range gives min.</summary>
    public static double Loop(double val, double min, double max)
    {
        var range = max - min;
        if (range <= 0d || Approximately(range, 0d))
        {
            return min;
        }
        if (val < min)
        {
            val += range * Math.Floor((min - val) / range);
            if (val < min)
            {
                val += range;
            }
        }
        else if (val >= max)
        {
            val -= range * Math.Floor((val - max) / range);
            if (val >= max)
            {
                val -= range;
            }
        }
        return val;
    }

    /// <summary>
    /// Wraps <paramref name="val"/> into [min, max] with both ends included (period max − min + 1), as for
    /// indexes; an inverted range gives min.
    /// </summary>
    public static int Loop(int val, int min, int max)
    {
        // long keeps the period and the offset exact across the whole int range.
        var period = (long)max - min + 1;
        if (period <= 0)
        {
            return min;
        }
        var offset = ((long)val - min) % period;
        if (offset < 0)
        {
            offset += period;
        }
        return (int)(min + offset);
    }

    /// <summary>The element at <paramref name="val"/> wrapped around the list; default for a null or empty list.</summary>
    public static T? Loop<T>(int val, IReadOnlyList<T>? list)
    {
        if (list is null || list.Count == 0)
        {
            return default;
        }
        return list[Loop(val, 0, list.Count - 1)];
    }
}
