using Gusher.Platform;

namespace Gusher.Core;

public static partial class Util
{
    /// <summary>Width of the fixed portrait canvas the game lays its interface out on.</summary>
    public static float GameWidth { get; set; } = 1080f;

    /// <summary>Height of the fixed portrait canvas.</summary>
    public static float GameHeight { get; set; } = 1920f;

    /// <summary>Height over width of the canvas (9:16 portrait).</summary>
    public static float BaseAspect { get; set; } = GameHeight / GameWidth;

    /// <summary>
    /// A display point in pixels to a point on the 1080 × 1920 canvas: the canvas fills the display's width on
    /// tall displays and its height on wide ones, centred along the other axis.
    /// </summary>
    public static Vector2 ScreenToGamePoint(Vector2 point) =>
        CanvasFit.ScreenToCanvas(point, new Vector2(Screen.Width, Screen.Height), new Vector2(GameWidth, GameHeight), BaseAspect);

    public static Vector2 ScreenToGamePoint(Vector3 point) => ScreenToGamePoint(new Vector2(point.X, point.Y));

    /// <summary>The exact inverse of <see cref="ScreenToGamePoint(Vector2)"/>.</summary>
    public static Vector2 GameToScreenPoint(Vector2 point) =>
        CanvasFit.CanvasToScreen(point, new Vector2(Screen.Width, Screen.Height), new Vector2(GameWidth, GameHeight), BaseAspect);

    public static Vector2 GameToScreenPoint(Vector3 point) => GameToScreenPoint(new Vector2(point.X, point.Y));

    /// <summary>A viewport point (0…1 of the display) to a canvas point.</summary>
    public static Vector2 ViewportToGamePoint(Vector2 viewport) =>
        ScreenToGamePoint(new Vector2(viewport.X * Screen.Width, viewport.Y * Screen.Height));

    public static Vector2 ViewportToGamePoint(Vector3 viewport) => ViewportToGamePoint(new Vector2(viewport.X, viewport.Y));

    /// <summary>A fraction of the canvas (0…1 on each axis, not canvas units) to a viewport point of the display.</summary>
    public static Vector2 GameToViewportPoint(Vector2 canvasFraction)
    {
        var screen = GameToScreenPoint(new Vector2(GameWidth * canvasFraction.X, GameHeight * canvasFraction.Y));
        return new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height);
    }

    public static Vector2 GameToViewportPoint(Vector3 canvasFraction) => GameToViewportPoint(new Vector2(canvasFraction.X, canvasFraction.Y));

    /// <summary>Where a world position appears on the canvas through <paramref name="camera"/>.</summary>
    public static Vector2 WorldToGamePoint(Vector3 worldPosition, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return ScreenToGamePoint(camera.WorldToScreenPoint(worldPosition));
    }
}
