using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>A closed polygon (any simple outline, convex or not); grow it to round its corners.</summary>
public sealed class PolygonShape : Shape
{
    private readonly Vector2[] _points;

    public PolygonShape(params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Length, 3, nameof(points));
        _points = (Vector2[])points.Clone();
        Bounds = BoundsOf(_points);
    }

    public override Rect Bounds { get; }

    /// <summary>A star of <paramref name="tips"/> points, the first pointing straight up (y down) before <paramref name="turnDegrees"/>.</summary>
    public static PolygonShape Star(Vector2 center, float outerRadius, float innerRadius, int tips = 5, float turnDegrees = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tips, 2);
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (turnDegrees - 90f) * MathF.PI / 180f + i * MathF.PI / tips;
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            points[i] = center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return new PolygonShape(points);
    }

    /// <summary>A regular polygon with a corner straight up (y down) before <paramref name="turnDegrees"/>.</summary>
    public static PolygonShape Regular(Vector2 center, float radius, int corners, float turnDegrees = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(corners, 3);
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var angle = (turnDegrees - 90f) * MathF.PI / 180f + i * 2f * MathF.PI / corners;
            points[i] = center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return new PolygonShape(points);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var points = _points;
        var d = Vector2.DistanceSquared(point, points[0]);
        var sign = 1f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var e = points[j] - points[i];
            var w = point - points[i];
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
            d = MathF.Min(d, (w - e * t).LengthSquared());
            // Winding test by crossings: flip the sign each time the edge straddles the point's row.
            var below = point.Y >= points[i].Y;
            var above = point.Y < points[j].Y;
            var left = e.X * w.Y > e.Y * w.X;
            if ((below && above && left) || (!below && !above && !left))
            {
                sign = -sign;
            }
        }
        return sign * MathF.Sqrt(d);
    }
}
