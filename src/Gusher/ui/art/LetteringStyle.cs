using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// How lettering is inked, in grid units (a glyph is 16 units tall): pen radius, a dark outline, an optional
/// second "sticker" outline around that, and a soft drop shadow.
/// </summary>
public sealed record LetteringStyle
{
    /// <summary>Thick white digits with a dark outline: counters and labels. The body fades a little toward the bottom.</summary>
    public static LetteringStyle Counter { get; } = new();

    public float PenRadius { get; init; } = 1.5f;

    public Color BodyTop { get; init; } = Palette.White;

    public Color BodyBottom { get; init; } = Palette.DigitShade;

    public float OutlineWidth { get; init; } = 0.85f;

    public Color Outline { get; init; } = Palette.Ink;

    /// <summary>A second outline outside the first (0 for none).</summary>
    public float StickerWidth { get; init; }

    public Color Sticker { get; init; } = Palette.White;

    public Vector2 ShadowOffset { get; init; } = new(0f, 0.7f);

    public float ShadowBlur { get; init; } = 0.8f;

    public Color ShadowColor { get; init; } = Palette.Shadow;

    /// <summary>A light band along the top of the body (0 for none): glossy lettering.</summary>
    public float GlossAlpha { get; init; }

    /// <summary>How far the inked shape reaches beyond the pen's centre line, shadow not counted.</summary>
    public float InkRadius => PenRadius + OutlineWidth + StickerWidth;

    /// <summary>How far anything drawn reaches beyond the centre line, shadow included.</summary>
    public float Reach => InkRadius + MathF.Max(MathF.Abs(ShadowOffset.X), MathF.Abs(ShadowOffset.Y)) + ShadowBlur;
}
