namespace Gusher.Platform;

/// <summary>
/// Triangles for a <see cref="MeshCollider"/>: vertex positions in the object's local space and three vertex
/// indices per triangle. A triangle's front face is the side its (b − a) × (c − a) normal points to; rays and
/// contacts only meet front faces of a static mesh. The arrays are used as they are: after changing them,
/// give the mesh to the collider again.
/// </summary>
public sealed class CollisionMesh(Vector3[] vertices, int[] triangles)
{
    public Vector3[] Vertices { get; } = vertices ?? throw new ArgumentNullException(nameof(vertices));

    public int[] Triangles { get; } = triangles ?? throw new ArgumentNullException(nameof(triangles));

    /// <summary>True when there is at least one complete triangle.</summary>
    public bool HasTriangles => Vertices.Length > 0 && Triangles.Length >= 3;
}
