/*
 * Checks which screen tiles a CoverageArea marks for the images added to it. Clear sets the
 * target's size and empties the marks, Add projects a box through a matrix and marks the tiles it
 * touches, and Contains, Near and IsEmpty read the result. Clear has to come first, as it decides
 * the number of columns and rows. Row 0 is at the bottom, while Picture prints the top row first.
 */
namespace Gusher.Tests.Rendering.Pipeline;

public sealed class CoverageAreaTests : IDisposable
{
    // 64 × 48 pixels: four columns and three rows of 16-pixel tiles.
    private const int Width = 64;
    private const int Height = 48;

    /// <summary>
    /// The same size as the area in the camera test, so that WorldToScreenPoint gives pixels that
    /// match its tiles.
    /// </summary>
    private readonly GameHost _host = new(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });

    public void Dispose() => _host.Dispose();

    /// <summary>Pixels (x right, y up from the bottom) to clip space.</summary>
    private static readonly Matrix4x4 PixelsToClip =
        Matrix4x4.CreateScale(2f / Width, 2f / Height, 1f) * Matrix4x4.CreateTranslation(-1f, -1f, 0f);

    /// <summary>
    /// In the first case x from 17 to 31 lies in column 1 and y from 33 to 47 in row 2, the top
    /// row, so the first group reads ".#..". In the third, 16.5 reaches just past the edge at 16,
    /// which is enough to mark column 1.
    /// </summary>
    [Theory]
    [InlineData("inside one tile", 17f, 33f, 31f, 47f, ".#..|....|....")]
    [InlineData("across tile edges", 10f, 5f, 20f, 30f, "....|##..|##..")]
    [InlineData("touching the next tile by a pixel", 0f, 0f, 16.5f, 15f, "....|....|##..")]
    [InlineData("partly off the target", -50f, 40f, 5f, 100f, "#...|....|....")]
    [InlineData("wholly off the target", 70f, 10f, 90f, 20f, "....|....|....")]
    [InlineData("the whole target and more", -10f, -10f, 80f, 60f, "####|####|####")]
    public void AnImageMarksTheTilesItsScreenBoxTouches(string what, float x0, float y0, float x1, float y1, string tiles)
    {
        _ = what;
        var area = new CoverageArea();
        area.Clear(Width, Height);

        area.Add(Bounds.FromMinMax(new Vector3(x0, y0, 0f), new Vector3(x1, y1, 0.5f)), PixelsToClip);

        Assert.Equal(tiles, Picture(area));
        Assert.Equal(!tiles.Contains('#', StringComparison.Ordinal), area.IsEmpty);
    }

    [Fact]
    public void ACamerasImagesLandInTheTilesOfTheirScreenPointsAndOneBehindTheEyeTakesEverything()
    {
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var worldToClip = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        var area = new CoverageArea();
        area.Clear(540, 960);
        // Off centre in both directions, so that a flipped axis would mark a different tile and be
        // caught below.
        var blob = new Vector3(3f, -2f, 0f);

        // The box sits at the origin of its own space, so the matrix must move it into the world
        // before the camera's part is applied.
        area.Add(new Bounds(Vector3.Zero, new Vector3(0.05f)), Matrix4x4.CreateTranslation(blob) * worldToClip);

        var screen = camera.WorldToScreenPoint(blob);
        var (column, row) = ((int)screen.X / CoverageArea.TileSize, (int)screen.Y / CoverageArea.TileSize);
        Assert.True(area.Contains(column, row), $"the tile of {screen} is not marked");
        Assert.False(area.Contains(column, area.Rows - 1 - row), "the tile mirrored top to bottom is marked");
        Assert.False(area.Contains(area.Columns - 1 - column, row), "the tile mirrored left to right is marked");

        // The eye is at z = -10 and looks along +z, so a box around z = -12 is wholly behind it.
        // Such a box has no usable screen rectangle, and marking every tile errs on the side of
        // covering too much.
        area.Add(new Bounds(new Vector3(0f, 0f, -12f), new Vector3(0.5f)), worldToClip);
        Assert.True(area.Contains(0, 0) && area.Contains(area.Columns - 1, area.Rows - 1), "an image behind the eye did not take the whole target");

        area.Clear(540, 960);
        Assert.True(area.IsEmpty && !area.Contains(column, row));
    }

    [Fact]
    public void ATileIsNearTheMarkedTilesWithinItsReachAcrossAndDown()
    {
        var area = new CoverageArea();
        area.Clear(Width, Height);
        // Marks only column 1, row 0, the tile from which the distances below are counted.
        area.Add(Bounds.FromMinMax(new Vector3(17f, 1f, 0f), new Vector3(20f, 4f, 0f)), PixelsToClip);

        Assert.True(area.Near(1, 0, 0));
        Assert.False(area.Near(2, 1, 0));
        // Tile (2, 1) is one step away both across and up, and a reach of 1 covers it: the reach
        // applies to each axis separately, so diagonals count.
        Assert.True(area.Near(2, 1, 1));
        Assert.True(area.Near(0, 1, 1));
        Assert.False(area.Near(3, 2, 1));
        // Tile (3, 2) is two steps away on both axes, so it needs a reach of 2.
        Assert.True(area.Near(3, 2, 2));
    }

    /// <summary>Rows from the top of the target down, '#' for a marked tile.</summary>
    private static string Picture(CoverageArea area)
    {
        var rows = new List<string>();
        for (var row = area.Rows - 1; row >= 0; row--)
        {
            var line = new char[area.Columns];
            for (var column = 0; column < area.Columns; column++)
            {
                line[column] = area.Contains(column, row) ? '#' : '.';
            }
            rows.Add(new string(line));
        }
        return string.Join('|', rows);
    }
}
