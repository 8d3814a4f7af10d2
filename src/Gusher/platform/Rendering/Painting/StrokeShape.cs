/*
 * Finds the signed distance to a set of thick polylines as the distance to the nearest segment
 * less the pen radius. The constructor flattens the strokes into parallel arrays that share an
 * index, and the distance loop scans them all, using the boxes to avoid exact tests.
 */
using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>
/// Polylines drawn with a round pen of the given radius. Each segment keeps its bounding box, so far
/// segments are skipped; for many layers over the same strokes, sample them once into a <see cref="DistanceField"/>.
/// </summary>
public sealed class StrokeShape : Shape
{
    private readonly Vector2[] _from;
    private readonly Vector2[] _to;
    /// <summary>
    /// Each box is packed as minimum x, minimum y, maximum x, maximum y.
    /// </summary>
    private readonly Vector4[] _boxes;
    private readonly float _radius;

    public StrokeShape(IReadOnlyList<Vector2[]> strokes, float radius)
    {
        ArgumentNullException.ThrowIfNull(strokes);
        var from = new List<Vector2>();
        var to = new List<Vector2>();
        var all = new List<Vector2>();
        foreach (var stroke in strokes)
        {
            Polyline.AddSegments(stroke, from, to);
            all.AddRange(stroke);
        }
        _from = [.. from];
        _to = [.. to];
        _boxes = new Vector4[_from.Length];
        for (var i = 0; i < _from.Length; i++)
        {
            var min = Vector2.Min(_from[i], _to[i]);
            var max = Vector2.Max(_from[i], _to[i]);
            _boxes[i] = new Vector4(min.X, min.Y, max.X, max.Y);
        }
        _radius = radius;
        // The points lie on the centre line, so their box grows by the pen radius.
        Bounds = Expand(BoundsOf(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(all)), radius);
    }

    public override Rect Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        // With no segments this value stays, so every point comes out very far outside.
        var best = float.MaxValue;
        for (var i = 0; i < _from.Length; i++)
        {
            var box = _boxes[i];
            var dx = MathF.Max(MathF.Max(box.X - point.X, point.X - box.Z), 0f);
            var dy = MathF.Max(MathF.Max(box.Y - point.Y, point.Y - box.W), 0f);
            // A segment is never nearer than its box, so one whose box is no closer than the best
            // so far cannot improve it.
            if (dx * dx + dy * dy >= best)
            {
                continue;
            }
            best = MathF.Min(best, Polyline.SegmentDistanceSquared(point, _from[i], _to[i]));
        }
        // The loop works in squares, so a single root is taken here.
        return MathF.Sqrt(best) - _radius;
    }
}
