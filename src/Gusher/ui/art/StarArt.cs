/*
 * Paints a result star in layers from back to front, so the order of the calls matters. DrawFilled
 * and DrawEmpty take their outline from Shape, which keeps both stars the same size and in the
 * same place in equal cells. Lengths are fractions of the cell's shorter side, so a wide or tall
 * cell does not stretch the star.
 */
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>The result stars: a glossy gold star, and the dark slot a missing star leaves.</summary>
internal static class StarArt
{
    public static void DrawFilled(Painter painter, Rect cell)
    {
        var size = MathF.Min(cell.Width, cell.Height);
        var star = Shape(cell);
        var center = Center(cell);
        ArtLayers.Inked(painter, star, new LinearGradient(center - new Vector2(0f, size * 0.4f), center + new Vector2(0f, size * 0.35f), Palette.GoldLight, Palette.GoldDark), size * 0.045f, size * 0.035f, Palette.GoldEdge);
        var inner = star.Grow(-size * 0.07f);
        painter.Fill(inner, new LinearGradient(center - new Vector2(0f, size * 0.35f), center + new Vector2(0f, size * 0.3f), Palette.YellowLight, Palette.Gold));
        // Intersecting with the inset star keeps the gloss off the gold rim.
        painter.Fill(inner.Intersect(ArtLayers.Above(center + new Vector2(-size, size * 0.1f), center + new Vector2(size, -size * 0.3f), cell)), Palette.White.WithAlpha(0.35f));
        ArtLayers.Sparkle(painter, center + new Vector2(-size * 0.14f, -size * 0.16f), size * 0.09f, Palette.White);
    }

    public static void DrawEmpty(Painter painter, Rect cell)
    {
        var size = MathF.Min(cell.Width, cell.Height);
        var star = Shape(cell);
        painter.Outline(star, Palette.InkSoft, size * 0.045f);
        painter.Fill(star, Palette.Ink.WithAlpha(0.45f));
        painter.Fill(star.Grow(-size * 0.07f), Palette.Ink.WithAlpha(0.25f));
    }

    private static Vector2 Center(Rect cell) => cell.Center + new Vector2(0f, MathF.Min(cell.Width, cell.Height) * 0.02f);

    private static Shape Shape(Rect cell)
    {
        var size = MathF.Min(cell.Width, cell.Height);
        var round = size * 0.04f;
        // The radii are cut first because Grow adds to them: size 100 gives round 4 and an outer
        // radius of 37, grown to about 41.
        return PolygonShape.Star(Center(cell), size * 0.41f - round, size * 0.19f - round * 0.4f).Grow(round);
    }
}
