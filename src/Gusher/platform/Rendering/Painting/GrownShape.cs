using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>A shape whose edge lies a fixed distance outside (or, when negative, inside) another's.</summary>
public sealed class GrownShape(Shape inner, float amount) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point) => inner.Distance(point) - amount;

    public override Rect Bounds { get; } = amount > 0f ? Expand(inner.Bounds, amount) : inner.Bounds;
}
