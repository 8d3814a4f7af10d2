/*
 * Checks the conversions between screen, game canvas and viewport points on displays of several
 * shapes. The expected values follow a 1080 × 1920 canvas scaled by the smaller of width / 1080
 * and height / 1920, then centred. Util takes no display size as an argument, so each test creates
 * a GameHost of the wanted size before converting.
 */
namespace Gusher.Tests.Core;

public class UtilCanvasTests
{
    /// <summary>
    /// For 1080 × 1600 the scale is 1600 / 1920 = 0.833, the canvas is 900 wide, and (1080 - 900) /
    /// 2 = 90 pixels remain on each side, so screen x 90 is game x 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 0, 0, 0)]
    [InlineData(1080, 1920, 1080, 1920, 1080, 1920)]
    [InlineData(1080, 2400, 0, 240, 0, 0)] // tall: the canvas fills the width, centred vertically
    [InlineData(1080, 2400, 1080, 2160, 1080, 1920)]
    [InlineData(1080, 2400, 0, 0, 0, -240)] // outside the canvas
    [InlineData(1440, 1920, 180, 0, 0, 0)] // wide: the canvas fills the height, centred horizontally
    [InlineData(1440, 1920, 1260, 1920, 1080, 1920)]
    [InlineData(720, 1280, 360, 640, 540, 960)] // same shape, scaled
    [InlineData(1080, 1600, 90, 0, 0, 0)]
    public void ScreenPointsMapOntoTheCanvas(int width, int height, float sx, float sy, float gx, float gy)
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var game = Util.ScreenToGamePoint(new Vector2(sx, sy));
        AssertClose(new Vector2(gx, gy), game);
        // The Vector3 form must give the same point, so z has no influence.
        AssertClose(game, Util.ScreenToGamePoint(new Vector3(sx, sy, 42)));
        AssertClose(new Vector2(sx, sy), Util.GameToScreenPoint(new Vector2(gx, gy)));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1440, 1920)]
    [InlineData(750, 1334)]
    public void GameToScreenUndoesScreenToGame(int width, int height)
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        // The last point lies outside the display and must survive the round trip too, which rules
        // out clamping.
        Vector2[] points = [new(0, 0), new(width, height), new(123.5f, 987.25f), new(-50, 3000)];
        foreach (var point in points)
        {
            AssertClose(point, Util.GameToScreenPoint(Util.ScreenToGamePoint(point)));
        }
    }

    [Fact]
    public void ViewportConversionsUseTheDisplayAndCanvasFractions()
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = 1080, ScreenHeight = 2400 });
        AssertClose(new Vector2(540, 960), Util.ViewportToGamePoint(new Vector2(0.5f, 0.5f)));
        // The canvas starts 240 pixels up a 2400 pixel display, hence 0.1.
        AssertClose(new Vector2(0, 0.1f), Util.GameToViewportPoint(Vector2.Zero));
        // The input is a fraction of the canvas, not canvas units: its top is at 240 + 1920 =
        // 2160, and 2160 / 2400 = 0.9. The z of 5 is dropped.
        AssertClose(new Vector2(1, 0.9f), Util.GameToViewportPoint(new Vector3(1, 1, 5)));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
