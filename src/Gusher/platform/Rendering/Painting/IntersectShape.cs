using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>The part inside both shapes (a highlight kept within a body, for example).</summary>
public sealed class IntersectShape(Shape a, Shape b) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point) => MathF.Max(a.Distance(point), b.Distance(point));

    public override Rect Bounds { get; } = Overlap(a.Bounds, b.Bounds);
}
