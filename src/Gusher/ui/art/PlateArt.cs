/*
 * Paints banners in two steps: Ribbon lays down shadow, tails, folds and band, then Word centres
 * the lettering on the band. DrawWin, DrawFail and DrawRibbon differ in colours, word and sparkles
 * but share that path, so a change to the geometry moves them all. The MAX badge stands apart,
 * built as a raised pill with its own lettering size. Words must be made of characters that Glyphs
 * has designs for, as others leave a gap.
 */
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Ribbon banners with their word: "CLEAR!" for a won stage, "FAILED" for a lost one, and the MAX badge.</summary>
internal static class PlateArt
{
    public const int RibbonWidth = 840;
    public const int RibbonHeight = 260;
    public const int BadgeWidth = 236;
    public const int BadgeHeight = 112;

    /// <summary>
    /// In pixels, like the tails' 28-pixel inset, while the ribbon's main proportions follow the
    /// cell: in a smaller cell the outline looks heavier.
    /// </summary>
    private const float Outline = 7f;

    public static void DrawWin(Painter painter, Rect cell)
    {
        Ribbon(painter, cell, Palette.YellowLight, Palette.Orange, Palette.OrangeDark, Color.LerpUnclamped(Palette.OrangeDark, Palette.Ink, 0.5f));
        Word(painter, cell, "CLEAR!");
        // Sparkles come last so they lie on top; their places are fractions of the cell, their
        // sizes pixels.
        ArtLayers.Sparkle(painter, ArtLayers.At(cell, 0.08f, 0.14f), 26f, Palette.White);
        ArtLayers.Sparkle(painter, ArtLayers.At(cell, 0.93f, 0.1f), 20f, Palette.White);
        ArtLayers.Sparkle(painter, ArtLayers.At(cell, 0.86f, 0.2f), 12f, Palette.YellowLight);
    }

    public static void DrawFail(Painter painter, Rect cell)
    {
        Ribbon(painter, cell, Palette.SlateLight, Palette.Slate, Palette.SlateDark, Color.LerpUnclamped(Palette.SlateDark, Palette.Ink, 0.5f));
        Word(painter, cell, "FAILED");
    }

    /// <summary>A ribbon of the given colours with its word, for banners beyond the result's two.</summary>
    public static void DrawRibbon(Painter painter, Rect cell, string word, Color light, Color main, Color dark)
    {
        // The fold colour is halfway from the dark tone to Ink, so the folded cloth reads as being
        // in shade.
        Ribbon(painter, cell, light, main, dark, Color.LerpUnclamped(dark, Palette.Ink, 0.5f));
        Word(painter, cell, word);
    }

    public static void DrawMaxBadge(Painter painter, Rect cell)
    {
        // The same three numbers go to RaisedFace and Raised; change them together.
        var area = ArtLayers.RaisedFace(cell, 8f, 5f, 5f);
        var face = new RoundedRectShape(area, area.Height / 2f);
        ArtLayers.Raised(painter, face, LinearGradient.Vertical(area, Palette.RedLight, Palette.Red), Palette.RedDark, 8f, 5f, 5f);
        ArtLayers.Gloss(painter, face, new Rect(area.X + 22f, area.Y + 4f, area.Width - 44f, area.Height * 0.3f), 0.55f, 0.1f);
        const float unit = 3.9f;
        // "MAX" is 12 + 10 + 10 - 0.6 = 31.4 units, about 122 pixels wide. The -0.3 must equal
        // Lettering.Draw's default tracking, which the call below relies on, or the word drifts
        // off centre.
        var size = new Vector2(Glyphs.Measure("MAX", -0.3f), Glyphs.Height) * unit;
        Lettering.Draw(painter, "MAX", area.Center - size / 2f + new Vector2(0f, -0.1f * unit), unit, LetteringStyle.Counter);
    }

    /// <summary>A gently arched band with notched tails folded behind its ends.</summary>
    private static void Ribbon(Painter painter, Rect cell, Color light, Color main, Color dark, Color fold)
    {
        // In an 840 by 260 cell the band runs from x 100.8 to 739.2 and y 67.6 to 182, its middle
        // rises 18.2 and the tails hang 33.8 lower.
        var bandLeft = cell.X + cell.Width * 0.12f;
        var bandRight = cell.XMax - cell.Width * 0.12f;
        var bandTop = cell.Y + cell.Height * 0.26f;
        var bandBottom = cell.Y + cell.Height * 0.7f;
        var arch = cell.Height * 0.07f;
        var drop = cell.Height * 0.13f;
        var tailInset = cell.Width * 0.07f;

        var leftTail = Tail(cell.X + 28f, bandLeft + tailInset, bandTop + drop, bandBottom + drop, true);
        var rightTail = Tail(cell.XMax - 28f, bandRight - tailInset, bandTop + drop, bandBottom + drop, false);
        var leftFold = new PolygonShape(new Vector2(bandLeft, bandBottom - 2f), new Vector2(bandLeft + tailInset, bandBottom + drop), new Vector2(bandLeft + tailInset, bandBottom - 2f));
        var rightFold = new PolygonShape(new Vector2(bandRight, bandBottom - 2f), new Vector2(bandRight - tailInset, bandBottom - 2f), new Vector2(bandRight - tailInset, bandBottom + drop));
        var band = Band(bandLeft, bandRight, bandTop, bandBottom, arch);

        // Each part is evaluated only near itself: the ribbon is wide and mostly empty.
        var all = DistanceField.OfUnion([band, leftTail, rightTail], cell, Outline + 20f);
        // One shadow for the joined outline, painted before any part: separate shadows would
        // darken where they overlap and fall on parts already drawn.
        painter.Shadow(all, Palette.Shadow, new Vector2(0f, 8f), 16f, Outline);
        foreach (var tail in new[] { leftTail, rightTail })
        {
            painter.Outline(tail, Palette.Ink, Outline);
            painter.Fill(tail, LinearGradient.Vertical(new Rect(cell.X, bandTop + drop, cell.Width, bandBottom - bandTop), main, dark));
        }
        // Folds go over the tails but under the band, whose outline then hides their upper edge.
        painter.Fill(leftFold, fold);
        painter.Fill(rightFold, fold);
        painter.Outline(band, Palette.Ink, Outline);
        // Starts at the crest of the arch, so the lightest colour falls on the band's highest
        // point.
        var bandBox = new Rect(bandLeft, bandTop - arch, bandRight - bandLeft, bandBottom - bandTop + arch);
        painter.Fill(band, LinearGradient.Vertical(bandBox, new GradientStop(0f, light), new GradientStop(0.55f, main), new GradientStop(1f, dark)));
        painter.Fill(band.Grow(-9f).Hollow(3f), Palette.White.WithAlpha(0.3f));
    }

    /// <summary>A slice of a wide ring: its ends lower than its middle by <paramref name="arch"/>.</summary>
    private static Shape Band(float left, float right, float top, float bottom, float arch)
    {
        var half = (right - left) / 2f;
        // Radius of the circle through both ends and the crest. With half 319.2 and arch 18.2 it
        // is about 2808; arch must be above zero, as it divides.
        var radius = (half * half + arch * arch) / (2f * arch);
        var thickness = bottom - top;
        // The circle follows the middle of the band, half a thickness inside the outer edge, and
        // its centre lies one radius below the crest.
        var ring = new CircleShape(new Vector2(left + half, top - arch + radius), radius - thickness / 2f).Hollow(thickness);
        // Cuts the huge ring down to the piece between left and right, with 4 pixels to spare
        // above and below so the curved edges survive.
        var slab = new RoundedRectShape(new Rect(left, top - arch - 4f, right - left, thickness + arch + 8f), 0f);
        return ring.Intersect(slab).Grow(2f);
    }

    private static Shape Tail(float outer, float inner, float top, float bottom, bool left)
    {
        // The notch cuts in by 36% of the tail's height, and the sign turns it towards the
        // ribbon's middle on either side.
        var notch = (bottom - top) * 0.36f * (left ? 1f : -1f);
        return new PolygonShape(
            new Vector2(inner, top),
            new Vector2(outer, top),
            new Vector2(outer + notch, (top + bottom) / 2f),
            new Vector2(outer, bottom),
            new Vector2(inner, bottom)).Grow(2f);
    }

    private static void Word(Painter painter, Rect cell, string text)
    {
        var style = LetteringStyle.Counter with { StickerWidth = 0f, OutlineWidth = 1f };
        var unit = cell.Height * 0.36f / Glyphs.Height;
        var size = new Vector2(Glyphs.Measure(text, -0.3f), Glyphs.Height) * unit;
        // 0.48 is midway between the band's edges at 0.26 and 0.7; the further 0.05 lifts the word
        // to suit the arched middle. At height 260 a unit is 5.85 pixels and the text is centred
        // at y 111.8.
        var origin = new Vector2(cell.Center.X - size.X / 2f, cell.Y + cell.Height * 0.48f - size.Y / 2f - cell.Height * 0.05f);
        Lettering.Draw(painter, text, origin, unit, style);
    }
}
