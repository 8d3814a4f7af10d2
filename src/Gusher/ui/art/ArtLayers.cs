using Gusher.Platform;

namespace Gusher.UI;

/// <summary>The layer recipes the kit's pieces share, so every raised plate, gloss and sparkle looks alike.</summary>
internal static class ArtLayers
{
    /// <summary>A rectangle cut in from a cell's sides.</summary>
    public static Rect Inset(Rect cell, float left, float top, float right, float bottom) =>
        new(cell.X + left, cell.Y + top, cell.Width - left - right, cell.Height - top - bottom);

    public static Vector2 At(Rect cell, float u, float v) => new(cell.X + u * cell.Width, cell.Y + v * cell.Height);

    /// <summary>
    /// A face standing on a darker lip: soft shadow, ink outline round face and lip, the lip, then the face.
    /// This is the look of buttons, plates and panels.
    /// </summary>
    public static void Raised(Painter painter, Shape face, Fill faceFill, Color lip, float lipDepth, float outline, float shadowDrop)
    {
        var lipShape = face.Offset(new Vector2(0f, lipDepth));
        var whole = face.Union(lipShape);
        painter.Shadow(whole, Palette.Shadow, new Vector2(0f, shadowDrop), shadowDrop * 2f + 2f, outline);
        painter.Outline(whole, Palette.Ink, outline);
        painter.Fill(lipShape, lip);
        painter.Fill(face, faceFill);
    }

    /// <summary>
    /// Where the face of a <see cref="Raised"/> piece goes in its cell so the outline, the lip and the soft
    /// shadow below all stay inside it (the shadow drops down, so the top needs the least room).
    /// </summary>
    public static Rect RaisedFace(Rect cell, float lipDepth, float outline, float shadowDrop)
    {
        var side = outline + shadowDrop + 2f;
        return Inset(cell, side, outline + 2f, side, lipDepth + outline + 2f * shadowDrop + 3f);
    }

    /// <summary>A flat piece with a soft shadow and an ink outline: icons.</summary>
    public static void Inked(Painter painter, Shape shape, Fill fill, float outline, float shadowDrop, Color? ink = null)
    {
        painter.Shadow(shape, Palette.Shadow, new Vector2(0f, shadowDrop), shadowDrop * 2f + 1f, outline);
        painter.Outline(shape, ink ?? Palette.Ink, outline);
        painter.Fill(shape, fill);
    }

    /// <summary>A white sheen fading downward over the part of <paramref name="within"/> inside <paramref name="area"/>.</summary>
    public static void Gloss(Painter painter, Shape within, Rect area, float topAlpha, float bottomAlpha)
    {
        var sheen = new RoundedRectShape(area, MathF.Min(area.Width, area.Height) / 2f).Intersect(within);
        painter.Fill(sheen, LinearGradient.Vertical(area, Palette.White.WithAlpha(topAlpha), Palette.White.WithAlpha(bottomAlpha)));
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(Painter painter, Vector2 center, float radius, Color color)
    {
        var star = PolygonShape.Star(center, radius, radius * 0.22f, 4);
        painter.Fill(star, new RadialGradient(center, radius, color, color.WithAlpha(color.A * 0.7f)));
    }

    /// <summary>Everything above a line through <paramref name="a"/> and <paramref name="b"/> (texture y down), within a box.</summary>
    public static Shape Above(Vector2 a, Vector2 b, Rect box)
    {
        var far = box.Width + box.Height;
        var along = Vector2.Normalize(b - a);
        var up = new Vector2(along.Y, -along.X);
        if (up.Y > 0f)
        {
            up = -up;
        }
        return new PolygonShape(a - along * far, b + along * far, b + along * far + up * far, a - along * far + up * far);
    }
}
