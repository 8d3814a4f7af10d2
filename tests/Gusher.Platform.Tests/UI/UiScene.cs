/*
 * Creates each element as a child of the given component and then places it by anchor, pivot,
 * position and size. Image builds on Element with anchor and pivot both centred, so its position
 * is the offset between its centre and its parent's.
 */
namespace Gusher.Platform.Tests.UI;

/// <summary>Builds small screen-space UI trees for the tests.</summary>
internal static class UiScene
{
    public static Canvas Canvas(int sortingOrder = 0) =>
        new GameObject("Canvas").AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);

    public static RectTransform Element(string name, Component parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        return go.AddComponent<RectTransform>().Place(anchor, pivot, position, size);
    }

    public static Image Image(string name, Component parent, Vector2 position, Vector2 size, Color? color = null)
    {
        var rect = Element(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        return rect.GameObject.AddComponent<Image>(i => i.Color = color ?? Color.White);
    }
}
