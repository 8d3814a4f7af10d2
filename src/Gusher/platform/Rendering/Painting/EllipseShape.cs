using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>An axis-aligned ellipse. The distance is a close estimate near the edge, which is all anti-aliasing needs.</summary>
public sealed class EllipseShape : Shape
{
    private readonly Vector2 _center;
    private readonly Vector2 _radii;
    private readonly Vector2 _inverseRadii;
    private readonly Vector2 _inverseSquares;

    public EllipseShape(Vector2 center, Vector2 radii)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(radii.X, 0f, nameof(radii));
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(radii.Y, 0f, nameof(radii));
        _center = center;
        _radii = radii;
        _inverseRadii = Vector2.One / radii;
        _inverseSquares = _inverseRadii * _inverseRadii;
        Bounds = new Rect(center - radii, radii * 2);
    }

    public override Rect Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var p = point - _center;
        var k0 = (p * _inverseRadii).Length();
        var k1 = (p * _inverseSquares).Length();
        // k0 (k0 - 1) / k1 is the usual first-order estimate; at the centre it is undefined.
        return k1 < 1e-6f ? -MathF.Min(_radii.X, _radii.Y) : k0 * (k0 - 1f) / k1;
    }
}
