/*
 * Sets up a host and a tagged main camera for rendering tests, and reports what that camera would
 * draw without a GPU. DrawnNames builds a draw list from the host scene's render world and the
 * camera's view, then maps each item back to its object's name. The world is looked up from the
 * scene on each use.
 */
namespace Gusher.Platform.Tests.Rendering;

/// <summary>A headless 540 × 960 host with a main camera at (0, 0, -10) looking along +z, and quick scene pieces.</summary>
public sealed class RenderFixture : IDisposable
{
    public RenderFixture()
    {
        Host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        Camera = go.AddComponent<Camera>();
    }

    public GameHost Host { get; }

    public Camera Camera { get; }

    internal RenderWorld World => RenderWorld.Of(Host.Scene);

    public static Mesh Quad()
    {
        var mesh = new Mesh("quad");
        mesh.SetVertices([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)]);
        // Both triangles share the diagonal from corner 0 to corner 2 and wind the same way,
        // clockwise with x to the right and y up, so they face the same side.
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        return mesh;
    }

    public static MeshRenderer Cube(string name, Vector3 position, Material material, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        // Cubes share one mesh, so a test that edits it changes them all.
        go.AddComponent<MeshFilter>().SharedMesh = ModelKit.UnitBox;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>What the main camera draws this frame, opaque first, as renderer object names.</summary>
    internal List<string> DrawnNames()
    {
        var list = new DrawList();
        list.Build(World, new RenderView(Camera));
        var names = new List<string>();
        foreach (var item in list.Opaque)
        {
            names.Add(NameOf(item));
        }
        foreach (var item in list.Transparent)
        {
            names.Add(NameOf(item));
        }
        return names;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Draw items are matched to renderers by sequence number; an item without a match gives "?",
    /// which shows up in the compared names instead of throwing.
    /// </summary>
    private string NameOf(in DrawItem item)
    {
        foreach (var renderer in World.Renderers)
        {
            if (renderer.Sequence == item.Sequence)
            {
                return renderer.GameObject.Name;
            }
        }
        return "?";
    }
}
