using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The speech-balloon over a town object: a nine-slice rounded body whose lower edge stands on a cream lip,
/// and a tail that is laid over the body's bottom edge and carries the face, the lip and the outline on.
/// </summary>
internal static class BalloonArt
{
    public const int BodySize = 168;
    /// <summary>Nine-slice border: the corners' arcs and, below, the lip and the shadow.</summary>
    public static Vector4 Border => new(60f, 80f, 60f, 60f);
    public const int TailWidth = 88;
    public const int TailHeight = 76;

    private const float Outline = 6f;
    private const float Lip = 10f;
    private const float Radius = 44f;

    /// <summary>Room under the body's outline for its shadow.</summary>
    private const float Below = 16f;

    /// <summary>From the body cell's bottom edge up to the bottom of its white face.</summary>
    private const float FaceBottom = Below + Outline + Lip;

    /// <summary>How much of the face the tail's top covers, so the join is hidden in plain white.</summary>
    private const float FaceOverlap = 6f;

    /// <summary>How far the tail's top must overlap the body's bottom edge.</summary>
    public const int TailOverlap = (int)(FaceBottom + FaceOverlap);

    public static void DrawBody(Painter painter, Rect cell)
    {
        var face = new RoundedRectShape(ArtLayers.Inset(cell, 14f, 10f, 14f, FaceBottom), Radius);
        ArtLayers.Raised(painter, face, Palette.White, Palette.CreamShade, Lip, Outline, 6f);
    }

    public static void DrawTail(Painter painter, Rect cell)
    {
        var point = new Vector2(cell.Center.X, cell.YMax - 24f);
        var tail = new PolygonShape(new Vector2(cell.X + 22f, cell.Y - 12f), new Vector2(cell.XMax - 22f, cell.Y - 12f), point).Grow(2f);
        // Outline and shadow start where the body's own outline starts, so the two outlines run into each other.
        var outlineTop = cell.Y + FaceOverlap + Lip;
        var below = new RoundedRectShape(new Rect(cell.X - 20f, outlineTop, cell.Width + 40f, cell.Height), 0f);
        painter.Shadow(tail.Intersect(below.Offset(new Vector2(0f, Outline))), Palette.Shadow, new Vector2(0f, 6f), 14f, Outline);
        painter.Fill(tail.Grow(Outline).Intersect(below), Palette.Ink);
        var faceShare = FaceOverlap / TailOverlap;
        painter.Fill(tail, LinearGradient.Vertical(new Rect(cell.X, cell.Y, cell.Width, TailOverlap),
            new GradientStop(0f, Palette.White), new GradientStop(faceShare, Palette.White),
            new GradientStop(faceShare, Palette.CreamShade), new GradientStop(1f, Palette.CreamShade)));
    }
}
