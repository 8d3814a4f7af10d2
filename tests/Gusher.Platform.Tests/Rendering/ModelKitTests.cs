/*
 * Checks the meshes ModelKit generates by the volume they enclose, and the scene objects
 * ModelBuilder puts together. Shapes gives each name an expected volume and a relative tolerance,
 * the theory picks the mesh by that name, and EnclosedVolume measures it. A new name in Shapes
 * needs its own arm in the switch, because unmatched names fall through to the L extrusion.
 */
namespace Gusher.Platform.Tests.Rendering;

public sealed class ModelKitTests : IDisposable
{
    private readonly RenderFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The rounded box of 2 × 3 × 4 with radius 0.5 is summed in pieces: a core of 1 × 2 × 3 = 6,
    /// slabs on the six faces of 22 × 0.5 = 11, edges that join into round bars of total length 6,
    /// and corners that make one sphere. The capsule is 2 high, so its straight part is 1 long. The
    /// L covers 3 squares and is 0.5 deep.
    /// </summary>
    public static TheoryData<string, float, float> Shapes => new()
    {
        // name, the volume the faces enclose, how close the facets come to the smooth shape
        { "box", 2 * 3 * 4, 1e-3f },
        { "rounded box", 6 + 11 + MathF.PI * 0.25f * 6 + 4 / 3f * MathF.PI * 0.125f, 0.02f },
        { "cylinder", MathF.PI * 0.25f * 2, 0.02f },
        { "cone", MathF.PI * 0.25f * 2 / 3, 0.02f },
        { "sphere", 4 / 3f * MathF.PI, 0.05f },
        { "capsule", MathF.PI * 0.25f * 1 + 4 / 3f * MathF.PI * 0.125f, 0.03f },
        { "L extrusion", 3 * 0.5f, 1e-3f },
    };

    /// <summary>
    /// The volume summed over the faces is positive and right only when the surface is closed and every face
    /// is clockwise seen from outside, which is what the renderer culls by.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeIsClosedAndFacesOutward(string shape, float volume, float tolerance)
    {
        var mesh = shape switch
        {
            "box" => ModelKit.BoxMesh(new Vector3(2, 3, 4)),
            "rounded box" => ModelKit.RoundedBoxMesh(new Vector3(2, 3, 4), 0.5f, steps: 4),
            "cylinder" => ModelKit.CylinderMesh(0.5f, 2f, 24),
            "cone" => ModelKit.ConeMesh(0.5f, 2f, 24),
            "sphere" => ModelKit.SphereMesh(1f, 2),
            "capsule" => ModelKit.CapsuleMesh(0.5f, 2f, 24, 6),
            _ => ModelKit.ExtrusionMesh([new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)], 0.5f),
        };

        // The tolerance is a share of the volume: the sphere may be off by 5% of 4.19, about 0.21.
        Assert.Equal(volume, EnclosedVolume(mesh), volume * tolerance);
        foreach (var normal in mesh.NormalSpan)
        {
            Assert.Equal(1f, normal.Length(), 3);
        }
    }

    [Fact]
    public void PartsAreSceneObjectsSharingTheUnitShapesAndPaints()
    {
        var model = new ModelBuilder("truck");
        var body = model.Box("body", new Vector3(0, 1, 0), new Vector3(2, 1, 4), Color.Red);
        var cab = model.Box("cab", new Vector3(0, 2, 1), new Vector3(2, 1, 1.5f), Color.Red);
        var wheels = model.Group("wheels", Vector3.Zero);
        var wheel = wheels.Cylinder("wheel", new Vector3(1, 0.5f, 1), 0.5f, 0.3f, Color.Black, new Vector3(0, 0, 90));

        Assert.Same(model.Root, body.Transform.Parent);
        // The boxes differ in size yet share one mesh, because the size is held in each object's
        // scale; changing that mesh would change both.
        Assert.Same(body.GetComponent<MeshFilter>()!.SharedMesh, cab.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Same(body.GetComponent<MeshRenderer>()!.SharedMaterial, cab.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(new Vector3(2, 1, 4), body.Transform.LocalScale);
        Assert.Equal("wheels", wheel.Transform.Parent!.GameObject.Name);
        // The shared box is one unit long, so a scale of 4 along z gives bounds of 4.
        Assert.Equal(4f, body.GetComponent<MeshRenderer>()!.Bounds.Size.Z, 4);
    }

    private static float EnclosedVolume(Mesh mesh)
    {
        var v = mesh.VertexSpan;
        var t = mesh.TriangleSpan;
        var sum = 0f;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // Divergence theorem with the engine's face normal (b - a) × (c - a).
            sum += Vector3.Dot(a, Vector3.Cross(b - a, c - a));
        }
        // Each term is six times the signed volume of the tetrahedron between a face and the
        // origin. For a closed surface the parts outside cancel, and faces wound inward would make
        // the result negative.
        return sum / 6f;
    }
}
