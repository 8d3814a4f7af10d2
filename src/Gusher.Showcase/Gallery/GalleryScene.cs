/*
 * Builds the whole gallery from code in one call to Build, each helper adding its own root objects
 * to the scene. The helpers are tied together by names: the shadows are attached by looking up the
 * shapes built earlier, and GalleryDirector finds the second camera shot by its name. Motion comes
 * from the components attached here, such as GallerySpinner, GalleryFader, GalleryFacer and
 * GalleryRope, which run on their own once the scene plays.
 */
using Gusher.Platform;

namespace Gusher.Showcase;

/// <summary>
/// The render gallery: every model kit shape on a pedestal, opaque, unlit and see-through materials, a model
/// made of parts, ribbons, particle effects, world sprites, blob shadows, and two virtual cameras that the
/// main camera blends between every few seconds.
/// </summary>
internal static class GalleryScene
{
    public static readonly Color Grass = new(0.56f, 0.83f, 0.42f);
    public static readonly Color Sand = new(0.98f, 0.91f, 0.76f);
    public static readonly Color Coral = new(1f, 0.45f, 0.42f);
    public static readonly Color Sun = new(1f, 0.8f, 0.26f);
    public static readonly Color Mint = new(0.36f, 0.86f, 0.66f);
    public static readonly Color Sky = new(0.36f, 0.66f, 1f);
    public static readonly Color Lilac = new(0.72f, 0.52f, 0.96f);
    public static readonly Color Orange = new(1f, 0.6f, 0.22f);
    public static readonly Color Charcoal = new(0.22f, 0.24f, 0.3f);

    /// <summary>
    /// BuildSprites has to come after BuildShapes, because it also hangs shadows on the shapes and
    /// finds them by name. The camera comes first only because its brain is handed to the director
    /// at the end.
    /// </summary>
    public static void Build()
    {
        var camera = BuildCamera();
        BuildLight();
        BuildGround();
        BuildShapes();
        BuildMaterials();
        BuildTruck();
        BuildLines();
        BuildEffects();
        BuildSprites();
        var director = new GameObject("Director").AddComponent<GalleryDirector>();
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
        // The overview shot stays active all the time, so the close-up needs the higher priority
        // (20 against 10) to take over when GalleryDirector activates it. When it is switched off
        // again, the overview is the shot left.
        Shot("Overview", new Vector3(0, 11.5f, -10.5f), new Vector3(0, 0, 3.9f), 10, shown: true);
        // GalleryDirector searches the root objects for exactly "Close-up"; under another name it
        // finds nothing and the view never changes.
        Shot("Close-up", new Vector3(3.5f, 5f, -4.5f), new Vector3(0.5f, 0.8f, 3.5f), 20, shown: false);
        return camera;
    }

    private static void Shot(string name, Vector3 position, Vector3 target, int priority, bool shown)
    {
        // The third argument sets whether the object starts active, so the close-up exists from
        // the beginning but is hidden until the director shows it.
        var go = new GameObject(name, null, shown);
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        go.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = priority;
            v.FieldOfView = 50f;
        });
    }

    private static void BuildLight()
    {
        var go = new GameObject("Sun");
        go.Transform.Rotation = Rotations.LookRotation(new Vector3(0.5f, -1f, 0.65f), Vector3.UnitY);
        go.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.95f, 0.86f);
            l.Intensity = 0.6f;
        });
    }

    private static void BuildGround()
    {
        var ground = new ModelBuilder("Ground");
        // The lawn is 1 thick and centred at -0.5, which puts its top at height 0, the ground
        // level the other helpers measure from.
        ground.RoundedBox("Lawn", new Vector3(0, -0.5f, 4f), new Vector3(11f, 1f, 16.5f), 0.35f, Grass);
        // The strip's top lies at 0.03 (0.01 plus half of 0.04), just above the lawn, so the two
        // surfaces do not share a height and flicker.
        ground.Box("Path", new Vector3(0, 0.01f, 4f), new Vector3(1.2f, 0.04f, 14.5f), Sand);
    }

    private static void BuildShapes()
    {
        var shapes = new ModelBuilder("Shapes");
        Vector2[] arrow = [new(-0.5f, -0.2f), new(0.1f, -0.2f), new(0.1f, -0.5f), new(0.6f, 0f), new(0.1f, 0.5f), new(0.1f, 0.2f), new(-0.5f, 0.2f)];
        // Two columns of three with the seventh spot centred behind them. The order matters: each
        // shape below takes its pedestal by index.
        var spots = new[] { new Vector3(-2.6f, 0, 0), new Vector3(2.6f, 0, 0), new Vector3(-2.6f, 0, 3.2f), new Vector3(2.6f, 0, 3.2f), new Vector3(-2.6f, 0, 6.4f), new Vector3(2.6f, 0, 6.4f), new Vector3(0, 0, 9.6f) };
        foreach (var spot in spots)
        {
            // A pedestal 0.3 high centred at 0.15 stands on the ground with its top at 0.3. The
            // offset for the shapes and the ground height in AddShadow both repeat that 0.3, so
            // change them together.
            shapes.Cylinder("Pedestal", spot + new Vector3(0, 0.15f, 0), 0.95f, 0.3f, Sand, sides: 16);
        }
        var top = new Vector3(0, 0.3f, 0);
        // Each shape is raised by the pedestal top plus its own offset. The box is 1.1 tall, so
        // 0.55 more rests it exactly on the pedestal: its centre is at 0.85 and its underside at
        // 0.3. The part names are the keys AddShadow searches for.
        Spin(shapes.Box("Box", spots[0] + top + new Vector3(0, 0.55f, 0), new Vector3(1.1f), Coral, new Vector3(0, 30, 0)));
        Spin(shapes.RoundedBox("Rounded box", spots[1] + top + new Vector3(0, 0.55f, 0), new Vector3(1.2f, 1.1f, 1.2f), 0.3f, Sun));
        Spin(shapes.Cylinder("Cylinder", spots[2] + top + new Vector3(0, 0.6f, 0), 0.55f, 1.2f, Mint));
        Spin(shapes.Cone("Cone", spots[3] + top + new Vector3(0, 0.65f, 0), 0.6f, 1.3f, Orange));
        // The sphere is the one shape here without a spinner.
        shapes.Sphere("Sphere", spots[4] + top + new Vector3(0, 0.65f, 0), 0.65f, Sky);
        // The spinner turns about the world's up axis, so the capsule keeps its 20 degree lean and
        // sweeps it round in a circle.
        Spin(shapes.Capsule("Capsule", spots[5] + top + new Vector3(0, 0.75f, 0), 0.42f, 1.5f, Lilac, new Vector3(0, 0, 20)));
        Spin(shapes.Extrusion("Arrow", spots[6] + top + new Vector3(0, 0.7f, 0), arrow, 0.35f, Coral, new Vector3(0, 0, 0)));
    }

    private static void BuildMaterials()
    {
        var row = new ModelBuilder("Materials");
        // Unlit: flat colour, no light.
        var unlit = row.Sphere("Unlit", new Vector3(-1.2f, 0.45f, 1.6f), 0.4f, Sun);
        // Replaces the material the builder gave the part, so the colour has to be passed again to
        // the new one. The same pattern is used for the glass and the glow below.
        unlit.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Unlit, Sun);
        // See-through glass over a solid core: sorted after the opaque things, drawn far to near.
        row.Box("Core", new Vector3(1.2f, 0.4f, 1.6f), new Vector3(0.35f), Charcoal);
        // The glass has a radius of 0.5 and the core's corners reach about 0.34 from its centre,
        // so the core is fully enclosed and seen only through the glass.
        var glass = row.Sphere("Glass", new Vector3(1.2f, 0.45f, 1.6f), 0.5f, Sky, detail: 2);
        glass.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Particles, Sky.WithAlpha(0.45f));
        // An opaque material switched to transparent through its properties, fading in and out.
        var fader = row.Cylinder("Fading", new Vector3(-1.2f, 0.5f, 4.8f), 0.4f, 1f, Lilac);
        // The builder's material is kept here; GalleryFader switches it to transparent when it
        // starts.
        fader.AddComponent<GalleryFader>();
        // Additive glow.
        var glow = row.Sphere("Glow", new Vector3(1.2f, 0.5f, 4.8f), 0.45f, Orange, detail: 2);
        glow.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.ParticlesAdditive, Orange.WithAlpha(0.7f));
    }

    private static void BuildTruck()
    {
        var truck = new ModelBuilder("Truck");
        // Part positions below are relative to this root, so the truck is modelled around its own
        // origin and moved as a whole.
        truck.Root.Position = new Vector3(0, 0, -1.5f);
        truck.RoundedBox("Body", new Vector3(0, 0.75f, -0.3f), new Vector3(1.5f, 0.7f, 2.2f), 0.18f, Coral);
        truck.RoundedBox("Cab", new Vector3(0, 1.3f, 0.45f), new Vector3(1.3f, 0.7f, 0.9f), 0.2f, Sun);
        // The cab's front face is at 0.9 and the pane spans 0.89 to 0.93, so it is sunk slightly
        // into the cab and stands 0.03 proud of it.
        truck.Box("Window", new Vector3(0, 1.38f, 0.91f), new Vector3(1.05f, 0.35f, 0.04f), Sky);
        // A quarter turn about X tips the cone's point from up to forward.
        truck.Cone("Bit", new Vector3(0, 0.75f, 1.35f), 0.35f, 0.8f, Charcoal, new Vector3(90, 0, 0), sides: 10);
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            foreach (var z in new[] { -0.9f, 0.5f })
            {
                // The centre height equals the radius, so the wheels touch the ground; the quarter
                // turn about Z lays the axle sideways.
                truck.Cylinder("Wheel", new Vector3(x, 0.35f, z), 0.35f, 0.25f, Charcoal, new Vector3(0, 0, 90), sides: 14);
            }
        }
        // The spinner and the shadow sit on the root, so the parts turn together and the truck
        // gets a single shadow instead of one per part.
        truck.Root.GameObject.AddComponent<GallerySpinner>(s => s.DegreesPerSecond = 25f);
        truck.Root.GameObject.AddComponent<BlobShadow>(s =>
        {
            s.Radius = 1.7f;
            s.Opacity = 0.38f;
        });
    }

    private static void BuildLines()
    {
        // A path painted on the lawn, and a rope that sways in front of the camera.
        var path = new GameObject("Drawn path").AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = l.EndWidth = 0.35f;
            l.StartColor = Sky;
            l.EndColor = Lilac;
            l.Alignment = LineAlignment.TransformZ;
        });
        // Turns the object's Z axis vertical. With TransformZ alignment the ribbon then lies flat
        // on the lawn instead of turning towards the camera.
        path.Transform.EulerAngles = new Vector3(90, 0, 0);
        var points = new Vector3[40];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (float)(points.Length - 1);
            // One and a half waves from x = -4.2 to 4.2. Depth stays between 10.3 and 12.1, inside
            // the lawn's far edge at 12.25, and the height of 0.03 lifts the ribbon clear of the
            // grass.
            points[i] = new Vector3(-4.2f + 8.4f * t, 0.03f, 11.2f + 0.9f * MathF.Sin(t * MathF.Tau * 1.5f));
        }
        path.SetPositions(points);
        new GameObject("Rope").AddComponent<GalleryRope>();
    }

    private static void BuildEffects()
    {
        Effect("Dust", new Vector3(-2.6f, 0.3f, 9.6f), p =>
        {
            // Emission is continuous: 14 a second living about 1.1 seconds keeps roughly 15 puffs
            // alive.
            p.EmissionRate = 14;
            p.StartLifetime = new FloatRange(0.8f, 1.4f);
            p.StartSpeed = new FloatRange(0.6f, 1.4f);
            p.StartSize = new FloatRange(0.35f, 0.6f);
            p.StartColor = new Color(0.86f, 0.72f, 0.52f, 0.8f);
            p.StartColorAlt = new Color(0.7f, 0.56f, 0.4f, 0.8f);
            p.ShapeAngle = 40;
            p.GravityModifier = 0.05f;
            p.SizeAtDeath = 1.8f;
            // The gradient stays white and only its alpha falls from 1 to 0, so it changes opacity
            // and leaves the hue to the start colours.
            p.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        });
        Effect("Sparkles", new Vector3(2.6f, 0.8f, 9.6f), p =>
        {
            p.EmissionRate = 10;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.8f;
            p.StartSpeed = new FloatRange(0.1f, 0.4f);
            p.StartLifetime = new FloatRange(0.5f, 1f);
            p.StartSize = new FloatRange(0.25f, 0.45f);
            p.StartColor = new Color(1f, 0.95f, 0.6f);
            p.StartColorAlt = new Color(0.7f, 0.9f, 1f);
            p.Look = ParticleLook.Sparkle;
            p.AngularVelocity = new FloatRange(-90, 90);
            p.SizeAtBirth = 0.3f;
            p.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
            p.SharedMaterial = BuiltinMaterials.AdditiveParticle;
        });
        Effect("Confetti", new Vector3(0, 3.6f, 6.4f), p =>
        {
            // With a rate of 0, all the pieces come from the burst of 60 at time 0. The longest
            // lifetime, 2.5, equals the duration, so no piece outlasts the cycle it was thrown in.
            p.EmissionRate = 0;
            p.Duration = 2.5f;
            p.Bursts.Add(new ParticleBurst(0f, 60));
            p.Shape = ParticleShape.Hemisphere;
            p.ShapeRadius = 0.3f;
            p.StartSpeed = new FloatRange(2.5f, 5f);
            p.StartLifetime = new FloatRange(2f, 2.5f);
            p.StartSize = new FloatRange(0.16f, 0.26f);
            p.StartColor = Coral;
            p.StartColorAlt = Sky;
            p.GravityModifier = 0.35f;
            p.Drag = 1.2f;
            p.Look = ParticleLook.Square;
            p.Flutter = true;
            p.StartRotation = new FloatRange(0, 360);
            p.AngularVelocity = new FloatRange(-240, 240);
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        Effect("Dark splash", new Vector3(0, 0.3f, 9.6f), p =>
        {
            p.EmissionRate = 0;
            // Drops live 0.9 seconds in a 1.2 second cycle, so a splash is gone 0.3 seconds before
            // the cycle ends.
            p.Duration = 1.2f;
            p.Bursts.Add(new ParticleBurst(0f, 18));
            p.ShapeAngle = 30;
            p.ShapeRadius = 0.2f;
            p.StartSpeed = new FloatRange(3f, 5f);
            p.StartLifetime = 0.9f;
            p.StartSize = new FloatRange(0.18f, 0.3f);
            p.StartColor = new Color(0.16f, 0.12f, 0.1f);
            p.StartColorAlt = new Color(0.3f, 0.22f, 0.16f);
            p.GravityModifier = 1f;
            p.Look = ParticleLook.Dot;
            p.Stretch = 0.05f;
            p.SizeAtDeath = 0.5f;
        });
    }

    private static void Effect(string name, Vector3 position, Action<ParticleSystem> configure)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // The component type is inferred from the delegate, so this adds a ParticleSystem and
        // configures it as it is added.
        go.AddComponent(configure);
    }

    private static void BuildSprites()
    {
        // One texture and sprite serve all three badges; the tint is set on each renderer, so the
        // shared image is not changed.
        var badge = GalleryBadge.Make();
        foreach (var (x, tint) in new[] { (-1.6f, Sun), (0f, Color.White), (1.6f, Mint) })
        {
            var go = new GameObject("Badge");
            go.Transform.Position = new Vector3(x, 2.6f, 8.2f);
            go.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = badge;
                r.Color = tint;
            });
            go.AddComponent<GalleryFacer>();
        }
        // These must match the part names used in BuildShapes. A name that is not found is skipped
        // without an error, and that shape simply has no shadow.
        foreach (var name in new[] { "Box", "Rounded box", "Cylinder", "Cone", "Sphere", "Capsule", "Arrow" })
        {
            AddShadow(name);
        }
    }

    private static void AddShadow(string partName)
    {
        foreach (var root in Scene.Active!.RootObjects)
        {
            // The search covers every root and does not stop at the first hit, so a part of the
            // same name in another model would get a shadow too.
            if (root.Transform.Find(partName) is { } part)
            {
                part.GameObject.AddComponent<BlobShadow>(s =>
                {
                    s.Radius = 0.8f;
                    s.Opacity = 0.42f;
                    // The shadow falls on the pedestal's top at 0.3, not on the lawn at 0.
                    s.GroundHeight = 0.3f;
                    s.Caster = part.GameObject.GetComponent<MeshRenderer>();
                });
            }
        }
    }

    private static void Spin(GameObject part) => part.AddComponent<GallerySpinner>();
}
