namespace Gusher.UI;

/// <summary>Cells for single glyphs and for the fixed labels.</summary>
internal static class GlyphArt
{
    /// <summary>Pixels per grid unit of the counter glyphs: digits about 100 pixels tall.</summary>
    public const float Unit = 6f;

    /// <summary>Pixels per grid unit of the fixed labels.</summary>
    public const float LabelUnit = 4.5f;

    private const float TopMargin = 0.4f;
    private const float CellHeight = 18.2f;

    /// <summary>Clear room beside the ink (and its soft shadow), in grid units.</summary>
    private const float Room = 0.35f;

    /// <summary>The middle of a digit's advance: digits are centred on it so they line up in a counter.</summary>
    private const float DigitMiddle = Glyphs.DigitAdvance / 2f;

    /// <summary>Half the width of the shared digit cell, in grid units: room for the widest digit.</summary>
    private static readonly float DigitHalfWidth = MeasureDigitHalfWidth();

    private static float Side => LetteringStyle.Counter.InkRadius + LetteringStyle.Counter.ShadowBlur / 2f + Room;

    /// <summary>Where a glyph's grid starts in its cell, in grid units: from the cell's left edge and from its top edge.</summary>
    public static Vector2 GridOrigin(char character) => new(CellSpan(character).Left, TopMargin);

    public static ArtPiece Glyph(string id, char character)
    {
        var (width, left) = CellSpan(character);
        var height = (int)MathF.Ceiling(CellHeight * Unit);
        return new ArtPiece(id, (int)MathF.Ceiling(width * Unit), height, (painter, cell) =>
            Lettering.Draw(painter, character.ToString(), new Vector2(cell.X + left * Unit, cell.Y + TopMargin * Unit), Unit, LetteringStyle.Counter));
    }

    public static ArtPiece Label(string id, string text)
    {
        var style = LetteringStyle.Counter;
        var size = Lettering.Extent(text, LabelUnit, style);
        var reach = style.Reach * LabelUnit;
        return new ArtPiece(id, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), (painter, cell) =>
            Lettering.Draw(painter, text, new Vector2(cell.X + reach, cell.Y + reach - 0.3f * LabelUnit), LabelUnit, style));
    }

    /// <summary>The cell's width and where the glyph's grid starts in it, in grid units.</summary>
    private static (float Width, float Left) CellSpan(char character)
    {
        if (char.IsAsciiDigit(character))
        {
            return (2f * DigitHalfWidth, DigitHalfWidth - DigitMiddle);
        }
        Glyphs.TryGet(character, out var design);
        var (min, max) = InkSpan(design);
        return (max - min + 2f * Side, Side - min);
    }

    private static (float Min, float Max) InkSpan(GlyphDesign design)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var stroke in design.Strokes)
        {
            foreach (var point in stroke)
            {
                min = MathF.Min(min, point.X);
                max = MathF.Max(max, point.X);
            }
        }
        return (min, max);
    }

    private static float MeasureDigitHalfWidth()
    {
        var half = 0f;
        for (var digit = '0'; digit <= '9'; digit++)
        {
            Glyphs.TryGet(digit, out var design);
            var (min, max) = InkSpan(design);
            half = MathF.Max(half, MathF.Max(DigitMiddle - min, max - DigitMiddle));
        }
        return half + Side;
    }
}
