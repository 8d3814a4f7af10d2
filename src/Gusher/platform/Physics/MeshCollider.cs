using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gusher.Platform;

/// <summary>
/// A collider made from a <see cref="CollisionMesh"/>. Static, it is the exact triangle surface (one-sided,
/// see <see cref="CollisionMesh"/>); on a rigidbody, or with <see cref="Convex"/>, it is the convex hull of
/// the vertices, as moving bodies need. <see cref="Collider.Center"/> does not apply to meshes.
/// </summary>
public sealed class MeshCollider : Collider
{
    // Hull support is a scan over the points; past this many, sample the hull instead.
    private const int MaximumHullPoints = 256;

    private CollisionMesh? _mesh;
    private bool _convex;

    /// <summary>
    /// The mesh; setting it, even to the same mesh after editing its arrays, rebuilds the collider (a full
    /// pass over the triangles, so keep meshes that change every frame small).
    /// </summary>
    public CollisionMesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            ShapeChanged();
        }
    }

    /// <summary>Use the convex hull even when static.</summary>
    public bool Convex
    {
        get => _convex;
        set
        {
            if (_convex != value)
            {
                _convex = value;
                ShapeChanged();
            }
        }
    }

    internal override void CreateShapes(in ColliderPlacement placement, bool isStatic, List<RigidBodyShape> shapes)
    {
        if (_mesh is not { HasTriangles: true } mesh)
        {
            return;
        }
        var vertices = new JVector[mesh.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = placement.ToBody(mesh.Vertices[i]);
        }
        if (isStatic && !_convex)
        {
            AddTriangles(vertices, mesh.Triangles, shapes);
        }
        else
        {
            AddHull(vertices, shapes);
        }
    }

    private static void AddTriangles(JVector[] vertices, int[] triangles, List<RigidBodyShape> shapes)
    {
        var indices = triangles.AsSpan(0, triangles.Length - triangles.Length % 3);
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                return;
            }
        }
        try
        {
            var triangleMesh = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
            shapes.AddRange(TriangleShape.CreateAllShapes(triangleMesh));
        }
        catch (ArgumentException)
        {
            // Nothing but degenerate triangles: the mesh has no surface to collide with.
        }
    }

    private static void AddHull(JVector[] vertices, List<RigidBodyShape> shapes)
    {
        try
        {
            var hull = vertices.Length > MaximumHullPoints
                ? new PointCloudShape(ShapeHelper.SampleHull(vertices))
                : new PointCloudShape(vertices);
            shapes.Add(hull);
        }
        catch (InvalidOperationException)
        {
            // A flat or single-point mesh has no volume; it gets no collider rather than a broken one.
        }
    }
}
