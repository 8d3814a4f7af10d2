namespace Gusher.Platform;

/// <summary>
/// Collects triangles with their own face normal each (the flat, faceted low-poly look) and turns them into a
/// <see cref="Mesh"/>. Triangles are turned to face away from a hint, so shapes need not care about winding.
/// </summary>
internal sealed class FlatMeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];

    public Color Color { get; set; } = Color.White;

    public int VertexCount => _positions.Count;

    /// <summary>Adds a triangle facing along <paramref name="outward"/> (clockwise seen from that side).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var normal = Mesh.FaceNormalUnnormalised(a, b, c);
        if (normal.LengthSquared() < 1e-14f)
        {
            return;
        }
        if (Vector3.Dot(normal, outward) < 0)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        var first = _positions.Count;
        Vertex(a, normal);
        Vertex(b, normal);
        Vertex(c, normal);
        _triangles.Add(first);
        _triangles.Add(first + 1);
        _triangles.Add(first + 2);
    }

    /// <summary>Adds a triangle of a convex shape around <paramref name="center"/>, facing away from it.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, in ConvexCenter center) => Triangle(a, b, c, (a + b + c) / 3f - center.Point);

    /// <summary>Adds the quad a-b-c-d (corners in order around it) as two triangles facing along <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, in ConvexCenter center) => Quad(a, b, c, d, (a + b + c + d) / 4f - center.Point);

    public Mesh ToMesh(string name, bool withColors = false)
    {
        var mesh = new Mesh(name);
        Fill(mesh, withColors);
        return mesh;
    }

    public void Fill(Mesh mesh, bool withColors)
    {
        mesh.Clear();
        mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions));
        mesh.SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals));
        if (withColors)
        {
            mesh.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors));
        }
        mesh.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_triangles));
    }

    private void Vertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(Color);
    }
}
