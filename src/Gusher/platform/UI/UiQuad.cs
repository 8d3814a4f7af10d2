namespace Gusher.Platform;

/// <summary>
/// One textured quad of the UI draw list. Corners are in the canvas's world space (screen pixels for a
/// screen-space canvas): bottom-left, top-left, top-right, bottom-right. Texture coordinates run from the
/// texture's top-left corner; a null texture draws plain colour.
/// </summary>
internal struct UiQuad
{
    public Texture? Texture;
    public Vector3 BottomLeft;
    public Vector3 TopLeft;
    public Vector3 TopRight;
    public Vector3 BottomRight;
    public float UvLeft;
    public float UvRight;
    public float UvTop;
    public float UvBottom;
    public Color Color;
    public Graphic Source;
    public Canvas Canvas;
    public bool Hittable;
}
