namespace Gusher.Platform;

/// <summary>
/// A region of a texture drawn as one picture: in the UI by images, in the world by sprite renderers. The
/// pivot is a fraction of the region (0, 0 bottom-left); the border (left, bottom, right, top, in pixels) keeps
/// a nine-slice image's corners unscaled.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "Sprite")
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(pixelsPerUnit, 0f);
        if (rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height || rect.Width <= 0 || rect.Height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"The region must lie inside the {texture.Width}x{texture.Height} texture '{texture.Name}'.");
        }
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, measured from the texture's top-left corner (rows run downward).</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>Width and height in pixels.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Width and height in world units (for sprite renderers).</summary>
    public Vector2 WorldSize => Rect.Size / PixelsPerUnit;

    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => $"Sprite({Name}, {Rect.Width}x{Rect.Height})";
}
