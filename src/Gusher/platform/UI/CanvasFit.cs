namespace Gusher.Platform;

/// <summary>
/// How a fixed portrait canvas sits on a display: it fills the display's width on displays at least as tall
/// as the canvas's aspect, its height on wider ones, and is centred along the other axis. Points keep the
/// screen's axis directions (origin bottom-left, y up).
/// </summary>
public static class CanvasFit
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>A display point in pixels to a canvas point.</summary>
    public static Vector2 ScreenToCanvas(Vector2 point, Vector2 screen, Vector2 canvas, float baseAspect)
    {
        if (screen.Y / screen.X >= baseAspect)
        {
            var s = canvas.X / screen.X;
            return new Vector2(s * point.X, s * point.Y - (s * screen.Y - canvas.Y) / 2);
        }
        else
        {
            var s = canvas.Y / screen.Y;
            return new Vector2(s * point.X - (s * screen.X - canvas.X) / 2, s * point.Y);
        }
    }

    /// <summary>The exact inverse of <see cref="ScreenToCanvas(Vector2, Vector2, Vector2, float)"/>.</summary>
    public static Vector2 CanvasToScreen(Vector2 point, Vector2 screen, Vector2 canvas, float baseAspect)
    {
        if (screen.Y / screen.X >= baseAspect)
        {
            var s = canvas.X / screen.X;
            return new Vector2(point.X / s, (point.Y + (s * screen.Y - canvas.Y) / 2) / s);
        }
        else
        {
            var s = canvas.Y / screen.Y;
            return new Vector2((point.X + (s * screen.X - canvas.X) / 2) / s, point.Y / s);
        }
    }

    /// <summary>Screen pixels per canvas unit on a display of the given size.</summary>
    public static float PixelsPerUnit(Vector2 screen, Vector2 canvas, float baseAspect) =>
        screen.Y / screen.X >= baseAspect ? screen.X / canvas.X : screen.Y / canvas.Y;

    /// <summary>The reference canvas's mapping on the running display.</summary>
    public static Vector2 ScreenToCanvas(Vector2 point) =>
        ScreenToCanvas(point, DisplaySize, ReferenceSize, ReferenceHeight / ReferenceWidth);

    public static Vector2 CanvasToScreen(Vector2 point) =>
        CanvasToScreen(point, DisplaySize, ReferenceSize, ReferenceHeight / ReferenceWidth);

    internal static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    internal static Vector2 DisplaySize => new(Screen.Width, Screen.Height);
}
