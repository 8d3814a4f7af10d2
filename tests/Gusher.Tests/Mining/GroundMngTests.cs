/*
 * Checks how the ground mesh is dug out and put back. The constructor builds a four-vertex source
 * mesh whose blend shape holds the dug-out form, wires it into a GroundMng and runs a frame for
 * the set-up. Each test then carves at world positions and compares the vertices with Expected,
 * which lists the untouched shape with chosen vertices moved to their dug-out places. The filter's
 * mesh and the collider's mesh must end up the same.
 */
namespace Gusher.Tests.Mining;

public sealed class GroundMngTests : IDisposable
{
    /// <summary>
    /// Away from the origin, so a carve that forgot to convert world positions into mesh space
    /// would miss.
    /// </summary>
    private static readonly Vector3 GroundPosition = new(10, 20, 5);

    /// <summary>Dug-out positions in mesh space; the untouched ones lie at mesh y = 0 above them.</summary>
    private static readonly Vector3[] DugOut =
    [
        new(0, -1, 0),     // straight behind the origin: only depth separates it
        new(1.8f, -1, 0),  // exactly the carving radius from the origin
        new(0, -1, 1.7f),  // just inside the radius along mesh z (world y)
        new(3, -1, 3),
    ];

    private readonly GameHost _host = new();
    private readonly GroundMng _ground;

    public GroundMngTests()
    {
        var go = new GameObject("Ground");
        go.Transform.Position = GroundPosition;
        var filter = go.AddComponent<MeshFilter>();
        var meshRenderer = go.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material());
        var collider = go.AddComponent<MeshCollider>();
        var source = new GameObject("Model", go.Transform).AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = SourceMesh();
            r.SharedMaterial = new Material();
        });
        _ground = go.AddComponent<GroundMng>(g =>
        {
            g.m_meshFilter = filter;
            g.m_meshRenderer = meshRenderer;
            g.m_meshCollider = collider;
            g.m_fixedMeshRenderer = source;
        });
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<Vector3, int[]> Carves => new()
    {
        { Vector3.Zero, [0, 2] },
        { new Vector3(0, 0, 40), [0, 2] },   // world depth does not count
        { new Vector3(12, 12, 0), [3] },     // world x and y are mesh x and z, four units to one
        { new Vector3(100, 0, 0), [] },
    };

    [Theory]
    [MemberData(nameof(Carves))]
    public void CarveMovesTheVerticesWhoseDugOutPositionLiesWithinTheRadiusInTheDrawingPlane(Vector3 offset, int[] carved)
    {
        // The second pass carves the same spot again: it still reports a hit, and the vertices
        // stay where the first pass put them instead of sinking further.
        for (var pass = 0; pass < 2; pass++)
        {
            Assert.Equal(carved.Length > 0, _ground.Mine(GroundPosition + offset));
            Assert.Equal(Expected(carved), Working());
        }
        // The collider has to follow the carved shape, or contacts would still meet ground that is
        // gone.
        Assert.Equal(Working(), _ground.m_meshCollider!.Mesh!.Vertices);
    }

    [Fact]
    public void SetUpShowsTheUntouchedShapeAndHidesBothRenderers()
    {
        Assert.Equal(Expected([]), _ground.m_meshFilter!.SharedMesh!.Vertices);
        Assert.Equal(Expected([]), _ground.m_meshCollider!.Mesh!.Vertices);
        Assert.False(_ground.m_meshRenderer!.Enabled);
        Assert.False(_ground.m_fixedMeshRenderer!.Enabled);
        // Each vertex has exactly one place to move to, the one its blend shape leads to.
        Assert.Equal(DugOut, _ground.IcingVertexInfos.Select(i => i.m_movePointList.Single()));
    }

    [Fact]
    public void ResetUndoesCarvesButKeepsOilPoints()
    {
        // The offset of 20 is 5 in mesh units, about 2.8 from the vertex at (3, 3). An ordinary
        // carve reaches less than 1.8, so an oil point digs wider.
        Assert.True(_ground.MineForOilPoint(GroundPosition + new Vector3(20, 20, 0)));
        Assert.True(_ground.Mine(GroundPosition));
        Assert.Equal(Expected([0, 2, 3]), Working());

        _ground.ResetMesh();

        // Vertices 0 and 2 rise again; vertex 3 stays down because it is marked as an oil point.
        Assert.Equal(Expected([3]), Working());
        Assert.Equal(Expected([3]), _ground.m_meshCollider!.Mesh!.Vertices);
        Assert.Equal([false, false, false, true], _ground.IcingVertexInfos.Select(i => i.m_isOilPoint));
    }

    private Vector3[] Working() => _ground.m_meshFilter!.Mesh!.Vertices;

    /// <summary>
    /// Takes vertex indexes: a listed vertex gets its dug-out position, and the others keep x and z
    /// at y = 0.
    /// </summary>
    private static Vector3[] Expected(int[] carved) =>
        [.. DugOut.Select((d, i) => carved.Contains(i) ? d : d with { Y = 0 })];

    private static Mesh SourceMesh()
    {
        var mesh = new Mesh("Source");
        mesh.SetVertices(Expected([]));
        mesh.SetTriangles([0, 2, 1, 1, 2, 3]);
        // The deltas lower each vertex by 1 at full weight, which turns the flat shape into
        // DugOut.
        mesh.AddBlendShapeFrame("Dig", 100f, [.. DugOut.Select(_ => new Vector3(0, -1, 0))]);
        return mesh;
    }
}
