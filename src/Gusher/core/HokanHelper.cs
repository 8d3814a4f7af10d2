using Gusher.Platform;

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

    public static float Hokan(IReadOnlyList<Hokan<float>> table, float time) => Evaluate<float, FloatCurves>(table, time);

    public static Vector3 Hokan(IReadOnlyList<Hokan<Vector3>> table, float time) => Evaluate<Vector3, VectorCurves>(table, time);

    public static Color Hokan(IReadOnlyList<Hokan<Color>> table, float time) => Evaluate<Color, ColorCurves>(table, time);

    /// <summary>The table's value at <paramref name="time"/>, the segment's curve drawn by <typeparamref name="TCurves"/>.</summary>
    private static T Evaluate<T, TCurves>(IReadOnlyList<Hokan<T>> table, float time)
        where T : struct
        where TCurves : ICurves<T>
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
            Curve.Line => TCurves.Line(time, start, end, from, to.value),
            Curve.Slow => TCurves.Slow(time, start, end, from, to.value),
            Curve.Fast => TCurves.Fast(time, start, end, from, to.value),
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

    /// <summary>The three curves between two values of one type, each the interpolation of <see cref="Util"/> for it.</summary>
    private interface ICurves<T>
    {
        static abstract T Line(float t, float ts, float te, T from, T to);

        static abstract T Slow(float t, float ts, float te, T from, T to);

        static abstract T Fast(float t, float ts, float te, T from, T to);
    }

    private readonly struct FloatCurves : ICurves<float>
    {
        public static float Line(float t, float ts, float te, float from, float to) => Util.Hokan(t, ts, te, from, to);

        public static float Slow(float t, float ts, float te, float from, float to) => Util.CurveSlow(t, ts, te, from, to);

        public static float Fast(float t, float ts, float te, float from, float to) => Util.CurveFast(t, ts, te, from, to);
    }

    private readonly struct VectorCurves : ICurves<Vector3>
    {
        public static Vector3 Line(float t, float ts, float te, Vector3 from, Vector3 to) => Util.Hokan(t, ts, te, from, to);

        public static Vector3 Slow(float t, float ts, float te, Vector3 from, Vector3 to) => Util.CurveSlow(t, ts, te, from, to);

        public static Vector3 Fast(float t, float ts, float te, Vector3 from, Vector3 to) => Util.CurveFast(t, ts, te, from, to);
    }

    private readonly struct ColorCurves : ICurves<Color>
    {
        public static Color Line(float t, float ts, float te, Color from, Color to) => Util.Hokan(t, ts, te, from, to);

        public static Color Slow(float t, float ts, float te, Color from, Color to) => Util.CurveSlow(t, ts, te, from, to);

        public static Color Fast(float t, float ts, float te, Color from, Color to) => Util.CurveFast(t, ts, te, from, to);
    }
}
