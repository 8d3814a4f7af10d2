using Gusher.Platform;

namespace Gusher.UI;

/// <summary>A gold coin: dark edge, a rim, a lighter face with an embossed star, and a glint.</summary>
internal static class CoinArt
{
    public static void Draw(Painter painter, Rect cell)
    {
        var size = MathF.Min(cell.Width, cell.Height);
        var center = cell.Center - new Vector2(0f, size * 0.025f);
        var radius = size * 0.41f;
        var outline = size * 0.045f;
        var coin = new CircleShape(center, radius);
        painter.Shadow(coin, Palette.Shadow, new Vector2(0f, size * 0.035f), size * 0.07f, outline);
        painter.Outline(coin, Palette.GoldEdge, outline);
        painter.Fill(coin, new LinearGradient(center - new Vector2(0f, radius), center + new Vector2(0f, radius), Palette.Gold, Palette.GoldDark));

        var faceRadius = radius * 0.76f;
        var face = new CircleShape(center, faceRadius);
        painter.Fill(face.Hollow(size * 0.035f).Offset(new Vector2(0f, -size * 0.012f)), Palette.GoldDark.WithAlpha(0.85f));
        painter.Fill(face, new LinearGradient(center - new Vector2(0f, faceRadius), center + new Vector2(0f, faceRadius), Palette.GoldLight, Palette.Gold));

        var star = PolygonShape.Star(center + new Vector2(0f, size * 0.01f), faceRadius * 0.62f, faceRadius * 0.27f).Grow(size * 0.02f);
        // Pressed into the face: lit along its lower edges, shaded along its upper ones.
        painter.Fill(star.Offset(new Vector2(0f, size * 0.02f)), Palette.White.WithAlpha(0.75f));
        painter.Fill(star, new LinearGradient(center - new Vector2(0f, faceRadius * 0.6f), center + new Vector2(0f, faceRadius * 0.6f), Palette.GoldDark, Palette.Gold));

        // The glint: a short bright arc on the upper left of the rim and a dot beside it.
        var arc = Polyline.Arc(center.X, center.Y, radius * 0.88f, radius * 0.88f, 195f, 245f, 12);
        painter.Fill(new StrokeShape([arc], size * 0.028f), Palette.White.WithAlpha(0.9f));
        painter.Fill(new CircleShape(center + radius * 0.88f * new Vector2(MathF.Cos(4.57f), MathF.Sin(4.57f)), size * 0.026f), Palette.White.WithAlpha(0.9f));
    }
}
