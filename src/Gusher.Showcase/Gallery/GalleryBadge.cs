using Gusher.Platform;

namespace Gusher.Showcase;

/// <summary>A round "+100"-style badge painted in code: a world sprite with soft edges.</summary>
internal static class GalleryBadge
{
    private const int Size = 128;

    public static Sprite Make()
    {
        var texture = new Texture(Size, Size, "Badge");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f - Size / 2f, Size / 2f - (y + 0.5f));
                texture.SetPixel(x, y, Paint(p));
            }
        }
        return new Sprite(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), pixelsPerUnit: 110f, name: "Badge");
    }

    /// <summary>A white disc with a darker rim and a plus sign, anti-aliased over one pixel.</summary>
    private static Color Paint(Vector2 p)
    {
        var r = p.Length();
        var disc = Math.Clamp(60f - r, 0f, 1f);
        var rim = Math.Clamp(r - 50f, 0f, 1f);
        var plus = MathF.Max(Bar(p, 30f, 8f), Bar(new Vector2(p.Y, p.X), 30f, 8f));
        var shade = 1f - 0.25f * rim;
        var ink = new Color(0.95f, 0.45f, 0.2f);
        var body = Color.LerpUnclamped(new Color(shade, shade, shade), ink, plus);
        return body.WithAlpha(disc);
    }

    private static float Bar(Vector2 p, float halfLength, float halfWidth) =>
        Math.Clamp(halfLength - MathF.Abs(p.X), 0f, 1f) * Math.Clamp(halfWidth - MathF.Abs(p.Y), 0f, 1f);
}
