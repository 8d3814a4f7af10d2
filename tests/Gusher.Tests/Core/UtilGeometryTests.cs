namespace Gusher.Tests.Core;

public class UtilGeometryTests
{
    [Theory]
    [InlineData(1, 1, 0, 0, 2, 1, 0.2)] // beside the segment: distance to the line
    [InlineData(3, 0, 0, 0, 2, 1, 2)] // beyond the end: squared distance to E
    [InlineData(-1, 0, 0, 0, 2, 1, 1)] // before the start: squared distance to S
    [InlineData(1, 0.5, 0, 0, 2, 1, 0)] // on the segment
    [InlineData(0, 3, 1, 1, 1, 1, 5)] // a segment of no length is a point
    public void SquaredDistanceFromSegment(float px, float py, float sx, float sy, float ex, float ey, float expected)
    {
        var actual = Util.GetSqrDistanceFromSegment(new Vector2(px, py), new Vector2(sx, sy), new Vector2(ex, ey));
        Assert.Equal(expected, actual, 1e-5);
    }

    // On a 1080 × 1920 display; the pop-up is 300 × 100 unless stated.
    [Theory]
    [InlineData(100, 100, 200, 300, 100, 10, 2, 302, 110)] // room on the right
    [InlineData(100, 100, 200, 300, 100, 10, 10, 310, 110)] // wider spacing
    [InlineData(700, 100, 300, 300, 100, 0, 2, 398, 100)] // no room right: to the left
    [InlineData(50, 100, 1000, 300, 100, 0, 2, 0, 100)] // more room left, still off screen: pushed to 0
    [InlineData(10, 0, 1000, 100, 100, 0, 2, 980, 0)] // less short on the right: right, pushed back inside
    [InlineData(100, 1900, 200, 300, 100, 0, 2, 302, 1820)] // below the top edge
    [InlineData(100, 500, 200, 300, 3000, 0, 2, 302, 0)] // taller than the display
    public void SubWindowGoesBesideTheParentAndStaysOnScreen(
        float parentX, float parentY, float parentWidth, float width, float height, float triggerY, float space, float expectedX, float expectedY)
    {
        using var host = new GameHost();
        var target = new Rect(0, 0, width, height);
        var parent = new Rect(parentX, parentY, parentWidth, 50);
        var trigger = new Rect(0, triggerY, 10, 10);
        Assert.Equal(new Vector2(expectedX, expectedY), Util.CalcBestSubWindowPos(target, parent, trigger, space));
    }

    [Fact]
    public void SubWindowSpacingDefaultsToTwoPixels()
    {
        using var host = new GameHost();
        var position = Util.CalcBestSubWindowPos(new Rect(0, 0, 10, 10), new Rect(0, 0, 100, 10), new Rect(0, 0, 1, 1));
        Assert.Equal(new Vector2(102, 0), position);
    }

    [Fact]
    public void GuiRectHasTheStyleSizeAtThePosition()
    {
        var style = new GuiStyle { FontSize = 20, CharacterAdvance = 0.5f };
        Assert.Equal(new Rect(0, 0, 30, 20), Util.ToGUIRect("abc", style));
        Assert.Equal(new Rect(5, 7, 20, 40), Util.ToGUIRect("ab\ncd", style, 5, 7));
        Assert.Equal(new Rect(1, 2, 30, 20), Util.ToGUIRect("abc", style, new Vector2(1, 2)));
    }
}
