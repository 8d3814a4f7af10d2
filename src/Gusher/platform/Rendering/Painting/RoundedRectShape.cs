/*
 * Measures signed distance to a rounded rectangle by shrinking it to an inner box, measuring to
 * that, and subtracting the corner radius.
 */
using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>A rectangle with circular corners; a radius of half the shorter side makes a capsule.</summary>
public sealed class RoundedRectShape : Shape
{
    private readonly Vector2 _center;
    private readonly Vector2 _innerHalf;
    private readonly float _radius;

    public RoundedRectShape(Rect rect, float radius)
    {
        // A negative width or height makes Clamp throw, as its maximum drops below 0.
        _radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        _center = rect.Center;
        _innerHalf = rect.Size / 2f - new Vector2(_radius);
        Bounds = rect;
    }

    public override Rect Bounds { get; }

    /// <summary>
    /// For 100 by 40 with radius 10, the inner half is (40, 10) and the centre gives -10 - 10 =
    /// -20.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var q = Vector2.Abs(point - _center) - _innerHalf;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _radius;
    }
}
