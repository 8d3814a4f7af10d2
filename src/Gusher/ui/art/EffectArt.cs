using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Pieces for effects, white so each particle takes its tint: confetti with a little shading, the liquid's
/// soft blobs and the pickup dot.
/// </summary>
internal static class EffectArt
{
    public static void DrawStrip(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 4f, 4f, 4f, 4f);
        Shaded(painter, new RoundedRectShape(area, 4f), area);
    }

    public static void DrawSquare(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 4f, 4f, 4f, 4f);
        Shaded(painter, new RoundedRectShape(area, 5f), area);
    }

    public static void DrawCircle(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 3f, 3f, 3f, 3f);
        Shaded(painter, new CircleShape(area.Center, area.Width / 2f), area);
    }

    public static void DrawTriangle(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 5f, 5f, 5f, 5f);
        var triangle = PolygonShape.Regular(area.Center + new Vector2(0f, area.Height * 0.08f), area.Width * 0.52f, 3).Grow(2.5f);
        Shaded(painter, triangle, area);
    }

    /// <summary>
    /// A round blob whose alpha is (1 − r²)^<paramref name="power"/>: flat-topped for 2, softer for higher powers,
    /// always reaching zero at the rim with no step.
    /// </summary>
    public static Action<Painter, Rect> Blob(float power) =>
        (painter, cell) =>
        {
            var radius = MathF.Min(cell.Width, cell.Height) / 2f - 2f;
            var stops = new GradientStop[17];
            for (var i = 0; i < stops.Length; i++)
            {
                var r = i / (float)(stops.Length - 1);
                stops[i] = new GradientStop(r, Palette.White.WithAlpha(MathF.Pow(1f - r * r, power)));
            }
            painter.Fill(new CircleShape(cell.Center, radius), new RadialGradient(cell.Center, new Vector2(radius), stops));
        };

    public static void DrawDot(Painter painter, Rect cell)
    {
        var radius = MathF.Min(cell.Width, cell.Height) / 2f - 2f;
        painter.Fill(new CircleShape(cell.Center, radius), new RadialGradient(cell.Center, new Vector2(radius),
            new GradientStop(0f, Palette.White), new GradientStop(0.35f, Palette.White), new GradientStop(1f, Palette.White.WithAlpha(0f))));
    }

    private static void Shaded(Painter painter, Shape shape, Rect area) =>
        painter.Fill(shape, new LinearGradient(new Vector2(area.X, area.Y), new Vector2(area.XMax, area.YMax), Palette.White, Palette.GreyLight));
}
