/*
 * Builds a fixed showcase scene from code. Build runs the helpers in turn, each creating its own
 * objects, and they share nothing but the colour palette. The camera comes first because the
 * director, created last, is handed the CameraBrain that sits on the camera's object. Positions
 * are written out as numbers that depend on each other: the ground surface is at y = 0, and
 * pedestals, shapes and the truck are placed to rest on it.
 */
namespace Gusher.Platform;

/// <summary>
/// The render gallery: every model kit shape on a pedestal, opaque, unlit and see-through materials, a model
/// made of parts, ribbons, particle effects, world sprites, blob shadows, and two virtual cameras that the
/// main camera blends between every few seconds.
/// </summary>
internal static class GalleryScene
{
    /// <summary>
    /// The palette for all the builders; see-through materials take their colour from here through
    /// WithAlpha.
    /// </summary>
    public static readonly Color Grass = new(0.56f, 0.83f, 0.42f);
    public static readonly Color Sand = new(0.98f, 0.91f, 0.76f);
    public static readonly Color Coral = new(1f, 0.45f, 0.42f);
    public static readonly Color Sun = new(1f, 0.8f, 0.26f);
    public static readonly Color Mint = new(0.36f, 0.86f, 0.66f);
    public static readonly Color Sky = new(0.36f, 0.66f, 1f);
    public static readonly Color Lilac = new(0.72f, 0.52f, 0.96f);
    public static readonly Color Orange = new(1f, 0.6f, 0.22f);
    public static readonly Color Charcoal = new(0.22f, 0.24f, 0.3f);

    public static void Build()
    {
        var camera = BuildCamera();
        BuildLight();
        BuildGround();
        BuildShapes();
        BuildMaterials();
        BuildTruck();
        var director = new GameObject("Director").AddComponent<GalleryDirector>();
        // Relies on BuildCamera having put the brain on the same object as the camera.
        director.Brain = camera.GetComponent<CameraBrain>();
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SkyGradient;
            c.SkyColor = new Color(0.4f, 0.68f, 0.98f);
            c.BackgroundColor = new Color(0.86f, 0.94f, 1f);
            c.FieldOfView = 50f;
        });
        go.AddComponent<CameraBrain>();
        // The overview starts active; the close-up, with priority 20 against 10, is built
        // inactive.
        Shot("Overview", new Vector3(0, 12.5f, -12.5f), new Vector3(0, 0, 3.2f), 10, shown: true);
        Shot("Close-up", new Vector3(3.5f, 5f, -4.5f), new Vector3(0.5f, 0.8f, 3.5f), 20, shown: false);
        return camera;
    }

    private static void Shot(string name, Vector3 position, Vector3 target, int priority, bool shown)
    {
        var go = new GameObject(name, null, shown);
        go.Transform.Position = position;
        // The position must be set first, because LookAt aims from the current position. The
        // overview at (0, 12.5, -12.5) looks along (0, -12.5, 15.7), about 39 degrees down; aimed
        // from the origin it would look level.
        go.Transform.LookAt(target);
        go.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = priority;
            // Equal to the main camera's own field of view.
            v.FieldOfView = 50f;
        });
    }

    private static void BuildLight()
    {
        var go = new GameObject("Sun");
        // The forward axis points down at about 51 degrees, leaning towards +X and +Z.
        go.Transform.Rotation = Rotations.LookRotation(new Vector3(0.5f, -1f, 0.65f), Vector3.UnitY);
        go.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.95f, 0.86f);
            l.Intensity = 0.7f;
        });
    }

    private static void BuildGround()
    {
        var ground = new ModelBuilder("Ground");
        // Centred at y = -0.5 with height 1, so its top lies at 0, the level the other builders
        // count from.
        ground.RoundedBox("Lawn", new Vector3(0, -0.5f, 3.5f), new Vector3(11f, 1f, 17f), 0.35f, Grass);
        // Spans y from -0.01 to 0.03: the top stands slightly above the lawn, as faces at the same
        // height would flicker.
        ground.Box("Path", new Vector3(0, 0.01f, 3.5f), new Vector3(1.2f, 0.04f, 15f), Sand);
    }

    private static void BuildShapes()
    {
        var shapes = new ModelBuilder("Shapes");
        // The outline runs counter-clockwise: a shaft 0.4 high up to x = 0.1, then a head 1 high
        // that ends in the tip at x = 0.6.
        Vector2[] arrow = [new(-0.5f, -0.2f), new(0.1f, -0.2f), new(0.1f, -0.5f), new(0.6f, 0f), new(0.1f, 0.5f), new(0.1f, 0.2f), new(-0.5f, 0.2f)];
        // Three rows of two at z = 0, 3.2 and 6.4, and a single spot at the far end. The shapes
        // below pick their spot by index, so reordering this list moves them.
        var spots = new[] { new Vector3(-2.6f, 0, 0), new Vector3(2.6f, 0, 0), new Vector3(-2.6f, 0, 3.2f), new Vector3(2.6f, 0, 3.2f), new Vector3(-2.6f, 0, 6.4f), new Vector3(2.6f, 0, 6.4f), new Vector3(0, 0, 9.6f) };
        foreach (var spot in spots)
        {
            shapes.Cylinder("Pedestal", spot + new Vector3(0, 0.15f, 0), 0.95f, 0.3f, Sand, sides: 16);
        }
        // Height of a pedestal. Each shape adds about half its own height to stand on it: the box,
        // 1.1 high, is centred at 0.3 + 0.55 = 0.85.
        var top = new Vector3(0, 0.3f, 0);
        Spin(shapes.Box("Box", spots[0] + top + new Vector3(0, 0.55f, 0), new Vector3(1.1f), Coral, new Vector3(0, 30, 0)));
        Spin(shapes.RoundedBox("Rounded box", spots[1] + top + new Vector3(0, 0.55f, 0), new Vector3(1.2f, 1.1f, 1.2f), 0.3f, Sun));
        Spin(shapes.Cylinder("Cylinder", spots[2] + top + new Vector3(0, 0.6f, 0), 0.55f, 1.2f, Mint));
        Spin(shapes.Cone("Cone", spots[3] + top + new Vector3(0, 0.65f, 0), 0.6f, 1.3f, Orange));
        // The only displayed shape without a spinner; a ball in one colour looks much the same
        // from every side.
        shapes.Sphere("Sphere", spots[4] + top + new Vector3(0, 0.65f, 0), 0.65f, Sky);
        Spin(shapes.Capsule("Capsule", spots[5] + top + new Vector3(0, 0.75f, 0), 0.42f, 1.5f, Lilac, new Vector3(0, 0, 20)));
        Spin(shapes.Extrusion("Arrow", spots[6] + top + new Vector3(0, 0.7f, 0), arrow, 0.35f, Coral, new Vector3(0, 0, 0)));
    }

    private static void BuildMaterials()
    {
        // These stand at z = 1.6 and 4.8, between the rows of pedestals, and at x = -1.2 and 1.2,
        // beside the path.
        var row = new ModelBuilder("Materials");
        // Unlit: flat colour, no light.
        var unlit = row.Sphere("Unlit", new Vector3(-1.2f, 0.45f, 1.6f), 0.4f, Sun);
        // Assigns a new material instead of editing the current one, so other renderers that use
        // the current one keep their look.
        unlit.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Unlit, Sun);
        // See-through glass over a solid core: sorted after the opaque things, drawn far to near.
        row.Box("Core", new Vector3(1.2f, 0.4f, 1.6f), new Vector3(0.35f), Charcoal);
        // Radius 0.5 encloses the core, whose farthest corner is about 0.34 from the centre of the
        // sphere.
        var glass = row.Sphere("Glass", new Vector3(1.2f, 0.45f, 1.6f), 0.5f, Sky, detail: 2);
        glass.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Particles, Sky.WithAlpha(0.45f));
        // An opaque material switched to transparent through its properties, fading in and out.
        var fader = row.Cylinder("Fading", new Vector3(-1.2f, 0.5f, 4.8f), 0.4f, 1f, Lilac);
        fader.AddComponent<GalleryFader>();
        // Additive glow.
        var glow = row.Sphere("Glow", new Vector3(1.2f, 0.5f, 4.8f), 0.45f, Orange, detail: 2);
        glow.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.ParticlesAdditive, Orange.WithAlpha(0.7f));
    }

    private static void BuildTruck()
    {
        var truck = new ModelBuilder("Truck");
        truck.Root.Position = new Vector3(0, 0, -1.5f);
        truck.RoundedBox("Body", new Vector3(0, 0.75f, -0.3f), new Vector3(1.5f, 0.7f, 2.2f), 0.18f, Coral);
        truck.RoundedBox("Cab", new Vector3(0, 1.3f, 0.45f), new Vector3(1.3f, 0.7f, 0.9f), 0.2f, Sun);
        // Centred at z = 0.91 while the cab ends at 0.9, so the pane stands 0.03 proud of it and
        // stays visible.
        truck.Box("Window", new Vector3(0, 1.38f, 0.91f), new Vector3(1.05f, 0.35f, 0.04f), Sky);
        // Turned 90 degrees about X so that the cone lies along the truck's length instead of
        // standing upright.
        truck.Cone("Drill", new Vector3(0, 0.75f, 1.35f), 0.35f, 0.8f, Charcoal, new Vector3(90, 0, 0), sides: 10);
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            foreach (var z in new[] { -0.9f, 0.5f })
            {
                // Turned 90 degrees about Z to lay the cylinder's axis across the truck. The
                // centre height equals the radius, 0.35, so the wheels touch y = 0.
                truck.Cylinder("Wheel", new Vector3(x, 0.35f, z), 0.35f, 0.25f, Charcoal, new Vector3(0, 0, 90), sides: 14);
            }
        }
        // Sits on the root, so the truck turns as one piece.
        truck.Root.GameObject.AddComponent<GallerySpinner>(s => s.DegreesPerSecond = 25f);
    }

    /// <summary>
    /// Leaves the spinner at its default speed, unlike the truck, which sets its own.
    /// </summary>
    private static void Spin(GameObject part) => part.AddComponent<GallerySpinner>();
}
