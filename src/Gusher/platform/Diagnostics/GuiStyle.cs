namespace Gusher.Platform;

/// <summary>Text measurement for debug overlays: a fixed advance per character at the style's font size.</summary>
public sealed class GuiStyle
{
    public float FontSize { get; set; } = 20f;

    /// <summary>Width of one character as a share of the font size.</summary>
    public float CharacterAdvance { get; set; } = 0.6f;

    public Vector2 CalcSize(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0, FontSize);
        }
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        return new Vector2(longest * FontSize * CharacterAdvance, lines * FontSize);
    }
}
