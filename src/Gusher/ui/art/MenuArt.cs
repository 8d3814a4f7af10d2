using Gusher.Platform;

namespace Gusher.UI;

/// <summary>The pause menu's own pieces: the small pause button, the keyboard's selection ring and the "PAUSED" ribbon.</summary>
internal static class MenuArt
{
    public const int PauseButtonSize = 132;
    public const int SelectorSize = 200;

    /// <summary>Nine-slice border of the selection ring: its rounded corners.</summary>
    public static Vector4 SelectorBorder => new(72f, 72f, 72f, 72f);

    /// <summary>A raised sky-blue button with the two bars of a pause sign.</summary>
    public static void DrawPauseButton(Painter painter, Rect cell)
    {
        var area = ArtLayers.RaisedFace(cell, 9f, 5f, 4f);
        var face = new RoundedRectShape(area, area.Width * 0.3f);
        ArtLayers.Raised(painter, face, LinearGradient.Vertical(area, Palette.SkyLight, Palette.Sky), Palette.SkyDeep, 9f, 5f, 4f);
        ArtLayers.Gloss(painter, face, new Rect(area.X + 12f, area.Y + 5f, area.Width - 24f, area.Height * 0.3f), 0.55f, 0.1f);
        var barWidth = area.Width * 0.17f;
        var barHeight = area.Height * 0.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = area.Center + new Vector2(side * area.Width * 0.14f, 0f);
            var bar = new RoundedRectShape(new Rect(centre.X - barWidth / 2f, centre.Y - barHeight / 2f, barWidth, barHeight), barWidth * 0.4f);
            painter.Outline(bar, Palette.Ink, 4.5f);
            painter.Fill(bar, LinearGradient.Vertical(bar.Bounds, Palette.White, Palette.DigitShade));
        }
    }

    /// <summary>A bright rounded ring with a soft glow, laid round the row the keyboard has chosen.</summary>
    public static void DrawSelector(Painter painter, Rect cell)
    {
        var area = ArtLayers.Inset(cell, 14f, 14f, 14f, 14f);
        var ring = new RoundedRectShape(area, 56f).Hollow(9f);
        painter.Shadow(ring, Palette.YellowLight.WithAlpha(0.85f), Vector2.Zero, 12f, 2f);
        painter.Outline(ring, Palette.Ink, 4f);
        painter.Fill(ring, Palette.YellowLight);
    }

    public static void DrawPausedRibbon(Painter painter, Rect cell) => PlateArt.DrawRibbon(painter, cell, "PAUSED", Palette.SkyLight, Palette.Sky, Palette.SkyDeep);
}
