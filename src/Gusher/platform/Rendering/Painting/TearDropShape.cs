using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>
/// A drop: a round end of one radius joined by straight tangents to a (usually much smaller) round tip, as a
/// falling liquid drop or a map pin.
/// </summary>
public sealed class TearDropShape : Shape
{
    private readonly Vector2 _center;
    private readonly Vector2 _axis;
    private readonly float _radius;
    private readonly float _tipRadius;
    private readonly float _length;
    private readonly float _slope;
    private readonly float _rise;

    public TearDropShape(Vector2 center, float radius, Vector2 tip, float tipRadius = 0f)
    {
        _length = Vector2.Distance(center, tip);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(_length, radius - tipRadius, nameof(tip));
        _center = center;
        _axis = (tip - center) / _length;
        _radius = radius;
        _tipRadius = tipRadius;
        _slope = (radius - tipRadius) / _length;
        _rise = MathF.Sqrt(1f - _slope * _slope);
        var round = new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);
        var pointed = new Rect(tip.X - tipRadius, tip.Y - tipRadius, 2 * tipRadius, 2 * tipRadius);
        Bounds = Enclose(round, pointed);
    }

    public override Rect Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        // In the drop's own frame: y along the axis towards the tip, x across it (folded to one side).
        var w = point - _center;
        var p = new Vector2(MathF.Abs(w.X * _axis.Y - w.Y * _axis.X), Vector2.Dot(w, _axis));
        var k = -_slope * p.X + _rise * p.Y;
        if (k < 0f)
        {
            return p.Length() - _radius;
        }
        if (k > _rise * _length)
        {
            return (p - new Vector2(0f, _length)).Length() - _tipRadius;
        }
        return _rise * p.X + _slope * p.Y - _radius;
    }
}
