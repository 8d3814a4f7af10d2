using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Plain plates: the result panel, the dark pill behind counters, the white square and the splash backdrop.</summary>
internal static class PanelArt
{
    public const int PanelSize = 240;

    /// <summary>Nine-slice border: the corners' arcs, and below them the lip and the shadow.</summary>
    public static Vector4 PanelBorder => new(84f, 100f, 84f, 84f);
    public const int PlateWidth = 112;
    public const int PlateHeight = 88;

    public static void DrawResultPanel(Painter painter, Rect cell)
    {
        var face = new RoundedRectShape(ArtLayers.RaisedFace(cell, 16f, 7f, 8f), 56f);
        ArtLayers.Raised(painter, face, Palette.Cream, Palette.CreamShade, 16f, 7f, 8f);
        painter.Fill(face.Grow(-12f).Hollow(4f), Palette.CreamShade.WithAlpha(0.7f));
    }

    public static void DrawCounterPlate(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 4f, 6f, 4f, 6f);
        var plate = new RoundedRectShape(area, area.Height / 2f);
        painter.Fill(plate, Palette.Ink.WithAlpha(0.42f));
        painter.Fill(plate.Grow(-3f).Hollow(3f).Intersect(ArtLayers.Above(new Vector2(area.X, area.Center.Y), new Vector2(area.XMax, area.Center.Y), cell)), Palette.White.WithAlpha(0.12f));
    }

    /// <summary>Opacity of the title plate's face: over the palest sky and the reddest dusk its gold and white still read.</summary>
    public const float TitlePlateOpacity = 0.86f;

    public static void DrawTitlePlate(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 4f, 6f, 4f, 6f);
        var plate = new RoundedRectShape(area, area.Height / 2f);
        painter.Fill(plate, Palette.Ink.WithAlpha(TitlePlateOpacity));
        // A light rim parts the plate from a dark sky.
        painter.Fill(plate.Hollow(3f), Palette.White.WithAlpha(0.35f));
    }

    public static void DrawWhite(Painter painter, Rect cell) =>
        painter.Fill(new RoundedRectShape(ArtLayers.Inset(cell, -1f, -1f, -1f, -1f), 0f), Palette.White);

    public static void DrawBackdrop(Painter painter, Rect cell)
    {
        var all = new RoundedRectShape(ArtLayers.Inset(cell, -1f, -1f, -1f, -1f), 0f);
        painter.Fill(all, LinearGradient.Vertical(cell, new GradientStop(0f, Palette.SkyDeep), new GradientStop(0.55f, Palette.Sky), new GradientStop(1f, Palette.SkyLight)));
    }
}
