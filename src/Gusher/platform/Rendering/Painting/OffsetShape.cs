using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>A shape moved by a fixed offset (drop shadows, stacked layers).</summary>
public sealed class OffsetShape(Shape inner, Vector2 offset) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point) => inner.Distance(point - offset);

    public override Rect Bounds { get; } = new(inner.Bounds.Position + offset, inner.Bounds.Size);
}
