namespace Gusher.Tests.UI;

/// <summary>A diamond's "+100" starts where it stays wholly on the 1080 × 1920 canvas, under the top bar, for all its rise.</summary>
public sealed class DiamondPayoutTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-600f, 0f, -310f, 0f)]
    [InlineData(530f, -100f, 310f, -100f)]
    [InlineData(0f, 900f, 0f, 280f)]
    [InlineData(-900f, -1500f, -310f, -850f)]
    public void TheLabelIsMovedInFromTheEdgesAndFromUnderTheTopBar(float x, float y, float expectedX, float expectedY)
    {
        // The label reaches 230 across and 110 up or down from its centre, rises 150, and the top 420 are the top bar's.
        Assert.Equal(new Vector2(expectedX, expectedY), DiamondPayoutUI.KeepOnScreen(new Vector2(x, y)));
    }
}
