using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Where a payout label goes beside the point that paid, on the screen canvas: the nearest place to the side (or,
/// when both sides are taken, a row lower) where the whole of its rise and drift keeps off the oil's column and off
/// the other labels still showing, inside the safe area. All in canvas units, allocation-free.
/// </summary>
public static class PayoutPlacement
{
    /// <summary>Canvas units between the label's edge and the point it pays for.</summary>
    public const float PointGap = 12f;

    /// <summary>Canvas units between neighbouring places tried on one side.</summary>
    private const float Step = 40f;

    private const int StepsPerSide = 14;

    /// <summary>Rows tried, in label heights: level with the point first, then below and above it in turn.</summary>
    private static readonly float[] Rows = [0f, -1f, 1f, -2f, 2f, -3f, 3f];

    /// <summary>What a square canvas unit of one label over another costs, against a unit of distance from the point.</summary>
    private const float OverlapCost = 0.02f;

    /// <summary>The area a label covers over its life from <paramref name="centre"/>: its size, its rise, and its drift towards <paramref name="side"/>.</summary>
    public static Rect Sweep(Vector2 centre, Vector2 half, float rise, float drift, float side)
    {
        var left = centre.X - half.X + MathF.Min(0f, side * drift);
        var right = centre.X + half.X + MathF.Max(0f, side * drift);
        return new Rect(left, centre.Y - half.Y, right - left, 2f * half.Y + rise);
    }

    /// <summary>
    /// The label's centre from <paramref name="point"/> and the side it drifts to (−1 left, 1 right). The
    /// column is the polyline <paramref name="column"/> <paramref name="columnHalfWidth"/> either side;
    /// <paramref name="taken"/> are the areas of labels already showing. Where labels crowd, one may cover
    /// another rather than the oil; with no place at all it goes to the side away from the column.
    /// </summary>
    public static (Vector2 Offset, float Side) Find(
        Vector2 point, Vector2 half, float rise, float drift, Rect safe,
        ReadOnlySpan<Vector2> column, float columnHalfWidth, ReadOnlySpan<Rect> taken)
    {
        var preferred = PreferredSide(point, safe, column);
        if (TryFind(point, half, rise, drift, safe, column, columnHalfWidth, taken, preferred, false, out var found)
            || TryFind(point, half, rise, drift, safe, column, columnHalfWidth, taken, preferred, true, out found))
        {
            return found;
        }
        return (new Vector2(preferred * (half.X + PointGap), 0f), preferred);
    }

    /// <summary>
    /// The free place nearest the point, a row away costing twice a step aside; where <paramref name="crowded"/>,
    /// the place off the column where the labels overlap least.
    /// </summary>
    private static bool TryFind(
        Vector2 point, Vector2 half, float rise, float drift, Rect safe,
        ReadOnlySpan<Vector2> column, float columnHalfWidth, ReadOnlySpan<Rect> taken, float preferred, bool crowded,
        out (Vector2 Offset, float Side) found)
    {
        var rowStep = 2f * half.Y + PointGap;
        var best = float.MaxValue;
        found = (Vector2.Zero, preferred);
        foreach (var row in Rows)
        {
            var dy = row * rowStep;
            for (var k = 0; k < StepsPerSide; k++)
            {
                for (var turn = 0; turn < 2; turn++)
                {
                    var side = turn == 0 ? preferred : -preferred;
                    var dx = side * (half.X + PointGap + k * Step);
                    var cost = MathF.Abs(dx) + 2f * MathF.Abs(dy);
                    if (cost >= best)
                    {
                        continue;
                    }
                    var area = Sweep(point + new Vector2(dx, dy), half, rise, drift, side);
                    if (!Inside(area, safe) || HitsColumn(area, column, columnHalfWidth))
                    {
                        continue;
                    }
                    var overlap = Overlap(area, taken);
                    cost += OverlapCost * overlap;
                    if ((crowded || overlap <= 0f) && cost < best)
                    {
                        best = cost;
                        found = (new Vector2(dx, dy), side);
                    }
                }
            }
        }
        return best < float.MaxValue;
    }

    /// <summary>Away from the column where it passes nearest the point; with no column, towards the middle of the screen.</summary>
    private static float PreferredSide(Vector2 point, Rect safe, ReadOnlySpan<Vector2> column)
    {
        var nearest = float.MaxValue;
        var columnX = safe.Center.X;
        for (var i = 0; i < column.Length; i++)
        {
            var b = i + 1 < column.Length ? column[i + 1] : column[i];
            var on = NearestOnSegment(point, column[i], b);
            var distance = Vector2.DistanceSquared(point, on);
            if (distance < nearest)
            {
                (nearest, columnX) = (distance, on.X);
            }
        }
        if (MathF.Abs(columnX - point.X) < 1f)
        {
            // On the column itself: the side with more room.
            return point.X > safe.Center.X ? -1f : 1f;
        }
        return columnX > point.X ? -1f : 1f;
    }

    public static bool Inside(Rect area, Rect safe) =>
        area.XMin >= safe.XMin && area.XMax <= safe.XMax && area.YMin >= safe.YMin && area.YMax <= safe.YMax;

    /// <summary>Whether <paramref name="area"/> comes within <paramref name="halfWidth"/> of the polyline (a square reach, so a little wide at corners).</summary>
    public static bool HitsColumn(Rect area, ReadOnlySpan<Vector2> column, float halfWidth)
    {
        var grown = new Rect(area.XMin - halfWidth, area.YMin - halfWidth, area.Width + 2f * halfWidth, area.Height + 2f * halfWidth);
        if (column.Length == 1)
        {
            return grown.Contains(column[0]);
        }
        for (var i = 0; i + 1 < column.Length; i++)
        {
            if (SegmentHits(column[i], column[i + 1], grown))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How much of <paramref name="area"/> the other labels cover, in square canvas units.</summary>
    private static float Overlap(Rect area, ReadOnlySpan<Rect> taken)
    {
        var total = 0f;
        foreach (var other in taken)
        {
            var width = MathF.Min(area.XMax, other.XMax) - MathF.Max(area.XMin, other.XMin);
            var height = MathF.Min(area.YMax, other.YMax) - MathF.Max(area.YMin, other.YMin);
            if (width > 0f && height > 0f)
            {
                total += width * height;
            }
        }
        return total;
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> crosses the rectangle (clipped against each edge in turn).</summary>
    private static bool SegmentHits(Vector2 a, Vector2 b, Rect r)
    {
        var d = b - a;
        var (t0, t1) = (0f, 1f);
        return Clip(-d.X, a.X - r.XMin, ref t0, ref t1) && Clip(d.X, r.XMax - a.X, ref t0, ref t1)
            && Clip(-d.Y, a.Y - r.YMin, ref t0, ref t1) && Clip(d.Y, r.YMax - a.Y, ref t0, ref t1);
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f)
        {
            return q >= 0f;
        }
        var t = q / p;
        if (p < 0f)
        {
            if (t > t1)
            {
                return false;
            }
            t0 = MathF.Max(t0, t);
        }
        else
        {
            if (t < t0)
            {
                return false;
            }
            t1 = MathF.Min(t1, t);
        }
        return true;
    }

    private static Vector2 NearestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        var length = d.LengthSquared();
        if (length <= 1e-6f)
        {
            return a;
        }
        var t = Math.Clamp(Vector2.Dot(p - a, d) / length, 0f, 1f);
        return a + d * t;
    }
}
