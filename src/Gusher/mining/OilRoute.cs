namespace Gusher.Mining;

/// <summary>
/// The drilled shaft as the oil climbs it: a polyline in the stage plane from the box up to the rig, measured by
/// distance along it. Filled once when the box opens, into storage sized up front, so the surge allocates nothing.
/// </summary>
public sealed class OilRoute
{
    /// <summary>Points closer than this to the last one add nothing but zero-length pieces.</summary>
    private const float MinStep = 0.05f;

    private readonly Vector2[] _points;
    private readonly float[] _arc;
    private int _count;

    public OilRoute(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        _points = new Vector2[capacity];
        _arc = new float[capacity];
    }

    /// <summary>Length along the route from its first point to its last.</summary>
    public float Length => _count == 0 ? 0f : _arc[_count - 1];

    public int Count => _count;

    /// <summary>The route's last point (the top of the shaft), or the origin when empty.</summary>
    public Vector2 End => _count == 0 ? Vector2.Zero : _points[_count - 1];

    public void Clear() => _count = 0;

    /// <summary>Adds a point after the last; points past the capacity, or on top of the last one, are dropped.</summary>
    public void Add(Vector2 point)
    {
        if (_count == _points.Length)
        {
            return;
        }
        if (_count == 0)
        {
            _points[0] = point;
            _arc[0] = 0f;
            _count = 1;
            return;
        }
        var step = Vector2.Distance(_points[_count - 1], point);
        if (step < MinStep)
        {
            return;
        }
        _points[_count] = point;
        _arc[_count] = _arc[_count - 1] + step;
        _count++;
    }

    /// <summary>The point <paramref name="distance"/> along the route (clamped to its ends) and the route's direction there.</summary>
    public Vector2 PointAt(float distance, out Vector2 direction)
    {
        direction = Vector2.UnitY;
        if (_count == 0)
        {
            return Vector2.Zero;
        }
        if (_count == 1 || distance <= 0f)
        {
            direction = _count == 1 ? Vector2.UnitY : Direction(1);
            return _points[0];
        }
        var piece = PieceAt(distance);
        direction = Direction(piece);
        var start = _arc[piece - 1];
        var t = Math.Clamp((distance - start) / (_arc[piece] - start), 0f, 1f);
        return Vector2.Lerp(_points[piece - 1], _points[piece], t);
    }

    /// <summary>How far along the route lies the route's point nearest to <paramref name="point"/>.</summary>
    public float NearestDistance(Vector2 point)
    {
        if (_count < 2)
        {
            return 0f;
        }
        var best = float.PositiveInfinity;
        var bestArc = 0f;
        for (var i = 1; i < _count; i++)
        {
            var a = _points[i - 1];
            var piece = _points[i] - a;
            var t = Math.Clamp(Vector2.Dot(point - a, piece) / piece.LengthSquared(), 0f, 1f);
            var gap = Vector2.DistanceSquared(a + piece * t, point);
            if (gap < best)
            {
                best = gap;
                bestArc = _arc[i - 1] + (_arc[i] - _arc[i - 1]) * t;
            }
        }
        return bestArc;
    }

    /// <summary>Index of the end point of the piece that holds <paramref name="distance"/> (binary search over the lengths).</summary>
    private int PieceAt(float distance)
    {
        int low = 1, high = _count - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_arc[mid] < distance)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }
        return low;
    }

    private Vector2 Direction(int piece) => Vector2.Normalize(_points[piece] - _points[piece - 1]);
}
