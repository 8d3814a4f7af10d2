/*
 * Cuts an outline into triangles by repeatedly clipping a corner that turns left and has no other
 * remaining vertex in its triangle. Triangulate tracks the vertices still in play as indexes into
 * the input list, which it leaves unchanged, while Cross and ContainsOther judge each corner. A
 * convex outline of four points gives two triangles: one clipped, then the last three points.
 */
namespace Gusher.Platform;

/// <summary>Ear clipping for simple polygons (counter-clockwise, no holes); enough for the outlines of models.</summary>
internal static class Polygon
{
    public static List<(Vector2, Vector2, Vector2)> Triangulate(List<Vector2> ccw)
    {
        var result = new List<(Vector2, Vector2, Vector2)>(Math.Max(0, ccw.Count - 2));
        var remaining = new List<int>(ccw.Count);
        for (var i = 0; i < ccw.Count; i++)
        {
            remaining.Add(i);
        }
        var guard = ccw.Count * ccw.Count;
        // Each pass takes out exactly one vertex, clipped or dropped, so n points need n - 3
        // passes, well within the guard.
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var prev = ccw[remaining[(i + remaining.Count - 1) % remaining.Count]];
                var cur = ccw[remaining[i]];
                var next = ccw[remaining[(i + 1) % remaining.Count]];
                // Edges (1, 0) then (0, 1) give a cross product of 1, a left turn; straight and
                // right turns give 0 or less and are passed over.
                if (Cross(cur - prev, next - cur) <= 0 || ContainsOther(ccw, remaining, prev, cur, next))
                {
                    continue;
                }
                result.Add((prev, cur, next));
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Nearly collinear leftovers: drop a vertex rather than loop for ever.
                remaining.RemoveAt(0);
            }
        }
        if (remaining.Count == 3)
        {
            result.Add((ccw[remaining[0]], ccw[remaining[1]], ccw[remaining[2]]));
        }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool ContainsOther(List<Vector2> points, List<int> remaining, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (var index in remaining)
        {
            var p = points[index];
            // Compared by position rather than index, so a second vertex at the same place as a
            // corner does not block the ear.
            if (p == a || p == b || p == c)
            {
                continue;
            }
            // A point on or to the left of all three edges is inside, so one lying on the border
            // blocks the ear too.
            if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0)
            {
                return true;
            }
        }
        return false;
    }
}
