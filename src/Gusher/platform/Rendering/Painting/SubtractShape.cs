using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>The part of one shape outside another (holes, cut-outs).</summary>
public sealed class SubtractShape(Shape shape, Shape cut) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point) => MathF.Max(shape.Distance(point), -cut.Distance(point));

    public override Rect Bounds => shape.Bounds;
}
