namespace Gusher.UI;

/// <summary>The bar gauge: a dark sunken frame, a bright fill, and the white mask the fill is shown through.</summary>
internal static class GaugeArt
{
    public const int Width = 176;
    public const int FrameHeight = 72;
    public const int FillHeight = 44;

    public static Vector4 FrameBorder => new(38f, 40f, 38f, 32f);

    public static Vector4 FillBorder => new(22f, 22f, 22f, 22f);

    public static void DrawFrame(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 11f, 6f, 11f, 14f);
        var frame = new RoundedRectShape(area, area.Height / 2f);
        ArtLayers.Inked(painter, frame, Palette.OilBrown, 5f, 4f);
        var well = new RoundedRectShape(ArtLayers.Inset(area, 9f, 9f, 9f, 9f), (area.Height - 18f) / 2f);
        painter.Fill(well, LinearGradient.Vertical(area, Palette.OilBlack, Palette.OilBrown));
    }

    public static void DrawFill(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 2f, 2f, 2f, 2f);
        var fill = new RoundedRectShape(area, area.Height / 2f);
        painter.Fill(fill, LinearGradient.Vertical(area, new GradientStop(0f, Palette.YellowLight), new GradientStop(0.5f, Palette.Yellow), new GradientStop(1f, Palette.Orange)));
        ArtLayers.Gloss(painter, fill, new Rect(area.X + 10f, area.Y + 4f, area.Width - 20f, area.Height * 0.3f), 0.75f, 0.3f);
    }

    public static void DrawMask(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 2f, 2f, 2f, 2f);
        painter.Fill(new RoundedRectShape(area, area.Height / 2f), Palette.White);
    }
}
