namespace Gusher.Platform;

/// <summary>
/// A 2D shape given by its signed distance in pixels (negative inside), so a painter can fill it with a
/// one-pixel anti-aliased edge, grow it into an outline or soften it into a shadow. Shapes are immutable.
/// </summary>
public abstract class Shape
{
    /// <summary>Signed distance from <paramref name="point"/> (texture pixels, y down) to the edge: negative inside.</summary>
    public abstract float Distance(Vector2 point);

    /// <summary>A rectangle that holds every point inside the shape (it may be larger than needed).</summary>
    public abstract Rect Bounds { get; }

    /// <summary>The shape with its edge moved outward by <paramref name="amount"/> pixels (inward when negative); corners round off.</summary>
    public Shape Grow(float amount) => amount == 0f ? this : new GrownShape(this, amount);

    public Shape Offset(Vector2 by) => by == Vector2.Zero ? this : new OffsetShape(this, by);

    public Shape Union(Shape other) => new UnionShape(this, other);

    public Shape Subtract(Shape other) => new SubtractShape(this, other);

    public Shape Intersect(Shape other) => new IntersectShape(this, other);

    /// <summary>A band <paramref name="width"/> pixels wide centred on the edge.</summary>
    public Shape Hollow(float width) => new HollowShape(this, width);

    internal static Rect Expand(Rect rect, float by) =>
        new(rect.X - by, rect.Y - by, MathF.Max(0f, rect.Width + 2 * by), MathF.Max(0f, rect.Height + 2 * by));

    internal static Rect Enclose(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    internal static Rect Overlap(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    internal static Rect BoundsOf(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return points.IsEmpty ? default : new Rect(min, max - min);
    }
}
