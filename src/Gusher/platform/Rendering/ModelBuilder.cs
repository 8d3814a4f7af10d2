namespace Gusher.Platform;

/// <summary>
/// Builds a model from parts under one root: every part is its own scene object with a mesh holder and a mesh
/// renderer in one colour, so a model can fall apart part by part. Boxes, cylinders, cones and spheres scale the
/// kit's shared unit shapes, so equal parts of all models draw together.
/// </summary>
public sealed class ModelBuilder
{
    public ModelBuilder(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Root = root;
    }

    public ModelBuilder(string name, Transform? parent = null) : this(new GameObject(name, parent).Transform) { }

    public Transform Root { get; }

    /// <summary>The layer given to every part made from now on (the root's by default).</summary>
    public int Layer { get; set; } = -1;

    /// <summary>A builder whose parts go under a new empty child (a group that moves as one).</summary>
    public ModelBuilder Group(string name, Vector3 position, Vector3 euler = default)
    {
        var group = new GameObject(name, Root);
        Place(group, position, euler, Vector3.One);
        group.Layer = PartLayer;
        return new ModelBuilder(group.Transform) { Layer = Layer };
    }

    public GameObject Box(string name, Vector3 center, Vector3 size, Color color, Vector3 euler = default) =>
        Part(name, ModelKit.UnitBox, color, center, euler, size);

    public GameObject RoundedBox(string name, Vector3 center, Vector3 size, float radius, Color color, Vector3 euler = default) =>
        Part(name, ModelKit.Shared($"rbox{size}{radius}", () => ModelKit.RoundedBoxMesh(size, radius)), color, center, euler, Vector3.One);

    public GameObject Cylinder(string name, Vector3 center, float radius, float height, Color color, Vector3 euler = default, int sides = 12) =>
        Part(name, ModelKit.UnitCylinder(sides), color, center, euler, new Vector3(radius * 2, height, radius * 2));

    public GameObject Cone(string name, Vector3 center, float radius, float height, Color color, Vector3 euler = default, int sides = 12) =>
        Part(name, ModelKit.UnitCone(sides), color, center, euler, new Vector3(radius * 2, height, radius * 2));

    public GameObject Sphere(string name, Vector3 center, float radius, Color color, int detail = 1) =>
        Part(name, ModelKit.UnitSphere(detail), color, center, default, new Vector3(radius * 2));

    public GameObject Capsule(string name, Vector3 center, float radius, float height, Color color, Vector3 euler = default) =>
        Part(name, ModelKit.Shared($"capsule{radius}{height}", () => ModelKit.CapsuleMesh(radius, height)), color, center, euler, Vector3.One);

    /// <summary>A prism of a 2D outline (xy plane), <paramref name="depth"/> deep along the part's z axis.</summary>
    public GameObject Extrusion(string name, Vector3 center, ReadOnlySpan<Vector2> outline, float depth, Color color, Vector3 euler = default) =>
        Part(name, ModelKit.ExtrusionMesh(outline, depth), color, center, euler, Vector3.One);

    /// <summary>A part showing any mesh in one colour.</summary>
    public GameObject Part(string name, Mesh mesh, Color color, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var part = new GameObject(name, Root) { Layer = PartLayer };
        Place(part, position, euler, scale);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Paint(color);
        return part;
    }

    private int PartLayer => Layer >= 0 ? Layer : Root.GameObject.Layer;

    private static void Place(GameObject part, Vector3 position, Vector3 euler, Vector3 scale)
    {
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = Rotations.Euler(euler);
        part.Transform.LocalScale = scale;
    }
}
