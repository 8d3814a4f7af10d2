/*
 * Checks the rules a Mesh keeps between its vertices, triangles, normals, colours and bounds. Most
 * tests start from the fixture's quad, which has four vertices and two triangles, change one list,
 * and look at what the mesh makes of the mismatch.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void ClockwiseTrianglesFaceTheViewer()
    {
        // Seen from z < 0 looking along +z (x right, y up), 0 → 1 → 2 runs clockwise.
        var mesh = new Mesh();
        mesh.SetVertices([new(0, 0, 0), new(0, 1, 0), new(1, 1, 0)]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.RecalculateNormals();
        // The normal is (b - a) × (c - a) = (0, 1, 0) × (1, 1, 0) = (0, 0, -1), which points back
        // at the viewer.
        Assert.Equal(-Vector3.UnitZ, mesh.NormalSpan[0], new VectorComparer(1e-6f));
    }

    [Fact]
    public void TriangleIndicesMustNameVerticesAndComeInThrees()
    {
        var mesh = RenderFixture.Quad();
        // Four vertices allow indices 0 to 3, so 4 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 4]));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        // A rejected list leaves the earlier two triangles in place.
        Assert.Equal(2, mesh.TriangleCount);
    }

    [Fact]
    public void ShrinkingTheVerticesUnderTheTrianglesMakesTheMeshUndrawableUntilFixed()
    {
        var mesh = RenderFixture.Quad();
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        // The quad's triangles still name vertex 3, which no longer exists.
        Assert.False(mesh.IsDrawable);
        mesh.SetTriangles([0, 1, 2]);
        Assert.True(mesh.IsDrawable);
    }

    [Fact]
    public void BoundsFollowTheVerticesAndACloneIsIndependent()
    {
        var mesh = RenderFixture.Quad();
        var clone = mesh.Clone();
        mesh.SetVertices([new(-1, 0, 0), new(3, 2, 0), new(0, -1, 5), new(0, 0, 0)]);

        // Each axis is taken on its own: -1 comes from the first vertex in x and from the third in
        // y.
        Assert.Equal(new Vector3(-1, -1, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(3, 2, 5), mesh.Bounds.Max);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), clone.Bounds.Max);
    }

    [Fact]
    public void NormalsColoursAndCoordinatesOfAnotherCountAreIgnored()
    {
        var mesh = RenderFixture.Quad();
        mesh.SetColors([Color.Red]);
        Assert.True(mesh.ColorSpan.IsEmpty);
        mesh.SetColors([Color.Red, Color.Red, Color.Red, Color.Red]);
        Assert.Equal(4, mesh.ColorSpan.Length);
    }
}
