using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The game's icon: a big glossy drop of oil bursting up from green ground under a blue sky, on a rounded
/// square. Drawn once at 256 pixels and shrunk for the smaller sizes, so the outlines thin out as they should.
/// </summary>
public static class AppIconArt
{
    /// <summary>The sizes desktops ask for, in pixels square.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 32, 48, 64, 128, 256];

    private const int Full = 256;

    /// <summary>The icon at every one of <see cref="Sizes"/>, smallest first.</summary>
    public static IReadOnlyList<Texture> Pictures()
    {
        var full = new Texture(Full, Full, "Icon256");
        Draw(new Painter(full), new Rect(0, 0, Full, Full));
        var pictures = new List<Texture>(Sizes.Count);
        foreach (var size in Sizes)
        {
            pictures.Add(size == Full ? full : Shrunk(full, size));
        }
        return pictures;
    }

    public static void Draw(Painter painter, Rect cell)
    {
        ArgumentNullException.ThrowIfNull(painter);
        var w = cell.Width;
        var tile = new RoundedRectShape(ArtLayers.Inset(cell, w * 0.03f, w * 0.03f, w * 0.03f, w * 0.03f), w * 0.2f);
        // An outline goes under what it rings.
        painter.Outline(tile, Palette.Ink, w * 0.025f);
        painter.Fill(tile, LinearGradient.Vertical(cell, new GradientStop(0f, Palette.SkyDeep), new GradientStop(0.6f, Palette.Sky), new GradientStop(1f, Palette.SkyLight)));
        var ground = tile.Intersect(new CircleShape(ArtLayers.At(cell, 0.5f, 1.55f), w * 0.8f));
        painter.Fill(ground, LinearGradient.Vertical(new Rect(cell.X, cell.Y + w * 0.74f, w, w * 0.26f), Palette.GrassLight, Palette.GrassDark));
        // Spray thrown off to both sides, then the drop itself.
        foreach (var (u, v, r) in new[] { (0.2f, 0.34f, 0.055f), (0.8f, 0.3f, 0.06f), (0.27f, 0.16f, 0.035f), (0.74f, 0.13f, 0.04f) })
        {
            var drop = new CircleShape(ArtLayers.At(cell, u, v), w * r);
            painter.Outline(drop, Palette.OilBlack, w * 0.02f);
            painter.Fill(drop, Palette.OilBrown);
        }
        OilDropArt.Draw(painter, ArtLayers.Inset(cell, w * 0.2f, w * 0.08f, w * 0.2f, w * 0.1f));
    }

    /// <summary>Each small pixel is the average of the big pixels under it, weighted by their alpha so edges stay clean.</summary>
    private static Texture Shrunk(Texture full, int size)
    {
        var small = new Texture(size, size, $"Icon{size}");
        var scale = (float)full.Width / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                int x0 = (int)(x * scale), x1 = Math.Max(x0 + 1, (int)((x + 1) * scale));
                int y0 = (int)(y * scale), y1 = Math.Max(y0 + 1, (int)((y + 1) * scale));
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var c = full.GetPixel(sx, sy);
                        (r, g, b, a) = (r + c.R * c.A, g + c.G * c.A, b + c.B * c.A, a + c.A);
                    }
                }
                var count = (x1 - x0) * (y1 - y0);
                small.SetPixel(x, y, a <= 0f ? new Color(0, 0, 0, 0) : new Color(r / a, g / a, b / a, a / count));
            }
        }
        return small;
    }
}
