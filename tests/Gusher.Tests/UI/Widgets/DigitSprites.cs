namespace Gusher.Tests.UI.Widgets;

/// <summary>
/// A tiny digit art kit on one texture: digits 0–9 (8 × 12 pixels, the "1" narrower at 4), the point
/// (4 × 12) at index 10, and the unit letters K, M, G. Each sprite is named after what it shows.
/// </summary>
internal sealed class DigitSprites
{
    public const float DigitWidth = 8f;
    public const float OneWidth = 4f;
    public const float PointWidth = 4f;
    public const float Height = 12f;

    public DigitSprites()
    {
        var texture = new Texture(160, 12, "digits");
        var x = 0f;
        for (var d = 0; d <= 9; d++)
        {
            var width = d == 1 ? OneWidth : DigitWidth;
            Numbers.Add(Make(texture, ref x, width, d.ToString()));
        }
        Numbers.Add(Make(texture, ref x, PointWidth, "."));
        foreach (var letter in new[] { "K", "M", "G" })
        {
            Units.Add(Make(texture, ref x, 10f, letter));
        }
    }

    /// <summary>Digits 0–9, then the point.</summary>
    public List<Sprite> Numbers { get; } = [];

    /// <summary>K, M and G.</summary>
    public List<Sprite> Units { get; } = [];

    public static string Read(Sprite? sprite) => sprite?.Name ?? "?";

    private static Sprite Make(Texture texture, ref float x, float width, string name)
    {
        var sprite = new Sprite(texture, new Rect(x, 0, width, Height), Vector2.Zero, name: name);
        x += width;
        return sprite;
    }
}
