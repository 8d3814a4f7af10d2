using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Paints text with the game's glyphs. A whole run shares one distance field, so neighbouring outlines merge
/// into one sticker shape and every layer reads the field instead of walking the strokes again.
/// </summary>
public static class Lettering
{
    /// <summary>
    /// Paints <paramref name="text"/> with the glyph grid's top-left corner at <paramref name="origin"/> (pixels) and
    /// <paramref name="unit"/> pixels per grid unit. <paramref name="rise"/>, when given, lifts each character by
    /// its entry (grid units; cycled) for a bouncy title.
    /// </summary>
    public static void Draw(Painter painter, string text, Vector2 origin, float unit, LetteringStyle style, float tracking = -0.3f, float[]? rise = null)
    {
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        var strokes = new List<Vector2[]>();
        var x = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            if (Glyphs.TryGet(text[i], out var glyph))
            {
                var raised = rise is { Length: > 0 } ? rise[i % rise.Length] : 0f;
                var at = origin + new Vector2(x, -raised) * unit;
                foreach (var stroke in glyph.Strokes)
                {
                    strokes.Add(Polyline.Transform(stroke, unit, at));
                }
            }
            x += Glyphs.AdvanceOf(text[i]) + tracking;
        }
        if (strokes.Count == 0)
        {
            return;
        }
        // The field must be exact as far as the widest layer reaches (the shadow's soft edge); the region also
        // covers where the shadow is moved to.
        var reach = (style.InkRadius + style.ShadowBlur / 2f) * unit + 2f;
        var margin = style.Reach * unit + 2f;
        var lift = MaxRise(rise) * unit;
        var region = new Rect(origin.X - margin, origin.Y - margin - lift, x * unit + 2 * margin, Glyphs.Height * unit + 2 * margin + 2 * lift);
        var field = DistanceField.OfStrokes(strokes, region, reach);
        Ink(painter, field, origin, unit, style);
    }

    /// <summary>The size in pixels of the box that <see cref="Draw"/> fills around one line of text, shadow included.</summary>
    public static Vector2 Extent(string text, float unit, LetteringStyle style, float tracking = -0.3f)
    {
        ArgumentNullException.ThrowIfNull(style);
        return new Vector2(Glyphs.Measure(text, tracking), Glyphs.Height) * unit + new Vector2(2 * style.Reach * unit);
    }

    private static void Ink(Painter painter, DistanceField field, Vector2 origin, float unit, LetteringStyle style)
    {
        var body = field.Grow(style.PenRadius * unit);
        var inked = field.Grow((style.PenRadius + style.OutlineWidth) * unit);
        var outer = field.Grow(style.InkRadius * unit);
        painter.Shadow(outer, style.ShadowColor, style.ShadowOffset * unit, MathF.Max(1f, style.ShadowBlur * unit));
        if (style.StickerWidth > 0f)
        {
            painter.Fill(outer, style.Sticker);
        }
        painter.Fill(inked, style.Outline);
        var top = origin.Y + (Glyphs.Top - style.PenRadius) * unit;
        var bottom = origin.Y + (Glyphs.Bottom + style.PenRadius) * unit;
        painter.Fill(body, new LinearGradient(new Vector2(0f, top), new Vector2(0f, bottom), style.BodyTop, style.BodyBottom));
        if (style.GlossAlpha > 0f)
        {
            // The gloss is the body moved down and cut away: a light rim along the upper edges only.
            var gloss = body.Grow(-0.2f * unit).Subtract(body.Offset(new Vector2(0f, 0.55f * unit)));
            painter.Fill(gloss, Palette.White.WithAlpha(style.GlossAlpha));
        }
    }

    private static float MaxRise(float[]? rise)
    {
        var max = 0f;
        if (rise is not null)
        {
            foreach (var r in rise)
            {
                max = MathF.Max(max, MathF.Abs(r));
            }
        }
        return max;
    }
}
