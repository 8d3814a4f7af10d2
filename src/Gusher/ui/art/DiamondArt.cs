/*
 * Paints a gem in layers: the inked silhouette, the facets over it, a faint inner edge, then a
 * twinkle. Corners are fractions of the cell while line widths follow its width alone, so a cell
 * that isn't square stretches the gem but not its outline.
 */
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>A cut gem: a table, light crown facets, darker pavilion facets and a twinkle.</summary>
internal static class DiamondArt
{
    public static void Draw(Painter painter, Rect cell)
    {
        Vector2 P(float u, float v) => ArtLayers.At(cell, u, v);
        var round = cell.Width * 0.02f;
        var gem = new PolygonShape(P(0.324f, 0.14f), P(0.676f, 0.14f), P(0.87f, 0.373f), P(0.5f, 0.84f), P(0.13f, 0.373f)).Grow(round);
        ArtLayers.Inked(painter, gem, Palette.Diamond, cell.Width * 0.045f, cell.Width * 0.035f, Palette.DiamondEdge);

        // Facets reuse the silhouette's corner fractions and each other's, so a moved corner must
        // change wherever it appears, or the base colour shows through the gap.
        Facet(painter, Palette.DiamondLight, P(0.324f, 0.14f), P(0.676f, 0.14f), P(0.606f, 0.373f), P(0.394f, 0.373f));
        Facet(painter, Color.LerpUnclamped(Palette.DiamondLight, Palette.Diamond, 0.4f), P(0.324f, 0.14f), P(0.394f, 0.373f), P(0.13f, 0.373f));
        Facet(painter, Color.LerpUnclamped(Palette.DiamondLight, Palette.Diamond, 0.6f), P(0.676f, 0.14f), P(0.87f, 0.373f), P(0.606f, 0.373f));
        Facet(painter, Palette.Diamond, P(0.13f, 0.373f), P(0.394f, 0.373f), P(0.5f, 0.84f));
        Facet(painter, Color.LerpUnclamped(Palette.Diamond, Palette.DiamondDeep, 0.35f), P(0.394f, 0.373f), P(0.606f, 0.373f), P(0.5f, 0.84f));
        Facet(painter, Palette.DiamondDeep, P(0.606f, 0.373f), P(0.87f, 0.373f), P(0.5f, 0.84f));
        // The intersection keeps this band within the gem, off the ink outline.
        painter.Fill(gem.Hollow(cell.Width * 0.02f).Intersect(gem), Palette.DiamondEdge.WithAlpha(0.35f));
        ArtLayers.Sparkle(painter, P(0.324f, 0.247f), cell.Width * 0.12f, Palette.White);
    }

    private static void Facet(Painter painter, Color color, params Vector2[] corners) =>
        painter.Fill(new PolygonShape(corners), color);
}
