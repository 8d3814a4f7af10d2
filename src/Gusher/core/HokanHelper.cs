namespace Gusher.Core;

/// <summary>
/// Evaluates keyframe tables of <see cref="Hokan{T}"/> rows. A table needs at least one row; segment ends are
/// half-open, so at a segment's end time the next segment (or the last value) applies.
/// </summary>
public static class HokanHelper
{
    /// <summary>The sum of every row's length.</summary>
    public static float TotalTime<T>(IReadOnlyList<Hokan<T>> table) where T : struct
    {
        ArgumentNullException.ThrowIfNull(table);
        var total = 0f;
        for (var i = 0; i < table.Count; i++)
        {
            total += table[i].len;
        }
        return total;
    }

    public static float Hokan(IReadOnlyList<Hokan<float>> table, float time)
    {
        if (!TryFindSegment(table, time, out var row, out var start))
        {
            return table[row].value;
        }
        var from = table[row - 1].value;
        var to = table[row];
        var end = start + to.len;
        return to.curve switch
        {
            Curve.Line => Util.Hokan(time, start, end, from, to.value),
            Curve.Slow => Util.CurveSlow(time, start, end, from, to.value),
            Curve.Fast => Util.CurveFast(time, start, end, from, to.value),
            _ => from,
        };
    }

    public static Vector3 Hokan(IReadOnlyList<Hokan<Vector3>> table, float time)
    {
        if (!TryFindSegment(table, time, out var row, out var start))
        {
            return table[row].value;
        }
        var from = table[row - 1].value;
        var to = table[row];
        var end = start + to.len;
        return to.curve switch
        {
            Curve.Line => Util.Hokan(time, start, end, from, to.value),
            Curve.Slow => Util.CurveSlow(time, start, end, from, to.value),
            Curve.Fast => Util.CurveFast(time, start, end, from, to.value),
            _ => from,
        };
    }

    public static Color Hokan(IReadOnlyList<Hokan<Color>> table, float time)
    {
        if (!TryFindSegment(table, time, out var row, out var start))
        {
            return table[row].value;
        }
        var from = table[row - 1].value;
        var to = table[row];
        var end = start + to.len;
        return to.curve switch
        {
            Curve.Line => Util.Hokan(time, start, end, from, to.value),
            Curve.Slow => Util.CurveSlow(time, start, end, from, to.value),
            Curve.Fast => Util.CurveFast(time, start, end, from, to.value),
            _ => from,
        };
    }

    /// <summary>
    /// Finds the row whose segment contains <paramref name="time"/> and the time that segment starts. False when
    /// a row's value is simply held: the first row's during its hold, the last row's after the table ends.
    /// </summary>
    private static bool TryFindSegment<T>(IReadOnlyList<Hokan<T>> table, float time, out int row, out float start)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(table);
        start = table[0].len;
        if (time <= start)
        {
            row = 0;
            return false;
        }
        for (row = 1; row < table.Count; row++)
        {
            var end = start + table[row].len;
            if (time < end)
            {
                return true;
            }
            start = end;
        }
        row = table.Count - 1;
        return false;
    }
}
