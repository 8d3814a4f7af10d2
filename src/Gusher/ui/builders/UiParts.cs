using Gusher.Platform;

namespace Gusher.UI;

/// <summary>The small steps every widget builder repeats: placed rectangles and images made from the art kit.</summary>
public static class UiParts
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>An empty element whose pivot sits at <paramref name="position"/> from the parent's centre.</summary>
    public static RectTransform Element(string name, Component parent, Vector2 position, Vector2 size) =>
        Element(name, parent.Transform, Middle, Middle, position, size);

    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Place(anchor, pivot, position, size);
    }

    /// <summary>An element covering its whole parent.</summary>
    public static RectTransform Stretched(string name, Component parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(name, parent.Transform);
        return go.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>A picture that ignores touches, <paramref name="height"/> tall at the sprite's own proportions.</summary>
    public static Image Picture(string name, Component parent, ArtName art, Vector2 position, float height, Color? tint = null)
    {
        var sprite = ArtKit.Shared[art];
        var size = new Vector2(sprite.Size.X * height / sprite.Size.Y, height);
        return Image(name, Element(name, parent, position, size), sprite, tint);
    }

    /// <summary>A nine-slice picture of the given size that ignores touches.</summary>
    public static Image Sliced(string name, Component parent, ArtName art, Vector2 position, Vector2 size, Color? tint = null)
    {
        var image = Image(name, Element(name, parent, position, size), ArtKit.Shared[art], tint);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>Puts an image on an element made for it.</summary>
    public static Image Image(string name, RectTransform element, Sprite? sprite, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.GameObject.Name = name;
        return element.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = tint ?? Color.White;
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// A word or line in the interface's typeface, <paramref name="fontSize"/> canvas units from line to line,
    /// set in a <paramref name="size"/> box centred at <paramref name="position"/> (shrunk if it would not fit).
    /// </summary>
    public static Text Label(string name, Component parent, string text, Vector2 position, Vector2 size, float fontSize, float alignment = 0.5f, Color? color = null)
    {
        var element = Element(name, parent, position, size);
        return element.GameObject.AddComponent<Text>(t =>
        {
            t.Font = GameFonts.Bold;
            t.Value = text;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Color = color ?? Palette.Ink;
            t.RaycastTarget = false;
        });
    }

    /// <summary>The size a sprite has when drawn <paramref name="height"/> tall.</summary>
    public static Vector2 SizeAtHeight(ArtName art, float height)
    {
        var sprite = ArtKit.Shared[art];
        return new Vector2(sprite.Size.X * height / sprite.Size.Y, height);
    }
}
