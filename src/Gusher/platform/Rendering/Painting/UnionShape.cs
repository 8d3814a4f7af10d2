/*
 * Joins two shapes by taking the smaller signed distance, so a point inside either one comes out
 * negative.
 */
using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>Everything inside either shape.</summary>
public sealed class UnionShape(Shape a, Shape b) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point) => MathF.Min(a.Distance(point), b.Distance(point));

    public override Rect Bounds { get; } = Enclose(a.Bounds, b.Bounds);
}
