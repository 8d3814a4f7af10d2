/*
 * A circle as a signed distance: negative inside, zero on the rim, positive outside, so the centre
 * reads -radius; its bounds are computed once, at construction.
 */
using System.Runtime.CompilerServices;

namespace Gusher.Platform;

public sealed class CircleShape(Vector2 center, float radius) : Shape
{
    public Vector2 Center => center;

    public float Radius => radius;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point) => Vector2.Distance(point, center) - radius;

    public override Rect Bounds { get; } = new(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);
}
