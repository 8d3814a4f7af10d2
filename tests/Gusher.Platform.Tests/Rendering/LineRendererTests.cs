/*
 * Checks LineRenderer from its position list to the ribbon mesh made from it. Line creates an
 * object with the given points, a test sets widths, colours or alignment, and BuildRibbon then
 * fills RibbonMesh for the view of the fixture's camera. Each point gives two vertices in point
 * order, so vertices 2i and 2i + 1 are the ribbon's two edges at point i.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly RenderFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    private static LineRenderer Line(params Vector3[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    [Fact]
    public void ThePositionListIsSetAndReadByCode()
    {
        var line = Line(new(0, 0, 0), new(1, 0, 0), new(2, 1, 0));
        // Larger than the line on purpose: GetPositions returns the number of points written, 3,
        // not the array's length.
        var copy = new Vector3[8];

        Assert.Equal(3, line.GetPositions(copy));
        Assert.Equal(new Vector3(2, 1, 0), copy[2]);
        // Writing to the copy must not reach the line's own points.
        copy[0] = new Vector3(9, 9, 9);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));

        line.PositionCount = 2;
        // Shrinking to 2 drops (2, 1, 0), and growing again must give zeros there, not the old
        // point.
        line.PositionCount = 4;
        Assert.Equal([new(0, 0, 0), new(1, 0, 0), Vector3.Zero, Vector3.Zero], line.Positions.ToArray());
        line.SetPosition(3, Vector3.One);
        Assert.Equal(Vector3.One, line.GetPosition(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(4));
    }

    [Fact]
    public void TheRibbonFacesTheCameraAndNarrowsFromStartToEnd()
    {
        var line = Line(new(0, 0, 0), new(4, 0, 0));
        line.StartWidth = 1f;
        line.EndWidth = 0.5f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;

        line.BuildRibbon(new RenderView(_scene.Camera));
        var v = line.RibbonMesh.VertexSpan;

        // The camera looks along +z from (0, 0, -10): the ribbon opens along y, across the view.
        Assert.Equal(1f, Vector3.Distance(v[0], v[1]), 3);
        Assert.Equal(0.5f, Vector3.Distance(v[2], v[3]), 3);
        Assert.Equal(0f, v[0].Z, 3);
        Assert.Equal([Color.Red, Color.Red, Color.Blue, Color.Blue], line.RibbonMesh.Colors);
        Assert.Equal(2, line.RibbonMesh.TriangleCount);
    }

    [Fact]
    public void ACornerIsMitredSoTheRibbonKeepsItsWidth()
    {
        var line = Line(new(0, 0, 0), new(2, 0, 0), new(2, 2, 0));
        line.StartWidth = line.EndWidth = 1f;

        line.BuildRibbon(new RenderView(_scene.Camera));
        // The middle point is point 1, so its pair of edge vertices is 2 and 3.
        var corner = line.RibbonMesh.VertexSpan[2..4];

        // At a right-angled turn the mitre runs at 45 degrees to both segments, so its length is 1
        // / cos 45° = 1.414 for a width of 1.
        Assert.Equal(MathF.Sqrt(2), Vector3.Distance(corner[0], corner[1]), 3);
        Assert.Equal(new Vector3(2, 0, 0), (corner[0] + corner[1]) / 2, new VectorComparer(1e-4f));
    }

    [Fact]
    public void LocalPositionsMoveWithTheObjectAndTransformZAlignmentLiesFlat()
    {
        var line = Line(new(0, 0, 0), new(0, 3, 0));
        line.UseWorldSpace = false;
        line.Alignment = LineAlignment.TransformZ;
        line.Transform.Position = new Vector3(5, 1, 0);
        // Tipped forward, the object's y runs along the world's z and its z points down: its plane is the ground.
        line.Transform.EulerAngles = new Vector3(90, 0, 0);

        line.BuildRibbon(new RenderView(_scene.Camera));

        foreach (var vertex in line.RibbonMesh.VertexSpan)
        {
            Assert.Equal(1f, vertex.Y, 3);
        }
        // Turning 90 degrees about x takes the local end (0, 3, 0) to (0, 0, 3), and adding the
        // position (5, 1, 0) gives (5, 1, 3).
        Assert.Equal(new Vector3(5, 1, 3), (line.RibbonMesh.VertexSpan[2] + line.RibbonMesh.VertexSpan[3]) / 2, new VectorComparer(1e-4f));
    }

    [Fact]
    public void ALineIsDrawnOnlyOnceItHasTwoPoints()
    {
        // One point makes no segment, so the object is left out of the drawn names until a second
        // point arrives.
        var line = Line(Vector3.Zero);
        Assert.Empty(_scene.DrawnNames());
        line.SetPositions([Vector3.Zero, Vector3.UnitX]);
        Assert.Equal(["line"], _scene.DrawnNames());
    }

    [Fact]
    public void AReservedLineGrowsPointByPointWithoutAllocatingAndKeepsItsPoints()
    {
        var line = Line(new(0, 0, 0), new(1, 0, 0));
        line.ReservePositions(64);
        Assert.Equal([new(0, 0, 0), new(1, 0, 0)], line.Positions.ToArray());
        var view = new RenderView(_scene.Camera);
        // Built once before measuring, so that any first-time allocation stays out of the count.
        line.BuildRibbon(view);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var count = 3; count <= 64; count++)
        {
            line.PositionCount = count;
            // The odd and even heights make a zigzag, so each new point adds a corner to mitre as
            // well as length.
            line.SetPosition(count - 1, new Vector3(count, count % 2, 0));
            line.BuildRibbon(view);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two vertices for each of the 64 points.
        Assert.Equal(128, line.RibbonMesh.VertexSpan.Length);
        Assert.Equal(new Vector3(1, 0, 0), line.GetPosition(1));
        Assert.Equal(new Vector3(64, 0, 0), line.GetPosition(63));
    }
}
