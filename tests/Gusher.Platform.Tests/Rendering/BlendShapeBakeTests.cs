/*
 * Checks that SkinnedMeshRenderer.BakeMesh writes the mesh as deformed by the current blend shape
 * weights into a separate Mesh. Each test puts a four-vertex quad with a blend shape on a
 * renderer, sets weights from 0 to 100, bakes, and compares vertices with the source mesh. The
 * fixture is made per test and disposed after it.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.Rendering;

public sealed class BlendShapeBakeTests : IDisposable
{
    private readonly RenderFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>A flat square that the blend shape "dug" pushes down: vertex i sinks by i + 1 at weight 100.</summary>
    private static Mesh Ground()
    {
        var mesh = RenderFixture.Quad();
        mesh.SetColors([Color.Red, Color.Green, Color.Blue, Color.White]);
        mesh.RecalculateNormals();
        mesh.AddBlendShapeFrame("dug", 100f, [new(0, -1, 0), new(0, -2, 0), new(0, -3, 0), new(0, -4, 0)]);
        return mesh;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, 0.5f)]
    [InlineData(100f, 1f)]
    public void BakingAtAWeightMovesEachVertexByThatShareOfItsDelta(float weight, float share)
    {
        var source = Ground();
        var skin = new GameObject("ground").AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = source;
        skin.SetBlendShapeWeight(0, weight);
        var baked = new Mesh();

        skin.BakeMesh(baked);

        for (var i = 0; i < 4; i++)
        {
            // Vertex 3 has a delta of -4, so at weight 50 it must sink by 4 · 0.5 = 2.
            Assert.Equal(source.VertexSpan[i] + new Vector3(0, -(i + 1) * share, 0), baked.VertexSpan[i], new VectorComparer(1e-5f));
        }
        Assert.Equal(source.Triangles, baked.Triangles);
        Assert.Equal(source.Colors, baked.Colors);
        // Normals are only counted, one per vertex; their directions are not compared here.
        Assert.Equal(4, baked.NormalSpan.Length);
    }

    [Fact]
    public void BakingTwiceGivesTwoIndependentMeshesAndLeavesTheSourceAlone()
    {
        var source = Ground();
        var before = source.Vertices;
        var skin = new GameObject("ground").AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = source;
        var untouched = new Mesh();
        var dug = new Mesh();

        // The same renderer bakes twice with different weights, so a bake that shared its buffers
        // would show up as a change in the first mesh.
        skin.SetBlendShapeWeight(0, 0);
        skin.BakeMesh(untouched);
        skin.SetBlendShapeWeight(0, 100);
        skin.BakeMesh(dug);

        Assert.Equal(before, source.Vertices);
        Assert.Equal(before, untouched.Vertices);
        // Vertex 3 has the largest delta, which weight 100 applies in full.
        Assert.Equal(-4f, dug.VertexSpan[3].Y - before[3].Y, 5);
        Assert.Equal(100f, skin.GetBlendShapeWeight(0));
    }

    [Fact]
    public void WeightsOfShapesTheMeshDoesNotHaveAreIgnored()
    {
        var skin = new GameObject("ground").AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = Ground();
        // The mesh has only shape 0, so 3 lies past the end and -1 before the start; setting
        // either must not throw, and reading 3 back gives 0.
        skin.SetBlendShapeWeight(3, 100);
        skin.SetBlendShapeWeight(-1, 100);
        Assert.Equal(0f, skin.GetBlendShapeWeight(3));
    }

    [Fact]
    public void BetweenTwoFramesTheDeltasBlend()
    {
        var mesh = RenderFixture.Quad();
        Vector3[] half = [new(0, 1, 0), new(0, 1, 0), new(0, 1, 0), new(0, 1, 0)];
        Vector3[] full = [new(0, 4, 0), new(0, 4, 0), new(0, 4, 0), new(0, 4, 0)];
        mesh.AddBlendShapeFrame("bulge", 50f, half);
        // The same name adds a second frame to the existing shape, not a second shape, as the
        // count of 1 at the end confirms.
        mesh.AddBlendShapeFrame("bulge", 100f, full);
        var skin = new GameObject("bulge").AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        var baked = new Mesh();

        skin.SetBlendShapeWeight(0, 75f);
        skin.BakeMesh(baked);

        // Weight 75 lies halfway between the frames at 50 and 100, so the offset is 1 + (4 - 1) ·
        // 0.5 = 2.5. Scaling the last frame alone would give 3.
        Assert.Equal(2.5f, baked.VertexSpan[0].Y - mesh.VertexSpan[0].Y, 5);
        Assert.Equal(1, mesh.BlendShapeCount);
    }
}
