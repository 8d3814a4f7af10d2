namespace Gusher.UI;

/// <summary>
/// The interface's safe area on the running display: the screen canvas's scale, the band along the top edge
/// that the top bar keeps for itself, and the margin kept along the other edges.
/// </summary>
public static class ScreenLayout
{
    /// <summary>Canvas units from the top edge that the money and oil plates cover, icons included.</summary>
    public const float TopBarDepth = 190f;

    /// <summary>Canvas units kept free along the display's other edges.</summary>
    public const float EdgeMargin = 16f;

    public static Vector2 Display => new(Screen.Width, Screen.Height);

    /// <summary>Screen pixels per unit of the screen canvas (the 1080 × 1920 reference fitted to the display).</summary>
    public static float CanvasScale =>
        CanvasFit.PixelsPerUnit(Display, new Vector2(CanvasFit.ReferenceWidth, CanvasFit.ReferenceHeight), CanvasFit.ReferenceHeight / CanvasFit.ReferenceWidth);

    /// <summary>The part of the display (pixels, origin bottom-left) where a town balloon may lie.</summary>
    public static Rect BalloonArea
    {
        get
        {
            var scale = CanvasScale;
            var margin = EdgeMargin * scale;
            var top = Screen.Height - TopBarDepth * scale;
            return new Rect(margin, margin, Math.Max(0f, Screen.Width - 2f * margin), Math.Max(0f, top - 2f * margin));
        }
    }
}
