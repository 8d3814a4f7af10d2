using Gusher.Platform;

namespace Gusher.UI;

/// <summary>The bar gauge: a dark sunken frame, a bright fill that sits in the frame's well, and the fill's white mask.</summary>
internal static class GaugeArt
{
    public const int Width = 176;
    public const int FrameHeight = 72;

    private const float Outline = 5f;
    private const float ShadowDrop = 4f;
    private const float Rim = 9f;

    /// <summary>The frame's face inside its cell: room for the outline and the shadow below.</summary>
    private static readonly Vector4 Face = new(11f, 14f, 11f, 6f);

    /// <summary>Where the fill goes inside the frame (left, bottom, right, top, in pixels): its cell covers the well.</summary>
    public static Vector4 FillInset => new(Face.X + Rim - 2f, Face.Y + Rim - 2f, Face.Z + Rim - 2f, Face.W + Rim - 2f);

    public static int FillHeight => FrameHeight - (int)(FillInset.Y + FillInset.W);

    public static Vector4 FrameBorder => new(38f, 40f, 38f, 32f);

    public static Vector4 FillBorder => new(FillHeight / 2f, FillHeight / 2f, FillHeight / 2f, FillHeight / 2f);

    public static void DrawFrame(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, Face.X, Face.W, Face.Z, Face.Y);
        var frame = new RoundedRectShape(area, area.Height / 2f);
        ArtLayers.Inked(painter, frame, Palette.OilBrown, Outline, ShadowDrop);
        var well = new RoundedRectShape(ArtLayers.Inset(area, Rim, Rim, Rim, Rim), (area.Height - 2f * Rim) / 2f);
        painter.Fill(well, LinearGradient.Vertical(area, Palette.OilBlack, Palette.OilBrown));
    }

    public static void DrawFill(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 2f, 2f, 2f, 2f);
        var fill = new RoundedRectShape(area, area.Height / 2f);
        painter.Fill(fill, LinearGradient.Vertical(area, new GradientStop(0f, Palette.YellowLight), new GradientStop(0.5f, Palette.Yellow), new GradientStop(1f, Palette.Orange)));
        ArtLayers.Gloss(painter, fill, new Rect(area.X + area.Height * 0.35f, area.Y + 3f, area.Width - area.Height * 0.7f, area.Height * 0.3f), 0.75f, 0.3f);
    }

    public static void DrawMask(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 2f, 2f, 2f, 2f);
        painter.Fill(new RoundedRectShape(area, area.Height / 2f), Palette.White);
    }
}
