using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>Builds the point lists of strokes: straight runs, elliptic arcs and joins of both.</summary>
public static class Polyline
{
    /// <summary>Points from alternating x and y values.</summary>
    public static Vector2[] Line(params float[] xy)
    {
        ArgumentNullException.ThrowIfNull(xy);
        if (xy.Length < 2 || xy.Length % 2 != 0)
        {
            throw new ArgumentException("A line needs pairs of coordinates.", nameof(xy));
        }
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        return points;
    }

    /// <summary>An elliptic arc; angles in degrees, 0 along +x and 90 along +y (downward on a texture).</summary>
    public static Vector2[] Arc(float centerX, float centerY, float radiusX, float radiusY, float fromDegrees, float toDegrees, int segments = 24)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 1);
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            points[i] = new Vector2(centerX + radiusX * MathF.Cos(angle), centerY + radiusY * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>One stroke through the parts in order (the end of one part runs straight to the start of the next).</summary>
    public static Vector2[] Join(params Vector2[][] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var points = new List<Vector2>();
        foreach (var part in parts)
        {
            points.AddRange(part);
        }
        return [.. points];
    }

    /// <summary>The points scaled about the origin, then moved.</summary>
    public static Vector2[] Transform(Vector2[] points, float scale, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(points);
        var moved = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            moved[i] = points[i] * scale + offset;
        }
        return moved;
    }

    internal static void AddSegments(Vector2[] stroke, List<Vector2> from, List<Vector2> to)
    {
        if (stroke.Length == 1)
        {
            // A single point is a dot: a segment of no length.
            from.Add(stroke[0]);
            to.Add(stroke[0]);
            return;
        }
        for (var i = 0; i + 1 < stroke.Length; i++)
        {
            from.Add(stroke[i]);
            to.Add(stroke[i + 1]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static float SegmentDistanceSquared(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector2.DistanceSquared(point, a + ab * t);
    }
}
