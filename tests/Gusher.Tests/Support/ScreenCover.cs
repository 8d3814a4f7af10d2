namespace Gusher.Tests.Support;

/// <summary>Where canvas pictures stand on the screen.</summary>
internal static class ScreenCover
{
    /// <summary>The screen rectangle (pixels) the pictures cover: screen-space canvas elements are laid out in pixels.</summary>
    public static Rect Of(IEnumerable<Image> images)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var image in images)
        {
            var rect = image.RectTransform.Rect;
            var toScreen = image.Transform.LocalToWorldMatrix;
            foreach (var corner in (Vector2[])[new(rect.XMin, rect.YMin), new(rect.XMax, rect.YMax)])
            {
                var p = Vector3.Transform(new Vector3(corner, 0f), toScreen);
                (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
            }
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
