/*
 * Checks where UI elements land, from canvas fitting through anchors and pivots to layout groups
 * and the mapping of screen points back to elements. The canvas is 1080 by 1920 units, scaled
 * evenly to fit the screen and centred, with its local origin in the middle. Each test creates its
 * host first, since that sets the screen size, and then builds a small tree with UiScene. Tests
 * that change something afterwards call UpdateLayout before reading the result, while others
 * deliberately read placements without it.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and what is left over is split
    /// evenly. For 1080 by 2400 that is min(1, 1.25) = 1, so the bars are (2400 - 1920) / 2 = 240
    /// and the top edge lies at 240 + 1920 = 2160.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 1920, 1080, 0)]     // the reference display: canvas points are screen points
    [InlineData(1080, 2400, 0, 2160, 1080, 240)]   // taller: bars above and below
    [InlineData(1440, 1920, 180, 1920, 1260, 0)]   // wider: bars left and right
    [InlineData(540, 960, 0, 960, 540, 0)]         // half size: half the pixels per unit
    public void CornerAnchoredElementsSitOnTheFittedCanvasCorners(int width, int height, float leftX, float topY, float rightX, float bottomY)
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var canvas = UiScene.Canvas();
        // Anchor and pivot are the same corner, so the element's position is exactly that canvas
        // corner and its size plays no part.
        var topLeft = UiScene.Element("tl", canvas, new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(10, 10));
        var bottomRight = UiScene.Element("br", canvas, new Vector2(1, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(10, 10));
        canvas.UpdateLayout();

        var near = new VectorComparer(1e-2f);
        Assert.Equal(new Vector3(leftX, topY, 0), topLeft.Transform.Position, near);
        Assert.Equal(new Vector3(rightX, bottomY, 0), bottomRight.Transform.Position, near);
    }

    [Fact]
    public void ElementsPlacedWhileTheSceneIsBuiltAlreadySeeTheReferenceCanvas()
    {
        using var host = new GameHost();
        var canvas = UiScene.Canvas();
        // The lower left corner is (-540, -960) from the canvas centre; adding the offset (10, 20)
        // gives (-530, -940).
        var corner = UiScene.Element("corner", canvas, Vector2.Zero, Vector2.Zero, new Vector2(10, 20), new Vector2(5, 5));

        // Before any frame: an animation recording this as its rest pose must not be thrown off later.
        Assert.Equal(new Vector3(-530, -940, 0), corner.Transform.LocalPosition);
    }

    [Fact]
    public void StretchedElementFollowsItsParentAndKeepsItsAnchoredPosition()
    {
        using var host = new GameHost();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Element("panel", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        // An inset of 10 on every side takes 20 off each dimension, so 400 by 200 becomes 380 by
        // 180, and later 600 by 300 becomes 580 by 280.
        var fill = new GameObject("fill", panel.Transform).AddComponent<RectTransform>().Stretch(inset: 10);
        var corner = UiScene.Element("corner", panel, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-5, -5), new Vector2(20, 20));

        Assert.Equal(new Vector2(380, 180), fill.Size);
        panel.SizeDelta = new Vector2(600, 300);
        canvas.UpdateLayout();

        Assert.Equal(new Vector2(580, 280), fill.Size);
        // Half of the new panel size is (300, 150), and the anchored offset of -5 on both axes
        // leaves (295, 145). The local position moves with the parent while the anchored position
        // stays.
        Assert.Equal(new Vector3(295, 145, 0), corner.Transform.LocalPosition);
        Assert.Equal(new Vector2(-5, -5), corner.AnchoredPosition);
    }

    [Fact]
    public void MovingTheTransformDirectlyMovesTheAnchoredPosition()
    {
        using var host = new GameHost();
        var canvas = UiScene.Canvas();
        var item = UiScene.Element("item", canvas, new Vector2(0, 0), new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(50, 50));

        // The layout pass must take this move over into the anchored position, (100, 100) + (10,
        // 20), rather than put the element back where it was; animations that write to the
        // transform depend on that.
        item.Transform.LocalPosition += new Vector3(10, 20, 0);
        canvas.UpdateLayout();

        Assert.Equal(new Vector2(110, 120), item.AnchoredPosition);
    }

    [Fact]
    public void ScreenPointMapsIntoAnElementsLocalSpaceOnAnyDisplay()
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 1200 });
        var canvas = UiScene.Canvas();
        var ring = UiScene.Element("ring", canvas, new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(200, 200));
        canvas.UpdateLayout();
        // The scale is min(0.5, 0.625) = 0.5 with bars of 120 pixels, so the ring's centre at
        // canvas point (540, 300) falls on screen point (270, 120 + 150).
        var centre = CanvasFit.CanvasToScreen(new Vector2(540, 300));

        Assert.True(ring.ScreenPointToLocalPoint(centre + new Vector2(25, -10), null, out var local));
        Assert.Equal(new Vector2(50, -20), local, new VectorComparer(1e-3f)); // 0.5 pixels per canvas unit
        Assert.True(ring.ContainsScreenPoint(centre, null));
    }

    [Fact]
    public void LayoutGroupPlacesActiveChildrenInARowAtOnce()
    {
        using var host = new GameHost();
        var canvas = UiScene.Canvas();
        var row = UiScene.Element("row", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 50));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>(g => (g.Spacing, g.ChildAlignment) = (10, 1f));
        var a = UiScene.Element("a", row, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var hidden = UiScene.Element("hidden", row, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var b = UiScene.Element("b", row, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 40));
        // An inactive child must take neither width nor spacing. The visible row is 40 + 10 + 60 =
        // 110 wide and starts at 150 - 110 = 40, which puts the centres at 60 and 120; counting
        // this child would move the first centre to 10.
        hidden.GameObject.SetActive(false);

        group.SetLayoutHorizontal();

        Assert.Equal(60f, a.Transform.LocalPosition.X);   // right-aligned: 40 + 10 + 60 ends at the right edge 150
        Assert.Equal(120f, b.Transform.LocalPosition.X);
    }
}
