/*
 * Builds small scenes and inspects the quads that UiSystem.Rebuild produces, without drawing
 * anything. The tests cover the order and colour of quads, clipping by a mask, and the splitting
 * of a sliced image. A host is created for each test before its scene, and UiSystem.Current is
 * read only after that.
 */
namespace Gusher.Platform.Tests.UI;

public sealed class UiDrawListTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void QuadsComeInDrawingOrderWithGroupAlphaAndWithoutInactiveElements()
    {
        var back = UiScene.Canvas(sortingOrder: 1);
        var front = UiScene.Canvas(sortingOrder: 2);
        // Created before the panel, yet expected last, so the order must come from the canvases'
        // sorting order and not from creation.
        UiScene.Image("over", front, Vector2.Zero, new Vector2(10, 10));
        var panel = UiScene.Image("panel", back, Vector2.Zero, new Vector2(100, 100), new Color(1, 1, 1, 0.8f));
        // The group's alpha multiplies its own image and its children: 0.8 * 0.5 = 0.4 for the
        // panel and 1 * 0.5 = 0.5 for the child.
        panel.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        UiScene.Image("child", panel, Vector2.Zero, new Vector2(10, 10));
        UiScene.Image("hidden", panel, Vector2.Zero, new Vector2(10, 10)).GameObject.SetActive(false);

        var list = UiSystem.Current!.Rebuild();

        var quads = Enumerable.Range(0, list.Count).Select(i => (list[i].Source.Name, list[i].Color.A)).ToList();
        Assert.Equal([("panel", 0.4f), ("child", 0.5f), ("over", 1f)], quads);
    }

    [Fact]
    public void MaskClipsQuadsAndTheirTextureCoordinates()
    {
        var canvas = UiScene.Canvas();
        var mask = UiScene.Element("mask", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(50, 20));
        mask.GameObject.AddComponent<RectMask>();
        // The bar starts at the mask's left edge and is 100 wide against 50, so its right half is
        // cut. The texture coordinate must be cut with it, to 0.5, or the picture would be
        // squeezed instead of clipped.
        var bar = UiScene.Element("bar", mask, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(100, 20));
        var sprite = new Sprite(new Texture(200, 40), new Rect(0, 0, 200, 40), new Vector2(0.5f, 0.5f));
        bar.GameObject.AddComponent<Image>(i => i.Sprite = sprite);

        var list = UiSystem.Current!.Rebuild();

        var quad = list[0];
        Assert.Equal(1, list.Count);
        Assert.Equal(50f, quad.BottomRight.X - quad.BottomLeft.X, 3);
        Assert.Equal((0f, 0.5f), (quad.UvLeft, quad.UvRight));

        mask.SizeDelta = new Vector2(0, 20); // an empty gauge draws nothing
        Assert.Equal(0, UiSystem.Current.Rebuild().Count);
    }

    [Fact]
    public void SlicedImageKeepsItsBorderCornersAtPixelSize()
    {
        var canvas = UiScene.Canvas();
        // A border of 16 on each side cuts the image into three columns and three rows, nine
        // quads. Corners stay 16 wide and the middle column takes the remaining 300 - 32 = 268.
        var sprite = new Sprite(new Texture(64, 64), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), border: new Vector4(16));
        var panel = UiScene.Image("panel", canvas, Vector2.Zero, new Vector2(300, 100));
        panel.Sprite = sprite;
        panel.Type = ImageType.Sliced;

        var list = UiSystem.Current!.Rebuild();

        Assert.Equal(9, list.Count);
        Assert.Equal(16f, list[0].TopRight.X - list[0].BottomLeft.X, 3);
        Assert.Equal(300f - 32f, list[1].TopRight.X - list[1].BottomLeft.X, 3);
    }
}
