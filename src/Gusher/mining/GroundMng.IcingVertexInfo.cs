namespace Gusher.Mining;

public sealed partial class GroundMng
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
}
