using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>
/// Paints shapes into a texture's pixels with anti-aliased edges, blending each layer over what is there
/// (straight alpha, as the window draws it). Drawing never leaves <see cref="Clip"/>, so several painters can
/// work on separate cells of one texture at the same time.
/// </summary>
public sealed class Painter
{
    private readonly byte[] _pixels;
    private readonly int _width;
    private readonly int _height;
    private Rect _clip;

    public Painter(Texture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        _pixels = target.Pixels;
        _width = target.Width;
        _height = target.Height;
        _clip = new Rect(0, 0, _width, _height);
    }

    public Texture Target { get; }

    /// <summary>The rectangle drawing is limited to (the whole texture at first).</summary>
    public Rect Clip
    {
        get => _clip;
        set => _clip = Shape.Overlap(value, new Rect(0, 0, _width, _height));
    }

    /// <summary>
    /// Fills the shape. <paramref name="softness"/> is the width in pixels over which the edge fades: 1 for a
    /// crisp anti-aliased edge, more for glows and soft shadows.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Fill fill, float softness = 1f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(fill);
        softness = MathF.Max(softness, 0.25f);
        if (!PixelRange(shape.Bounds, softness / 2f + 1f, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }
        var inverseSoftness = 1f / softness;
        var smooth = softness > 1.5f;
        var solid = fill as SolidFill;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = 0.5f - shape.Distance(point) * inverseSoftness;
                if (coverage <= 0f)
                {
                    continue;
                }
                coverage = coverage >= 1f ? 1f : smooth ? coverage * coverage * (3f - 2f * coverage) : coverage;
                Blend((y * _width + x) * 4, solid?.Color ?? fill.At(point), coverage);
            }
        }
    }

    /// <summary>A soft copy of the shape, moved and widened by <paramref name="spread"/>, faded over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Shape shape, Color color, Vector2 offset, float blur, float spread = 0f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Fill(shape.Offset(offset).Grow(spread), color, blur);
    }

    /// <summary>A border <paramref name="width"/> pixels wide around the outside of the shape, filled together with the inside.</summary>
    public void Outline(Shape shape, Color color, float width)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Fill(shape.Grow(width), color);
    }

    /// <summary>Takes the shape out of what is painted: alpha falls where the shape covers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Erase(Shape shape, float softness = 1f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        softness = MathF.Max(softness, 0.25f);
        if (!PixelRange(shape.Bounds, softness / 2f + 1f, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var coverage = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)) / softness, 0f, 1f);
                var i = (y * _width + x) * 4 + 3;
                _pixels[i] = (byte)MathF.Round(_pixels[i] * (1f - coverage));
            }
        }
    }

    /// <summary>Makes a rectangle fully transparent.</summary>
    public void Clear(Rect area)
    {
        if (!PixelRange(area, 0f, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }
        for (var y = y0; y < y1; y++)
        {
            Array.Clear(_pixels, (y * _width + x0) * 4, (x1 - x0) * 4);
        }
    }

    /// <summary>Copies a block of pixels unchanged (the source may lie outside the clip; the copy may not).</summary>
    public void Copy(Rect source, Vector2 destination)
    {
        var sx = (int)source.X;
        var sy = (int)source.Y;
        var w = (int)source.Width;
        var h = (int)source.Height;
        if (sx < 0 || sy < 0 || sx + w > _width || sy + h > _height)
        {
            throw new ArgumentOutOfRangeException(nameof(source), source, "The source must lie inside the texture.");
        }
        if (!PixelRange(new Rect(destination, new Vector2(w, h)), 0f, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }
        var dx = (int)destination.X;
        var dy = (int)destination.Y;
        for (var y = y0; y < y1; y++)
        {
            Array.Copy(_pixels, ((sy + y - dy) * _width + sx + x0 - dx) * 4, _pixels, (y * _width + x0) * 4, (x1 - x0) * 4);
        }
    }

    /// <summary>
    /// Turns a rectangle to shades of grey (luminance times <paramref name="tint"/>, for a faint cool or warm cast),
    /// keeping alpha: the look of a button or balloon that cannot be used yet.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Greyscale(Rect area, Color tint)
    {
        if (!PixelRange(area, 0f, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * _width + x) * 4;
                var luminance = (0.299f * _pixels[i] + 0.587f * _pixels[i + 1] + 0.114f * _pixels[i + 2]) / 255f;
                _pixels[i] = ToByte(luminance * tint.R);
                _pixels[i + 1] = ToByte(luminance * tint.G);
                _pixels[i + 2] = ToByte(luminance * tint.B);
            }
        }
    }

    /// <summary>
    /// Draws a region of a texture scaled into <paramref name="destination"/>, sampled between pixels and
    /// multiplied by <paramref name="tint"/> (contact sheets, and pictures made of other pictures).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Texture source, Rect sourceRect, Rect destination, Color tint)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (destination.Width <= 0f || destination.Height <= 0f || !PixelRange(destination, 0f, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }
        var scale = new Vector2(sourceRect.Width / destination.Width, sourceRect.Height / destination.Height);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var u = sourceRect.X + (x + 0.5f - destination.X) * scale.X;
                var v = sourceRect.Y + (y + 0.5f - destination.Y) * scale.Y;
                var color = TextureSampler.Bilinear(source, sourceRect, new Vector2(u, v));
                Blend((y * _width + x) * 4, new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A), 1f);
            }
        }
    }

    /// <summary>
    /// Gives the fully transparent pixels of a rectangle the colour of their painted neighbours (alpha stays 0),
    /// so filtering between a sprite's edge and its empty surroundings shows no dark fringe. Each pass reaches
    /// one pixel further out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BleedEdges(Rect area, int passes = 2)
    {
        if (!PixelRange(area, 0f, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }
        var w = x1 - x0;
        var h = y1 - y0;
        // Weight of each pixel as a colour source: its alpha when painted, a little once bled, 0 when empty.
        var weight = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            var row = ((y + y0) * _width + x0) * 4 + 3;
            for (var x = 0; x < w; x++)
            {
                weight[y * w + x] = _pixels[row + x * 4];
            }
        }
        var near = new byte[w * h];
        var reached = new List<int>();
        for (var pass = 0; pass < passes; pass++)
        {
            MarkNear(weight, near, w, h);
            reached.Clear();
            for (var i = 0; i < near.Length; i++)
            {
                if (near[i] != 0 && weight[i] == 0 && TakeNeighbourColour(weight, i % w, i / w, w, h, x0, y0))
                {
                    reached.Add(i);
                }
            }
            foreach (var index in reached)
            {
                weight[index] = 12;
            }
        }
    }

    /// <summary>Marks every pixel with a weighted pixel among its eight neighbours (a 3 × 3 dilation, row then column).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MarkNear(byte[] weight, byte[] near, int w, int h)
    {
        var across = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            var row = y * w;
            for (var x = 0; x < w; x++)
            {
                var any = weight[row + x] | (x > 0 ? weight[row + x - 1] : 0) | (x + 1 < w ? weight[row + x + 1] : 0);
                across[row + x] = (byte)(any != 0 ? 1 : 0);
            }
        }
        for (var y = 0; y < h; y++)
        {
            var row = y * w;
            for (var x = 0; x < w; x++)
            {
                near[row + x] = (byte)(across[row + x] | (y > 0 ? across[row - w + x] : 0) | (y + 1 < h ? across[row + w + x] : 0));
            }
        }
    }

    private bool TakeNeighbourColour(byte[] weight, int x, int y, int w, int h, int x0, int y0)
    {
        var top = Math.Max(0, y - 1);
        var bottom = Math.Min(h - 1, y + 1);
        var left = Math.Max(0, x - 1);
        var right = Math.Min(w - 1, x + 1);
        int sum = 0, r = 0, g = 0, b = 0;
        for (var ny = top; ny <= bottom; ny++)
        {
            for (var nx = left; nx <= right; nx++)
            {
                int k = weight[ny * w + nx];
                if (k == 0)
                {
                    continue;
                }
                var j = ((ny + y0) * _width + nx + x0) * 4;
                r += _pixels[j] * k;
                g += _pixels[j + 1] * k;
                b += _pixels[j + 2] * k;
                sum += k;
            }
        }
        if (sum == 0)
        {
            return false;
        }
        var i = ((y + y0) * _width + x + x0) * 4;
        _pixels[i] = (byte)((r + sum / 2) / sum);
        _pixels[i + 1] = (byte)((g + sum / 2) / sum);
        _pixels[i + 2] = (byte)((b + sum / 2) / sum);
        return true;
    }

    /// <summary>Straight-alpha "over": the new colour at its coverage on top of the pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int i, Color color, float coverage)
    {
        var sa = Math.Clamp(color.A, 0f, 1f) * coverage;
        if (sa <= 0f)
        {
            return;
        }
        var pixels = _pixels;
        if (sa >= 1f)
        {
            // Opaque and fully covered: the new colour replaces the pixel (most pixels of a shape).
            pixels[i] = ToByte(color.R);
            pixels[i + 1] = ToByte(color.G);
            pixels[i + 2] = ToByte(color.B);
            pixels[i + 3] = 255;
            return;
        }
        var keep = pixels[i + 3] * (1f / 255f) * (1f - sa);
        var alpha = sa + keep;
        var fromNew = sa / alpha;
        var fromOld = keep / (alpha * 255f);
        pixels[i] = ToByte(color.R * fromNew + pixels[i] * fromOld);
        pixels[i + 1] = ToByte(color.G * fromNew + pixels[i + 1] * fromOld);
        pixels[i + 2] = ToByte(color.B * fromNew + pixels[i + 2] * fromOld);
        pixels[i + 3] = ToByte(alpha);
    }

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    /// <summary>The whole pixels of <paramref name="area"/> grown by <paramref name="margin"/>, cut to the clip.</summary>
    private bool PixelRange(Rect area, float margin, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max((int)MathF.Floor(area.X - margin), (int)MathF.Ceiling(_clip.X));
        y0 = Math.Max((int)MathF.Floor(area.Y - margin), (int)MathF.Ceiling(_clip.Y));
        x1 = Math.Min((int)MathF.Ceiling(area.XMax + margin), (int)MathF.Floor(_clip.XMax));
        y1 = Math.Min((int)MathF.Ceiling(area.YMax + margin), (int)MathF.Floor(_clip.YMax));
        return x1 > x0 && y1 > y0;
    }
}
