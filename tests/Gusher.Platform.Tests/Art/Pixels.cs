/*
 * Lets tests address a sprite's pixels by local coordinates and reduce them to one number to
 * assert on. Of copies the region's position and size once, while the pixels are read from the
 * texture at each call. The alpha methods build on Bytes and use 0 to 255; the colour methods
 * build on Colors and use floats.
 */
namespace Gusher.Platform.Tests.Art;

/// <summary>The pixels of one sprite's region, read from its atlas (rows from the region's top).</summary>
internal sealed class Pixels
{
    private readonly Texture _texture;
    private readonly int _left;
    private readonly int _top;
    private readonly int _width;
    private readonly int _height;

    private Pixels(Sprite sprite)
    {
        _texture = sprite.Texture;
        _left = (int)sprite.Rect.X;
        _top = (int)sprite.Rect.Y;
        _width = (int)sprite.Rect.Width;
        _height = (int)sprite.Rect.Height;
    }

    public static Pixels Of(Sprite sprite) => new(sprite);

    public static bool Close((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance && Math.Abs(a.A - b.A) <= tolerance;

    public (byte R, byte G, byte B, byte A) Bytes(int x, int y)
    {
        // For a region at (10, 4) in an atlas 64 wide, (2, 1) gives ((4 + 1) * 64 + 10 + 2) * 4 =
        // 1328. Callers keep x and y inside the region.
        var i = ((_top + y) * _texture.Width + _left + x) * 4;
        var p = _texture.Pixels;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public int Alpha(int x, int y) => Bytes(x, y).A;

    public byte[] Alphas()
    {
        var alphas = new byte[_width * _height];
        for (var y = 0; y < _height; y++)
        {
            for (var x = 0; x < _width; x++)
            {
                alphas[y * _width + x] = Bytes(x, y).A;
            }
        }
        return alphas;
    }

    /// <summary>
    /// Needs a region of at least one pixel, since Max throws on an empty array; MinAlpha has the
    /// same need.
    /// </summary>
    public int MaxAlpha() => Alphas().Max();

    public int MinAlpha() => Alphas().Min();

    public int MaxAlphaOnBorder(bool withTop = true)
    {
        var max = 0;
        for (var x = 0; x < _width; x++)
        {
            max = Math.Max(max, Math.Max(withTop ? Alpha(x, 0) : 0, Alpha(x, _height - 1)));
        }
        // Without the top, the side columns start at row 1, so the top corners are left out too.
        for (var y = withTop ? 0 : 1; y < _height; y++)
        {
            max = Math.Max(max, Math.Max(Alpha(0, y), Alpha(_width - 1, y)));
        }
        return max;
    }

    /// <summary>
    /// Runs lazily, so the texture is read during enumeration. The default of 0 lets fully
    /// transparent pixels through.
    /// </summary>
    public IEnumerable<Color> Colors(float minAlpha = 0f)
    {
        for (var y = 0; y < _height; y++)
        {
            for (var x = 0; x < _width; x++)
            {
                var c = _texture.GetPixel(_left + x, _top + y);
                if (c.A >= minAlpha)
                {
                    yield return c;
                }
            }
        }
    }

    /// <summary>The highest HSV saturation among pixels at least <paramref name="minAlpha"/> opaque.</summary>
    public float MaxSaturation(float minAlpha)
    {
        var max = 0f;
        foreach (var c in Colors(minAlpha))
        {
            var high = MathF.Max(c.R, MathF.Max(c.G, c.B));
            var low = MathF.Min(c.R, MathF.Min(c.G, c.B));
            // Black has no saturation and would divide by zero, so it counts as 0. For example,
            // (0.8, 0.6, 0.6) gives 0.25.
            max = MathF.Max(max, high <= 0f ? 0f : (high - low) / high);
        }
        return max;
    }

    public float MeanLuminance(float minAlpha)
    {
        var sum = 0f;
        var count = 0;
        foreach (var c in Colors(minAlpha))
        {
            sum += 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
            count++;
        }
        // Returns 0 when no pixel is opaque enough, which reads the same as black.
        return count == 0 ? 0f : sum / count;
    }
}
