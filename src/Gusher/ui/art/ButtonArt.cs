/*
 * Builds painting actions for buttons, which do their work only when called with a painter and a
 * cell. Both kinds go through one helper that paints lip, face and gloss in proportion to the
 * cell; the labelled kind then letters over the rectangle it returns.
 */
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Chunky buttons: a glossy face on a darker bottom edge, with or without a label.</summary>
internal static class ButtonArt
{
    public const int BaseWidth = 180;
    public const int BaseHeight = 156;

    private const float Outline = 6f;
    private const float ShadowDrop = 6f;

    public static Action<Painter, Rect> Labelled(string text, Color light, Color main, Color dark) =>
        (painter, cell) =>
        {
            var face = Face(painter, cell, light, main, dark);
            // The tighter limit wins, 52% of the face's height or 80% of its width, so a long word
            // shrinks instead of spilling over the sides.
            var unit = MathF.Min(face.Height * 0.52f / Glyphs.Height, face.Width * 0.8f / Glyphs.Measure(text, -0.3f));
            var size = new Vector2(Glyphs.Measure(text, -0.3f), Glyphs.Height) * unit;
            var origin = face.Center - size / 2f + new Vector2(0.15f * unit, -0.2f * unit);
            Lettering.Draw(painter, text, origin, unit, LetteringStyle.Counter);
        };

    public static Action<Painter, Rect> Blank(Color light, Color main, Color dark) =>
        (painter, cell) => Face(painter, cell, light, main, dark);

    /// <summary>The nine-slice border of a blank base: corners plus the lip and shadow below.</summary>
    public static Vector4 BaseBorder => new(62f, 84f, 62f, 62f);

    private static Rect Face(Painter painter, Rect cell, Color light, Color main, Color dark)
    {
        var lip = MathF.Round(MathF.Min(cell.Height * 0.09f, 16f));
        var area = ArtLayers.RaisedFace(cell, lip, Outline, ShadowDrop);
        // A 180 by 156 cell gives a lip of 14, a face of 152 by 113 and a radius near 47.5; the
        // lower corners then end 35 + 47.5 = 82.5 above the cell's bottom, inside BaseBorder's 84.
        var radius = MathF.Min(area.Height * 0.42f, 52f);
        var face = new RoundedRectShape(area, radius);
        ArtLayers.Raised(painter, face, LinearGradient.Vertical(area, light, main), dark, lip, Outline, ShadowDrop);
        var gloss = new Rect(area.X + radius * 0.45f, area.Y + 6f, area.Width - radius * 0.9f, MathF.Min(area.Height * 0.36f, 44f));
        ArtLayers.Gloss(painter, face, gloss, 0.6f, 0.12f);
        return area;
    }
}
