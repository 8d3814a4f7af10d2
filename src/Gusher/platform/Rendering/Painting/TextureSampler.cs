namespace Gusher.Platform;

/// <summary>Reads a texture between its pixels, as a filtering GPU would, but only within one region.</summary>
internal static class TextureSampler
{
    /// <summary>
    /// The colour at <paramref name="point"/> (texture pixels), blended from the four nearest pixels of the region
    /// with their colours weighted by alpha, so transparent neighbours do not darken an edge.
    /// </summary>
    public static Color Bilinear(Texture texture, Rect region, Vector2 point)
    {
        var left = (int)region.X;
        var top = (int)region.Y;
        var right = Math.Min(texture.Width, (int)MathF.Ceiling(region.XMax)) - 1;
        var bottom = Math.Min(texture.Height, (int)MathF.Ceiling(region.YMax)) - 1;
        var fx = Math.Clamp(point.X - 0.5f, left, right);
        var fy = Math.Clamp(point.Y - 0.5f, top, bottom);
        var x0 = (int)fx;
        var y0 = (int)fy;
        var x1 = Math.Min(x0 + 1, right);
        var y1 = Math.Min(y0 + 1, bottom);
        var tx = fx - x0;
        var ty = fy - y0;
        var sum = Vector4.Zero;
        Accumulate(texture, x0, y0, (1f - tx) * (1f - ty), ref sum);
        Accumulate(texture, x1, y0, tx * (1f - ty), ref sum);
        Accumulate(texture, x0, y1, (1f - tx) * ty, ref sum);
        Accumulate(texture, x1, y1, tx * ty, ref sum);
        if (sum.W <= 1e-6f)
        {
            return Color.Clear;
        }
        return new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
    }

    private static void Accumulate(Texture texture, int x, int y, float weight, ref Vector4 sum)
    {
        var pixels = texture.Pixels;
        var i = (y * texture.Width + x) * 4;
        var a = pixels[i + 3] / 255f * weight;
        sum += new Vector4(pixels[i] / 255f * a, pixels[i + 1] / 255f * a, pixels[i + 2] / 255f * a, a);
    }
}
