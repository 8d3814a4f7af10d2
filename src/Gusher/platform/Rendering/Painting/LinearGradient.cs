/*
 * Projects each point onto the line between two ends and turns the result into an index in a
 * colour table. The constructor samples the sorted stops once, so a pixel costs only a dot product
 * and a lookup.
 */
using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>Colours along the line from one point to another, held beyond the ends.</summary>
public sealed class LinearGradient : Fill
{
    private readonly Vector2 _from;
    private readonly Vector2 _direction;
    private readonly Color[] _table;

    public LinearGradient(Vector2 from, Vector2 to, params GradientStop[] stops)
    {
        _table = Table(Checked(stops), TableSize);
        _from = from;
        var along = to - from;
        // Dividing by the squared length makes the dot product in At a fraction: (0, 0) to (0, 10)
        // gives (0, 0.1), so y = 5 yields 0.5. Coinciding ends give a zero direction.
        _direction = along / MathF.Max(along.LengthSquared(), 1e-12f);
    }

    public LinearGradient(Vector2 from, Vector2 to, Color start, Color end)
        : this(from, to, new GradientStop(0f, start), new GradientStop(1f, end))
    {
    }

    /// <summary>Top to bottom over a rectangle.</summary>
    public static LinearGradient Vertical(Rect rect, params GradientStop[] stops) =>
        new(new Vector2(rect.X, rect.Y), new Vector2(rect.X, rect.YMax), stops);

    public static LinearGradient Vertical(Rect rect, Color top, Color bottom) =>
        new(new Vector2(rect.X, rect.Y), new Vector2(rect.X, rect.YMax), top, bottom);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(Vector2 point) => Look(_table, Vector2.Dot(point - _from, _direction));
}
