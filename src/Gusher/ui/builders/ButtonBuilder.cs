using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Builds a <see cref="CommonButton"/>: a touchable picture with a UI button and the standard button
/// animation ("Normal", "Highlighted", "Pressed") on its own object.
/// </summary>
public static class ButtonBuilder
{
    /// <summary>A button showing <paramref name="art"/>, <paramref name="height"/> tall, centred at <paramref name="position"/>.</summary>
    public static CommonButton Build(string name, Component parent, ArtName art, Vector2 position, float height)
    {
        var image = UiParts.Picture(name, parent, art, position, height);
        return Make(image);
    }

    /// <summary>Makes a picture (a balloon body, a panel) a button of its own.</summary>
    public static CommonButton Make(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.RaycastTarget = true;
        var go = image.GameObject;
        go.AddComponent<Button>();
        go.AddComponent<Animator>(a => a.Controller = StandardControllers.Button(image.Transform, image));
        return go.AddComponent<CommonButton>();
    }
}
