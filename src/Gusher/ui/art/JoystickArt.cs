/*
 * Paints the joystick's two pictures separately, each centred in its cell and sized from the
 * shorter side so that it stays round. Layers go from back to front, and every measure is a
 * fraction of that side or of the radius.
 */
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>The on-screen joystick: a see-through ring with direction marks, and a glossy knob.</summary>
internal static class JoystickArt
{
    public static void DrawRing(Painter painter, Rect cell)
    {
        var size = MathF.Min(cell.Width, cell.Height);
        var center = cell.Center;
        var radius = size * 0.46f;
        var disc = new CircleShape(center, radius);
        painter.Fill(disc, new RadialGradient(center, radius, Palette.Ink.WithAlpha(0.12f), Palette.Ink.WithAlpha(0.32f)));
        // The white band follows a circle just inside the disc's edge and the thin dark line one
        // just outside it: for a 200-pixel cell, radii 88 and 92.8 around a disc of 92.
        painter.Fill(disc.Grow(-size * 0.02f).Hollow(size * 0.035f), Palette.White.WithAlpha(0.85f));
        painter.Fill(disc.Grow(size * 0.004f).Hollow(size * 0.01f), Palette.Ink.WithAlpha(0.35f));
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns give right, down, left and up, since y runs down; across is along
            // turned by 90 degrees and spreads the base of the mark.
            var angle = i * MathF.PI / 2f;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X);
            var tip = center + along * radius * 0.82f;
            var back = center + along * radius * 0.68f;
            var chevron = new PolygonShape(tip, back + across * radius * 0.14f, back - across * radius * 0.14f).Grow(size * 0.008f);
            painter.Fill(chevron, Palette.White.WithAlpha(0.75f));
        }
    }

    public static void DrawKnob(Painter painter, Rect cell)
    {
        var size = MathF.Min(cell.Width, cell.Height);
        // Sits a little high to leave room for the shadow: in a 200-pixel cell the knob's edge is
        // 18 from the top and 30 from the bottom.
        var center = cell.Center - new Vector2(0f, size * 0.03f);
        var radius = size * 0.38f;
        var knob = new CircleShape(center, radius);
        // The light's centre is half a radius off (0.3 and 0.4 make 0.5), so 1.5 radii reach full
        // grey exactly at the far lower-right edge.
        ArtLayers.Inked(painter, knob, new RadialGradient(center - new Vector2(radius * 0.3f, radius * 0.4f), new Vector2(radius * 1.5f),
            new GradientStop(0f, Palette.White), new GradientStop(0.55f, Palette.GreyLight), new GradientStop(1f, Palette.Grey)), size * 0.04f, size * 0.05f);
        painter.Fill(knob.Grow(-radius * 0.3f).Hollow(size * 0.025f), Palette.GreyDark.WithAlpha(0.35f));
        var shine = Polyline.Arc(center.X, center.Y, radius * 0.75f, radius * 0.75f, 200f, 250f, 12);
        painter.Fill(new StrokeShape([shine], size * 0.035f), Palette.White.WithAlpha(0.95f));
    }
}
