using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// One line of the game's lettering made of glyph sprites, centred on its element: enough images for the
/// longest text are made once, and a new text only changes their sprites and places.
/// </summary>
public sealed class GlyphLine
{
    private const float Tracking = -0.3f;

    private readonly Image[] _images;
    private readonly float _unit;

    /// <param name="parent">The element the line is centred on.</param>
    /// <param name="capacity">The most characters the line shows.</param>
    /// <param name="unit">Canvas pixels per grid unit (a glyph is 16 units tall).</param>
    /// <param name="tint">The colour the white glyphs are drawn in.</param>
    public GlyphLine(RectTransform parent, int capacity, float unit, Color tint)
    {
        ArgumentNullException.ThrowIfNull(parent);
        _unit = unit;
        _images = new Image[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var element = UiParts.Element("Glyph", parent.Transform, UiParts.Middle, new Vector2(0f, 1f), Vector2.Zero, Vector2.One);
            _images[i] = UiParts.Image("Glyph", element, null, tint);
            element.GameObject.SetActive(false);
        }
    }

    public string Text { get; private set; } = string.Empty;

    /// <summary>The width of the line's pen path in canvas pixels.</summary>
    public float Width => Glyphs.Measure(Text, Tracking) * _unit;

    /// <summary>Shows <paramref name="text"/>; characters beyond the capacity, and those without a glyph, are left out.</summary>
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        var kit = ArtKit.Shared;
        var pen = -Glyphs.Measure(text, Tracking) / 2f;
        var used = 0;
        for (var i = 0; i < text.Length && used < _images.Length; i++)
        {
            if (kit.Glyph(text[i]) is { } sprite)
            {
                Place(_images[used++], sprite, text[i], pen);
            }
            pen += Glyphs.AdvanceOf(text[i]) + Tracking;
        }
        for (var i = 0; i < _images.Length; i++)
        {
            _images[i].GameObject.SetActive(i < used);
        }
    }

    /// <summary>The sprite's cell drawn at the scale of <see cref="_unit"/>, its glyph grid starting at <paramref name="pen"/>.</summary>
    private void Place(Image image, Sprite sprite, char character, float pen)
    {
        var scale = _unit / GlyphArt.Unit;
        var origin = GlyphArt.GridOrigin(char.ToUpperInvariant(character));
        image.Sprite = sprite;
        var rect = image.RectTransform;
        rect.SizeDelta = sprite.Size * scale;
        rect.AnchoredPosition = new Vector2((pen - origin.X) * _unit, (Glyphs.Height / 2f + origin.Y) * _unit);
    }
}
