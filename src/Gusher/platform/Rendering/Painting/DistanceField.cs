using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>
/// Distances sampled once per pixel over a region and read back between samples, so the many layers of a
/// piece of lettering (shadow, outlines, body, gloss) cost one lookup a pixel instead of a walk over every stroke.
/// </summary>
public sealed class DistanceField : Shape
{
    /// <summary>Pixels along a side of the tiles over which strokes are culled together.</summary>
    private const int Tile = 8;

    private readonly float[] _values;
    private readonly int _left;
    private readonly int _top;
    private readonly int _width;
    private readonly int _height;
    private readonly float _far;
    private readonly Shape? _outside;

    private DistanceField(Rect region, float far, Shape? outside, Rect bounds)
    {
        _left = (int)MathF.Floor(region.X);
        _top = (int)MathF.Floor(region.Y);
        _width = Math.Max(1, (int)MathF.Ceiling(region.XMax) - _left);
        _height = Math.Max(1, (int)MathF.Ceiling(region.YMax) - _top);
        _values = new float[_width * _height];
        _far = far;
        _outside = outside;
        Bounds = bounds;
    }

    public override Rect Bounds { get; }

    /// <summary>
    /// The distance to the nearest centre line of the strokes (zero on the lines), over <paramref name="region"/>.
    /// Distances beyond <paramref name="reach"/> read as <paramref name="reach"/>: choose it larger than the widest
    /// outline plus the softest shadow that will be drawn from the field. Grow the field to give the strokes a width.
    /// </summary>
    public static DistanceField OfStrokes(IReadOnlyList<Vector2[]> strokes, Rect region, float reach)
    {
        ArgumentNullException.ThrowIfNull(strokes);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(reach, 0f);
        var from = new List<Vector2>();
        var to = new List<Vector2>();
        var points = new List<Vector2>();
        foreach (var stroke in strokes)
        {
            Polyline.AddSegments(stroke, from, to);
            points.AddRange(stroke);
        }
        var field = new DistanceField(region, reach, null, BoundsOf(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points)));
        var segments = new SegmentSet(from, to);
        var candidates = new int[segments.Count];
        for (var tileY = 0; tileY < field._height; tileY += Tile)
        {
            for (var tileX = 0; tileX < field._width; tileX += Tile)
            {
                field.FillTile(segments, candidates, tileX, tileY, reach);
            }
        }
        return field;
    }

    /// <summary>
    /// The distance to the nearest of several shapes, each one evaluated only within <paramref name="reach"/> of
    /// its own bounds: far cheaper than sampling their union everywhere when the shapes are small and many.
    /// Distances beyond <paramref name="reach"/> read as <paramref name="reach"/>.
    /// </summary>
    public static DistanceField OfUnion(IReadOnlyList<Shape> shapes, Rect region, float reach)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(reach, 0f);
        var bounds = default(Rect);
        for (var i = 0; i < shapes.Count; i++)
        {
            bounds = i == 0 ? shapes[i].Bounds : Enclose(bounds, shapes[i].Bounds);
        }
        var field = new DistanceField(region, reach, null, bounds);
        Array.Fill(field._values, reach);
        foreach (var shape in shapes)
        {
            field.StampShape(shape, reach);
        }
        return field;
    }

    /// <summary>The shape's distances over <paramref name="region"/>; outside it the shape itself answers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static DistanceField Of(Shape shape, Rect region)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var field = new DistanceField(region, float.MaxValue, shape, shape.Bounds);
        for (var y = 0; y < field._height; y++)
        {
            for (var x = 0; x < field._width; x++)
            {
                field._values[y * field._width + x] = shape.Distance(new Vector2(field._left + x + 0.5f, field._top + y + 0.5f));
            }
        }
        return field;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var fx = point.X - 0.5f - _left;
        var fy = point.Y - 0.5f - _top;
        if (fx < 0f || fy < 0f || fx > _width - 1 || fy > _height - 1)
        {
            return _outside?.Distance(point) ?? _far;
        }
        var x0 = (int)fx;
        var y0 = (int)fy;
        var tx = fx - x0;
        var ty = fy - y0;
        if (tx == 0f && ty == 0f)
        {
            // Painting asks at pixel centres, which is where the samples are.
            return _values[y0 * _width + x0];
        }
        var x1 = Math.Min(x0 + 1, _width - 1);
        var y1 = Math.Min(y0 + 1, _height - 1);
        var row0 = y0 * _width;
        var row1 = y1 * _width;
        var top = _values[row0 + x0] + (_values[row0 + x1] - _values[row0 + x0]) * tx;
        var bottom = _values[row1 + x0] + (_values[row1 + x1] - _values[row1 + x0]) * tx;
        return top + (bottom - top) * ty;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void StampShape(Shape shape, float reach)
    {
        var box = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(box.X - reach) - _left);
        var x1 = Math.Min(_width - 1, (int)MathF.Ceiling(box.XMax + reach) - _left);
        var y0 = Math.Max(0, (int)MathF.Floor(box.Y - reach) - _top);
        var y1 = Math.Min(_height - 1, (int)MathF.Ceiling(box.YMax + reach) - _top);
        for (var y = y0; y <= y1; y++)
        {
            var row = y * _width;
            for (var x = x0; x <= x1; x++)
            {
                var d = shape.Distance(new Vector2(_left + x + 0.5f, _top + y + 0.5f));
                if (d < _values[row + x])
                {
                    _values[row + x] = d;
                }
            }
        }
    }

    /// <summary>
    /// Distances for one tile of pixels. Any point of the tile lies within (distance from its centre to the
    /// nearest segment + half its diagonal) of some segment, so segments whose boxes lie farther than that
    /// cannot be the nearest anywhere in it and are left out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillTile(SegmentSet segments, int[] candidates, int tileX, int tileY, float reach)
    {
        var x1 = Math.Min(tileX + Tile, _width);
        var y1 = Math.Min(tileY + Tile, _height);
        var min = new Vector2(_left + tileX + 0.5f, _top + tileY + 0.5f);
        var max = new Vector2(_left + x1 - 0.5f, _top + y1 - 0.5f);
        var center = (min + max) / 2f;
        var halfDiagonal = Vector2.Distance(min, max) / 2f;
        var nearest = float.MaxValue;
        for (var i = 0; i < segments.Count; i++)
        {
            nearest = MathF.Min(nearest, segments.DistanceSquared(i, center));
        }
        var centreDistance = MathF.Sqrt(nearest);
        if (centreDistance - halfDiagonal >= reach)
        {
            // The whole tile is out of reach.
            for (var y = tileY; y < y1; y++)
            {
                Array.Fill(_values, reach, y * _width + tileX, x1 - tileX);
            }
            return;
        }
        var bound = MathF.Min(centreDistance + halfDiagonal, reach);
        var boundSquared = bound * bound;
        var count = 0;
        for (var i = 0; i < segments.Count; i++)
        {
            if (segments.BoxDistanceSquared(i, min, max) <= boundSquared)
            {
                candidates[count++] = i;
            }
        }
        for (var y = tileY; y < y1; y++)
        {
            var row = y * _width;
            for (var x = tileX; x < x1; x++)
            {
                var point = new Vector2(_left + x + 0.5f, _top + y + 0.5f);
                var best = reach * reach;
                for (var c = 0; c < count; c++)
                {
                    best = MathF.Min(best, segments.DistanceSquared(candidates[c], point));
                }
                _values[row + x] = MathF.Sqrt(best);
            }
        }
    }
}
