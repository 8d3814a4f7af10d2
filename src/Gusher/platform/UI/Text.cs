namespace Gusher.Platform;

/// <summary>
/// One line of text in a <see cref="UiFont"/>, set in the element's rectangle: <see cref="FontSize"/> canvas
/// units from line to line, shrunk to fit the rectangle's width, placed by <see cref="Alignment"/> across and
/// centred up and down, with an optional outline. Drawing allocates nothing: the glyphs are the font's sprites.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public UiFont? Font { get; set; }

    public string Value { get; set; } = "";

    /// <summary>Line height in canvas units before any shrinking.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>0 puts the line at the rectangle's left edge, 0.5 in its middle, 1 at its right edge.</summary>
    public float Alignment { get; set; } = 0.5f;

    /// <summary>Width of the outline in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The line height actually used: <see cref="FontSize"/>, or less when the line would not fit the width.</summary>
    public float ShownSize
    {
        get
        {
            if (Font is not { } font || Value.Length == 0)
            {
                return FontSize;
            }
            var width = font.Measure(Value) * FontSize / font.PixelSize;
            var room = RectTransform.Rect.Width - 2f * OutlineWidth;
            return width > room && width > 0f ? FontSize * MathF.Max(0f, room) / width : FontSize;
        }
    }

    internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        if (Font is not { } font || Value.Length == 0)
        {
            return;
        }
        var color = Color.WithAlpha(Color.A * context.Alpha);
        if (color.A <= 0f)
        {
            return;
        }
        if (OutlineWidth > 0f)
        {
            var outline = OutlineColor.WithAlpha(OutlineColor.A * context.Alpha);
            foreach (var direction in OutlineDirections)
            {
                AddGlyphs(list, font, direction * OutlineWidth, outline, context);
            }
        }
        AddGlyphs(list, font, Vector2.Zero, color, context);
    }

    private void AddGlyphs(UiDrawList list, UiFont font, Vector2 shift, Color color, in UiDrawContext context)
    {
        var rect = RectTransform.Rect;
        var size = ShownSize;
        var k = size / font.PixelSize;
        var width = font.Measure(Value) * k;
        var x = rect.XMin + OutlineWidth + (rect.Width - 2f * OutlineWidth - width) * Alignment + shift.X;
        var top = rect.Center.Y + size / 2f + shift.Y;
        foreach (var c in Value)
        {
            ref readonly var glyph = ref font[c];
            if (glyph.Sprite is { } sprite)
            {
                var w = sprite.Size.X * k;
                var h = sprite.Size.Y * k;
                var at = new Rect(x + glyph.Offset.X * k, top - glyph.Offset.Y * k - h, w, h);
                UiQuads.Add(list, this, sprite, at, UiQuads.FullUv(sprite), color, context);
            }
            x += glyph.Advance * k;
        }
    }
}
