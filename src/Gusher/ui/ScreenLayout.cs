using Gusher.Platform;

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

    private static readonly List<RectTransform> TopWidgets = [];

    /// <summary>
    /// Keeps the balloons below <paramref name="widget"/> (a screen-space widget near the top, such as the
    /// next-world button) while it is shown.
    /// </summary>
    public static void KeepBalloonsBelow(RectTransform widget)
    {
        TopWidgets.RemoveAll(static w => w.IsDestroyed);
        TopWidgets.Add(widget);
    }

    /// <summary>The part of the display (pixels, origin bottom-left) where a town balloon may lie.</summary>
    public static Rect BalloonArea
    {
        get
        {
            var scale = CanvasScale;
            var margin = EdgeMargin * scale;
            var top = Screen.Height - TopBarDepth * scale;
            foreach (var widget in TopWidgets)
            {
                if (!widget.IsDestroyed && widget.GameObject.ActiveInHierarchy)
                {
                    top = MathF.Min(top, BottomOnScreen(widget));
                }
            }
            return new Rect(margin, margin, Math.Max(0f, Screen.Width - 2f * margin), Math.Max(0f, top - 2f * margin));
        }
    }

    /// <summary>The lowest screen pixel row of a screen-space element (its canvas units are pixels once laid out).</summary>
    private static float BottomOnScreen(RectTransform widget)
    {
        var rect = widget.Rect;
        var toScreen = widget.Transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), toScreen);
        var b = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), toScreen);
        return MathF.Min(a.Y, b.Y);
    }
}
