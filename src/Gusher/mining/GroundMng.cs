using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// The ground block of a stage. Its shape comes from a skinned model with one blend shape (weight 0 untouched,
/// 100 dug out); a carve moves every vertex whose dug-out position lies near a point in the drawing plane to
/// that position, and the collider follows. The model is expected to be turned so that its y axis runs along
/// world −z and its z axis along world y, at <see cref="ModelScale"/> world units per mesh unit.
/// </summary>
public sealed class GroundMng : Component
{
    /// <summary>Where one ground vertex can be carved to.</summary>
    public sealed class IcingVertexInfo
    {
        /// <summary>The vertex index.</summary>
        public int m_idx;

        /// <summary>Mesh-space positions the vertex can move to; the dug-out position after set-up.</summary>
        public List<Vector3> m_movePointList = [];

        /// <summary>Index in <see cref="m_movePointList"/> of the position the vertex was last moved to.</summary>
        public int m_moveIndex;

        /// <summary>Carved by an oil point: stays carved through <see cref="ResetMesh"/>.</summary>
        public bool m_isOilPoint;
    }

    /// <summary>Carving radius of <see cref="Mine"/>, in mesh units.</summary>
    public static readonly float MoveJudgMineDistance = 1.8f;

    /// <summary>Carving radius of <see cref="MineForOilPoint"/>, in mesh units.</summary>
    public static readonly float MoveJudgOilPosiotionDistance = 4f;

    /// <summary>World units per mesh unit.</summary>
    public static readonly float ModelScale = 4f;

    private const int DigShapeIndex = 0;
    private const float UntouchedWeight = 0f;
    private const float DugOutWeight = 100f;

    /// <summary>Shows the working mesh; set in the scene.</summary>
    public MeshFilter? m_meshFilter;

    /// <summary>Disabled before the first frame; set in the scene.</summary>
    public MeshRenderer? m_meshRenderer;

    /// <summary>Follows the working mesh; set in the scene.</summary>
    public MeshCollider? m_meshCollider;

    /// <summary>The source model with the dig blend shape; set in the scene, shown only while baking.</summary>
    public SkinnedMeshRenderer? m_fixedMeshRenderer;

    private readonly List<IcingVertexInfo> m_icingVertexInfoList = [];
    private Mesh? _defaultMesh;

    // The carve rewrites these every frame a drill holds the ground, so they are made once in SetUp.
    private Vector3[] _workingVertices = [];
    private Vector3[] _defaultVertices = [];
    private CollisionMesh? _workingCollisionMesh;
    private CollisionMesh? _defaultCollisionMesh;

    /// <summary>One record per vertex, in vertex order.</summary>
    internal IReadOnlyList<IcingVertexInfo> IcingVertexInfos => m_icingVertexInfoList;

    /// <summary>Bakes the untouched mesh for the holder and the collider and records each vertex's dug-out position.</summary>
    public void SetUp()
    {
        m_icingVertexInfoList.Clear();
        if (m_fixedMeshRenderer is null)
        {
            return;
        }
        var untouched = new Mesh("Ground");
        m_fixedMeshRenderer.Enabled = true;
        m_fixedMeshRenderer.SetBlendShapeWeight(DigShapeIndex, UntouchedWeight);
        m_fixedMeshRenderer.BakeMesh(untouched);
        if (m_meshFilter is not null)
        {
            m_meshFilter.SharedMesh = untouched;
        }
        var dugOut = new Mesh("GroundDugOut");
        m_fixedMeshRenderer.SetBlendShapeWeight(DigShapeIndex, DugOutWeight);
        m_fixedMeshRenderer.BakeMesh(dugOut);
        RecordDugOutPositions(dugOut.VertexSpan);
        dugOut.Destroy();
        m_fixedMeshRenderer.Enabled = false;
        _defaultMesh = untouched;
        PrepareCollisionMeshes(untouched);
        if (m_meshCollider is not null)
        {
            m_meshCollider.Mesh = _defaultCollisionMesh;
        }
    }

    /// <summary>Carves around a world position; true when a vertex moved.</summary>
    public bool Mine(Vector3 minePos) => Carve(minePos, MoveJudgMineDistance, markOilPoint: false);

    /// <summary>Carves a wider, permanent hole that <see cref="ResetMesh"/> keeps; true when a vertex moved.</summary>
    public bool MineForOilPoint(Vector3 minePos)
    {
        var moved = Carve(minePos, MoveJudgOilPosiotionDistance, markOilPoint: true);
        if (_defaultMesh is not null)
        {
            _workingVertices.CopyTo(_defaultVertices, 0);
            _defaultMesh.SetVertices(_defaultVertices);
        }
        return moved;
    }

    /// <summary>Undoes every carve except the oil points.</summary>
    public void ResetMesh()
    {
        foreach (var info in m_icingVertexInfoList)
        {
            if (!info.m_isOilPoint)
            {
                info.m_moveIndex = 0;
            }
        }
        if (_defaultMesh is not null && m_meshFilter?.Mesh is { } working)
        {
            working.SetVertices(_defaultMesh.VertexSpan);
        }
        if (m_meshCollider is not null && _defaultCollisionMesh is not null)
        {
            m_meshCollider.Mesh = _defaultCollisionMesh;
        }
    }

    protected override void Start()
    {
        if (m_meshRenderer is not null)
        {
            m_meshRenderer.Enabled = false;
        }
        SetUp();
    }

    private void RecordDugOutPositions(ReadOnlySpan<Vector3> dugOutVertices)
    {
        for (var i = 0; i < dugOutVertices.Length; i++)
        {
            if (i < m_icingVertexInfoList.Count)
            {
                m_icingVertexInfoList[i].m_movePointList.Add(dugOutVertices[i]);
                continue;
            }
            m_icingVertexInfoList.Add(new IcingVertexInfo
            {
                m_idx = i,
                m_movePointList = [dugOutVertices[i]],
                m_moveIndex = 0,
                m_isOilPoint = false,
            });
        }
    }

    private void PrepareCollisionMeshes(Mesh untouched)
    {
        _defaultVertices = untouched.Vertices;
        _workingVertices = untouched.Vertices;
        var triangles = untouched.Triangles;
        _defaultCollisionMesh = new CollisionMesh(_defaultVertices, triangles);
        _workingCollisionMesh = new CollisionMesh(_workingVertices, triangles);
    }

    private bool Carve(Vector3 minePos, float radius, bool markOilPoint)
    {
        if (m_meshFilter?.Mesh is not { } working || working.VertexCount != _workingVertices.Length)
        {
            return false;
        }
        var v = ChangeWorldToVertexPosition(minePos);
        working.VertexSpan.CopyTo(_workingVertices);
        var moved = false;
        foreach (var info in m_icingVertexInfoList)
        {
            if (TryCarveVertex(info, v, radius))
            {
                moved = true;
                info.m_isOilPoint |= markOilPoint;
            }
        }
        working.SetVertices(_workingVertices);
        if (m_meshCollider is not null)
        {
            m_meshCollider.Mesh = _workingCollisionMesh;
        }
        return moved;
    }

    /// <summary>Moves the vertex when one of its positions lies within the radius in mesh x and z (depth does not count).</summary>
    private bool TryCarveVertex(IcingVertexInfo info, Vector3 v, float radius)
    {
        if ((uint)info.m_idx >= (uint)_workingVertices.Length)
        {
            return false;
        }
        var points = info.m_movePointList;
        for (var j = info.m_moveIndex; j < points.Count; j++)
        {
            var p = points[j];
            if (Vector3.Distance(p, new Vector3(v.X, p.Y, v.Z)) < radius)
            {
                info.m_moveIndex = points.Count - 1;
                _workingVertices[info.m_idx] = points[info.m_moveIndex];
                return true;
            }
        }
        return false;
    }

    /// <summary>World to mesh space by the ground's position only: (x, −z, y) over the model scale.</summary>
    private Vector3 ChangeWorldToVertexPosition(Vector3 worldPos)
    {
        var d = worldPos - Transform.Position;
        return new Vector3(d.X, -d.Z, d.Y) / ModelScale;
    }
}
