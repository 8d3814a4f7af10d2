using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>A band of fixed width centred on another shape's edge: rings, rims, inner lines.</summary>
public sealed class HollowShape(Shape inner, float width) : Shape
{
    private readonly float _half = width / 2f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point) => MathF.Abs(inner.Distance(point)) - _half;

    public override Rect Bounds { get; } = Expand(inner.Bounds, width / 2f);
}
