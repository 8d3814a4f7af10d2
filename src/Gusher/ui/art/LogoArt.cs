using Gusher.Platform;

namespace Gusher.UI;

/// <summary>The title: bouncy golden "GUSHER" in a white sticker outline, with oil bursting up behind it.</summary>
internal static class LogoArt
{
    public const int Width = 940;
    public const int Height = 560;

    private const string Title = "GUSHER";
    private const float Tracking = -0.1f;
    private static readonly float[] Bounce = [0.5f, -0.2f, 0.6f, -0.1f, 0.5f, -0.2f];

    private static readonly LetteringStyle TitleStyle = LetteringStyle.Counter with
    {
        PenRadius = 1.75f,
        OutlineWidth = 0.95f,
        StickerWidth = 0.85f,
        BodyTop = Palette.YellowLight,
        BodyBottom = Palette.Orange,
        ShadowOffset = new Vector2(0f, 1.1f),
        ShadowBlur = 1.1f,
        GlossAlpha = 0.55f,
    };

    public static void Draw(Painter painter, Rect cell)
    {
        var unit = 13f;
        var size = new Vector2(Glyphs.Measure(Title, Tracking), Glyphs.Height) * unit;
        var origin = new Vector2(cell.Center.X - size.X / 2f, cell.YMax - size.Y - TitleStyle.Reach * unit - 4f);
        Gush(painter, new Vector2(cell.Center.X, origin.Y + 2.2f * unit), cell);
        Lettering.Draw(painter, Title, origin, unit, TitleStyle, Tracking, Bounce);
    }

    /// <summary>
    /// A column of oil shooting up from behind the title, spraying over to both sides like a fountain, with
    /// drops thrown off: inked like the letters (white sticker edge, dark outline, glossy top).
    /// </summary>
    private static void Gush(Painter painter, Vector2 foot, Rect cell)
    {
        var x = foot.X;
        var y = cell.Y + 26f;
        var parts = new List<Shape>
        {
            new PolygonShape(new Vector2(x - 30f, foot.Y + 40f), new Vector2(x + 30f, foot.Y + 40f), new Vector2(x + 40f, y + 110f), new Vector2(x - 40f, y + 110f)),
            new CircleShape(new Vector2(x, y + 104f), 46f),
        };
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Stream(x, y, side, 60f, 190f, 95f, 110f, 290f, 200f, 18f));
            parts.Add(Stream(x, y, side, 30f, 176f, 62f, 96f, 292f, 212f, 11f));
            parts.Add(Drop(new Vector2(x + side * 166f, y + 200f), 18f, new Vector2(x + side * 150f, y + 160f)));
            parts.Add(Drop(new Vector2(x + side * 98f, y + 168f), 12f, new Vector2(x + side * 82f, y + 130f)));
            parts.Add(Drop(new Vector2(x + side * 214f, y + 150f), 10f, new Vector2(x + side * 196f, y + 124f)));
        }
        // Loose spray, not mirrored, so the burst does not look stamped.
        parts.Add(new CircleShape(new Vector2(x - 92f, y + 46f), 12f));
        parts.Add(new CircleShape(new Vector2(x - 158f, y + 84f), 8f));
        parts.Add(new CircleShape(new Vector2(x + 118f, y + 38f), 10f));
        parts.Add(new CircleShape(new Vector2(x + 196f, y + 96f), 7f));
        parts.Add(new CircleShape(new Vector2(x + 28f, y + 28f), 9f));
        parts.Add(new CircleShape(new Vector2(x - 40f, y + 20f), 6f));
        // Sticker edge 22 pixels out, shadow 14 pixels soft below it: the field must be exact that far.
        var field = DistanceField.OfUnion(parts, cell, 40f);
        painter.Shadow(field.Grow(22f), Palette.Shadow, new Vector2(0f, 10f), 14f);
        painter.Fill(field.Grow(22f), Palette.White);
        painter.Fill(field.Grow(11f), Palette.Ink);
        painter.Fill(field, new RadialGradient(new Vector2(x - 30f, y + 70f), new Vector2(280f, 240f),
            new GradientStop(0f, Palette.OilHighlight), new GradientStop(0.35f, Palette.OilBrown), new GradientStop(1f, Palette.OilBlack)));
        var gloss = field.Grow(-4f).Subtract(field.Offset(new Vector2(3f, 8f)));
        painter.Fill(gloss, Palette.White.WithAlpha(0.75f));
    }

    /// <summary>A jet arcing out of the plume's head and over to one side (<paramref name="side"/> −1 left, 1 right).</summary>
    private static StrokeShape Stream(float x, float y, float side, float dx, float dy, float rx, float ry, float from, float to, float radius)
    {
        // Mirroring about the vertical turns an angle a into 180 − a.
        var start = side < 0 ? from : 180f - from;
        var end = side < 0 ? to : 180f - to;
        return new StrokeShape([Polyline.Arc(x + side * dx, y + dy, rx, ry, start, end, 20)], radius);
    }

    /// <summary>A falling drop, its tip pointing back up the way it came.</summary>
    private static TearDropShape Drop(Vector2 center, float radius, Vector2 towards) =>
        new(center, radius, center + Vector2.Normalize(towards - center) * radius * 2.4f, 1.5f);
}
