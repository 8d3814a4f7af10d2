using Gusher.Platform;

namespace Gusher.UI;

/// <summary>A drop of crude oil: black-brown, lit from the upper left, with a wet highlight.</summary>
internal static class OilDropArt
{
    public static void Draw(Painter painter, Rect cell)
    {
        var w = cell.Width;
        var radius = w * 0.34f;
        var center = new Vector2(cell.Center.X, cell.Y + cell.Height * 0.6f);
        var tip = new Vector2(cell.Center.X, cell.Y + cell.Height * 0.07f);
        var drop = new TearDropShape(center, radius, tip, w * 0.02f);
        var outline = w * 0.05f;
        painter.Shadow(drop, Palette.Shadow, new Vector2(0f, w * 0.04f), w * 0.08f, outline);
        painter.Outline(drop, Palette.OilBlack, outline);
        painter.Fill(drop, new RadialGradient(center + new Vector2(-radius * 0.35f, -radius * 0.5f), new Vector2(radius * 1.6f),
            new GradientStop(0f, Palette.OilHighlight), new GradientStop(0.45f, Palette.OilBrown), new GradientStop(1f, Palette.OilBlack)));

        // A rim of reflected light low on the right, and the wet highlight on the left.
        var rim = Polyline.Arc(center.X, center.Y, radius * 0.8f, radius * 0.8f, 10f, 70f, 12);
        painter.Fill(new StrokeShape([rim], w * 0.035f), Palette.OilHighlight.WithAlpha(0.75f));
        var shine = Polyline.Arc(center.X, center.Y, radius * 0.66f, radius * 0.66f, 160f, 215f, 12);
        painter.Fill(new StrokeShape([shine], w * 0.055f), Palette.White.WithAlpha(0.9f));
        painter.Fill(new CircleShape(center + new Vector2(-radius * 0.28f, -radius * 0.95f), w * 0.04f), Palette.White.WithAlpha(0.85f));
    }
}
