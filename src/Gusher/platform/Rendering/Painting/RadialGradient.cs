/*
 * Colours a point by scaling its offset from the centre so that the ellipse of the given radii
 * becomes a unit circle, then looking up the length in a table the constructor builds once.
 */
using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>Colours by distance from a centre, scaled per axis (an elliptic gradient when the radii differ).</summary>
public sealed class RadialGradient : Fill
{
    private readonly Vector2 _center;
    private readonly Vector2 _inverseRadii;
    private readonly Color[] _table;

    public RadialGradient(Vector2 center, Vector2 radii, params GradientStop[] stops)
    {
        // Both radii must be above zero, since the constructor divides by them.
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(radii.X, 0f, nameof(radii));
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(radii.Y, 0f, nameof(radii));
        _table = Table(Checked(stops), TableSize);
        _center = center;
        _inverseRadii = Vector2.One / radii;
    }

    public RadialGradient(Vector2 center, float radius, Color inner, Color outer)
        : this(center, new Vector2(radius), new GradientStop(0f, inner), new GradientStop(1f, outer))
    {
    }

    /// <summary>
    /// With radii (10, 20), an offset of (5, 0) looks up 0.5.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(Vector2 point) => Look(_table, ((point - _center) * _inverseRadii).Length());
}
