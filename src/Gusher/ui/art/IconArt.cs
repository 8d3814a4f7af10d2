/*
 * Draws each pictogram from a polygon given in fractions of the cell's safe area, so it scales
 * with the cell. Both methods work in the same order: ink the shape with a gradient, then lay a
 * translucent white patch over its upper part.
 */
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Small pictograms: the drawing-energy bolt and the upgrade arrow.</summary>
internal static class IconArt
{
    public static void DrawEnergy(Painter painter, Rect cell)
    {
        Vector2 P(float u, float v) => ArtLayers.At(Safe(cell), u, v);
        // Safe leaves 80% of the cell, so in a cell 100 wide u = 0.6 lands at 10 + 0.6 * 80 = 58.
        var bolt = new PolygonShape(P(0.6f, 0.03f), P(0.1f, 0.58f), P(0.43f, 0.58f), P(0.3f, 0.97f), P(0.9f, 0.37f), P(0.58f, 0.37f), P(0.78f, 0.03f)).Grow(cell.Width * 0.025f);
        ArtLayers.Inked(painter, bolt, LinearGradient.Vertical(cell, Palette.YellowLight, Palette.Orange), cell.Width * 0.06f, cell.Width * 0.04f);
        painter.Fill(bolt.Intersect(ArtLayers.Above(P(0f, 0.5f), P(1f, 0.3f), cell)), Palette.White.WithAlpha(0.35f));
    }

    /// <summary>The part of a cell the outline and shadow leave for the picture itself.</summary>
    private static Rect Safe(Rect cell) => ArtLayers.Inset(cell, cell.Width * 0.1f, cell.Height * 0.08f, cell.Width * 0.1f, cell.Height * 0.12f);

    public static void DrawArrow(Painter painter, Rect cell)
    {
        Vector2 P(float u, float v) => ArtLayers.At(Safe(cell), u, v);
        var arrow = new PolygonShape(P(0.5f, 0.08f), P(0.9f, 0.5f), P(0.67f, 0.5f), P(0.67f, 0.86f), P(0.33f, 0.86f), P(0.33f, 0.5f), P(0.1f, 0.5f)).Grow(cell.Width * 0.035f);
        ArtLayers.Inked(painter, arrow, LinearGradient.Vertical(cell, Palette.GrassLight, Palette.GrassDark), cell.Width * 0.06f, cell.Width * 0.04f);
        // The cut at 0.45 lies just above the head's base at 0.5, which keeps the shine off the
        // shaft.
        painter.Fill(arrow.Intersect(ArtLayers.Above(P(0f, 0.45f), P(1f, 0.45f), cell)), Palette.White.WithAlpha(0.3f));
    }
}
