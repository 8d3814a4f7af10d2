using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>The colour a painter puts at each pixel of a shape: a plain colour or a gradient.</summary>
public abstract class Fill
{
    /// <summary>Steps of a gradient's lookup table.</summary>
    internal const int TableSize = 1024;

    /// <summary>The colour at a point in texture pixels (y down).</summary>
    public abstract Color At(Vector2 point);

    public static implicit operator Fill(Color color) => new SolidFill(color);

    public static Fill FromColor(Color color) => new SolidFill(color);

    /// <summary>The colour at <paramref name="t"/> along stops sorted by position; ends hold their colours.</summary>
    internal static Color Sample(GradientStop[] stops, float t)
    {
        if (t <= stops[0].At)
        {
            return stops[0].Color;
        }
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                var span = stops[i].At - stops[i - 1].At;
                var f = span <= 0f ? 1f : (t - stops[i - 1].At) / span;
                return Color.LerpUnclamped(stops[i - 1].Color, stops[i].Color, f);
            }
        }
        return stops[^1].Color;
    }

    /// <summary>The gradient looked up in <paramref name="size"/> steps from 0 to 1, finer than 8-bit colour shows.</summary>
    internal static Color[] Table(GradientStop[] stops, int size)
    {
        var table = new Color[size];
        for (var i = 0; i < size; i++)
        {
            table[i] = Sample(stops, i / (float)(size - 1));
        }
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static Color Look(Color[] table, float t)
    {
        var index = (int)(t * (table.Length - 1) + 0.5f);
        return table[index <= 0 ? 0 : index >= table.Length ? table.Length - 1 : index];
    }

    internal static GradientStop[] Checked(GradientStop[] stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        ArgumentOutOfRangeException.ThrowIfLessThan(stops.Length, 1, nameof(stops));
        var sorted = (GradientStop[])stops.Clone();
        // Insertion sort keeps stops at the same position in their given order: that is how hard edges are made.
        for (var i = 1; i < sorted.Length; i++)
        {
            var stop = sorted[i];
            var j = i - 1;
            for (; j >= 0 && sorted[j].At > stop.At; j--)
            {
                sorted[j + 1] = sorted[j];
            }
            sorted[j + 1] = stop;
        }
        return sorted;
    }
}
