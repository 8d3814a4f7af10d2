using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Town;

public static partial class TownParts
{
    /// <summary>The character's normal uniform scale; boarding the drill car shrinks it to 7.</summary>
    public const float CharacterScale = 10f;

    /// <summary>Height of the character model from the soles to the top of the hard hat, in its own units.</summary>
    public const float CharacterHeight = 1.6f;

    /// <summary>Walking speed at full joystick deflection, in world units per second.</summary>
    public const float CharacterSpeed = 45f;

    /// <summary>Where flying oil and pickup numbers arrive: at the back-pack, in the character's own units.</summary>
    public static readonly Vector3 CharacterEffectPoint = new(0f, 1.1f, -0.32f);

    /// <summary>Number of full tank segments the back-pack shows.</summary>
    public const int BagSegments = 9;

    private const float BagScale = 0.25f;
    private static readonly Vector3 BagPlace = new(0f, 0.66f, -0.28f);
    private static readonly Vector3 SegmentSize = new(1.25f, 0.33f, 0.85f);

    private static readonly Color WorkerSkin = new(1f, 0.8f, 0.62f);
    private static readonly Color WorkerSuit = new(0.98f, 0.45f, 0.12f);
    private static readonly Color WorkerSuitDark = new(0.82f, 0.32f, 0.08f);
    private static readonly Color WorkerJeans = new(0.2f, 0.42f, 0.86f);
    private static readonly Color WorkerBoot = new(0.36f, 0.22f, 0.12f);
    private static readonly Color WorkerHat = new(1f, 0.86f, 0.1f);
    private static readonly Color WorkerEye = new(0.1f, 0.08f, 0.1f);
    private static readonly Color WorkerCheek = new(1f, 0.55f, 0.5f);
    private static readonly Color BagFrame = new(0.22f, 0.26f, 0.34f);
    private static readonly Color BagRim = new(1f, 0.76f, 0.16f);
    private static readonly Color BagOil = new(0.09f, 0.07f, 0.1f);
    private static readonly Color BagOilShine = new(0.42f, 0.38f, 0.5f);
    private static readonly Color BagSurfaceOil = new(0.16f, 0.12f, 0.14f);
    private static readonly Color BagGlass = new(0.75f, 0.92f, 1f, 0.25f);

    /// <summary>
    /// Fills <paramref name="root"/> with the player's character on the "Player" layer: a bright low-poly oil worker
    /// of separate parts, a dynamic body that does not turn over, a capsule (the collider that meets the town's
    /// volumes), the run and idle motions, the stacked oil back-pack with its wavy surface and the effect point.
    /// The character faces +z and stands on its root's origin; the root gets the normal scale.
    /// </summary>
    public static Player Character(GameObject root, JoyStick? joystick = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        PutOnNamedLayer(root, GameLayers.Player);
        root.Transform.LocalScale = new Vector3(CharacterScale);
        var body = root.AddComponent<Rigidbody>(static b =>
        {
            b.FreezeRotation = true;
            b.Mass = 60f;
            // The walk sets the velocity every step; drag would only shave it.
            b.Drag = 0f;
        });
        var capsule = root.AddComponent<CapsuleCollider>(static c =>
        {
            c.Center = new Vector3(0f, CharacterHeight / 2f, 0f);
            c.Radius = 0.3f;
            c.Height = CharacterHeight;
            c.Friction = 0f;
        });
        var model = new ModelBuilder(root.Transform).Group("Model", Vector3.Zero);
        var rig = BuildWorker(model);
        var bag = BuildOilBag(rig.Body);
        var animator = root.AddComponent<Animator>(a => a.Controller = WorkerController(rig));
        var effectPoint = new GameObject("EffectPoint", root.Transform) { Layer = root.Layer };
        effectPoint.Transform.LocalPosition = CharacterEffectPoint;
        return root.AddComponent<Player>(p =>
        {
            p._defaultSpeed = CharacterSpeed;
            p._animator = animator;
            p._rigidbody = body;
            p._joystick = joystick;
            p._playerCollider = capsule;
            p._oilBag = bag;
            p._getEffectPoint = effectPoint.Transform;
        });
    }

    /// <summary>The moving parts of the worker, as the run and idle motions need them.</summary>
    private readonly record struct WorkerRig(ModelBuilder Body, Transform ArmL, Transform ArmR, Transform LegL, Transform LegR);

    private static WorkerRig BuildWorker(ModelBuilder model)
    {
        var body = model.Group("Body", Vector3.Zero);
        var legL = WorkerLeg(body, "LegL", 0.11f);
        var legR = WorkerLeg(body, "LegR", -0.11f);
        body.RoundedBox("Hips", new Vector3(0f, 0.64f, 0f), new Vector3(0.42f, 0.16f, 0.28f), 0.06f, WorkerJeans);
        body.RoundedBox("Torso", new Vector3(0f, 0.88f, 0f), new Vector3(0.46f, 0.4f, 0.3f), 0.1f, WorkerSuit);
        body.Box("Belt", new Vector3(0f, 0.7f, 0f), new Vector3(0.47f, 0.05f, 0.31f), WorkerBoot);
        body.Box("Pocket", new Vector3(0.1f, 0.95f, 0.152f), new Vector3(0.1f, 0.08f, 0.02f), WorkerSuitDark);
        body.Box("StrapL", new Vector3(0.13f, 0.93f, 0.155f), new Vector3(0.05f, 0.3f, 0.02f), BagFrame);
        body.Box("StrapR", new Vector3(-0.13f, 0.93f, 0.155f), new Vector3(0.05f, 0.3f, 0.02f), BagFrame);
        body.Cylinder("Neck", new Vector3(0f, 1.11f, 0f), 0.07f, 0.08f, WorkerSkin, sides: 8);
        body.Sphere("Head", new Vector3(0f, 1.3f, 0f), 0.18f, WorkerSkin);
        body.Sphere("EyeL", new Vector3(0.065f, 1.3f, 0.165f), 0.026f, WorkerEye, detail: 0);
        body.Sphere("EyeR", new Vector3(-0.065f, 1.3f, 0.165f), 0.026f, WorkerEye, detail: 0);
        body.Sphere("CheekL", new Vector3(0.11f, 1.24f, 0.13f), 0.03f, WorkerCheek, detail: 0);
        body.Sphere("CheekR", new Vector3(-0.11f, 1.24f, 0.13f), 0.03f, WorkerCheek, detail: 0);
        body.Part("HatDome", ModelKit.UnitSphere(1), WorkerHat, new Vector3(0f, 1.44f, 0f), Vector3.Zero, new Vector3(0.39f, 0.3f, 0.39f));
        body.Cylinder("HatBrim", new Vector3(0f, 1.43f, 0.03f), 0.24f, 0.035f, WorkerHat, sides: 12);
        body.Box("HatRidge", new Vector3(0f, 1.57f, 0f), new Vector3(0.05f, 0.05f, 0.3f), BagRim);
        var armL = WorkerArm(body, "ArmL", 0.29f);
        var armR = WorkerArm(body, "ArmR", -0.29f);
        return new WorkerRig(body, armL, armR, legL, legR);
    }

    /// <summary>A leg hanging from its hip joint, so the run swings it.</summary>
    private static Transform WorkerLeg(ModelBuilder body, string name, float x)
    {
        var leg = body.Group(name, new Vector3(x, 0.62f, 0f));
        leg.RoundedBox("Thigh", new Vector3(0f, -0.27f, 0f), new Vector3(0.16f, 0.5f, 0.18f), 0.05f, WorkerJeans);
        leg.RoundedBox("Boot", new Vector3(0f, -0.56f, 0.04f), new Vector3(0.18f, 0.12f, 0.27f), 0.04f, WorkerBoot);
        return leg.Root;
    }

    /// <summary>An arm hanging from its shoulder, so the run swings it.</summary>
    private static Transform WorkerArm(ModelBuilder body, string name, float x)
    {
        var arm = body.Group(name, new Vector3(x, 1.03f, 0f));
        arm.Capsule("Sleeve", new Vector3(0f, -0.19f, 0f), 0.075f, 0.42f, WorkerSuit);
        arm.Sphere("Hand", new Vector3(0f, -0.43f, 0f), 0.075f, WorkerSkin, detail: 0);
        return arm.Root;
    }

    /// <summary>"Idle" breathing and a "Run" of two strides (bounce, lean, arms and legs swinging), by "Key_Idol" and "Key_Run".</summary>
    private static AnimatorController WorkerController(WorkerRig rig)
    {
        var body = rig.Body.Root;
        var rest = body.LocalPosition;
        var controller = new AnimatorController("Worker");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", true,
            Keys(body, AnimatedProperty.LocalPosition, (0f, rest)),
            Keys(body, AnimatedProperty.LocalRotation, (0f, Vector3.Zero)),
            Keys(body, AnimatedProperty.LocalScale, (0f, Vector3.One), (0.8f, new Vector3(1.02f, 0.975f, 1.02f)), (1.6f, Vector3.One)),
            Keys(rig.ArmL, AnimatedProperty.LocalRotation, (0f, new Vector3(0f, 0f, 4f)), (0.8f, new Vector3(3f, 0f, 6f)), (1.6f, new Vector3(0f, 0f, 4f))),
            Keys(rig.ArmR, AnimatedProperty.LocalRotation, (0f, new Vector3(0f, 0f, -4f)), (0.8f, new Vector3(3f, 0f, -6f)), (1.6f, new Vector3(0f, 0f, -4f))),
            Keys(rig.LegL, AnimatedProperty.LocalRotation, (0f, Vector3.Zero)),
            Keys(rig.LegR, AnimatedProperty.LocalRotation, (0f, Vector3.Zero))));
        var up = rest + new Vector3(0f, 0.06f, 0f);
        var run = controller.AddState("Run", new AnimationClip("Run", true,
            Keys(body, AnimatedProperty.LocalPosition, (0f, rest), (0.125f, up), (0.25f, rest), (0.375f, up), (0.5f, rest)),
            Keys(body, AnimatedProperty.LocalRotation, (0f, new Vector3(8f, 0f, -3f)), (0.25f, new Vector3(8f, 0f, 3f)), (0.5f, new Vector3(8f, 0f, -3f))),
            Keys(body, AnimatedProperty.LocalScale, (0f, new Vector3(1.04f, 0.95f, 1.04f)), (0.125f, new Vector3(0.98f, 1.03f, 0.98f)), (0.25f, new Vector3(1.04f, 0.95f, 1.04f)), (0.375f, new Vector3(0.98f, 1.03f, 0.98f)), (0.5f, new Vector3(1.04f, 0.95f, 1.04f))),
            Swing(rig.ArmL, 40f, 6f), Swing(rig.ArmR, -40f, -6f), Swing(rig.LegL, -35f, 0f), Swing(rig.LegR, 35f, 0f)));
        controller.AddTransition(idle, run, "Key_Run", 0.12f);
        controller.AddTransition(run, idle, "Key_Idol", 0.15f);
        return controller;
    }

    /// <summary>A limb swinging forward and back about its joint over one run cycle.</summary>
    private static AnimationBinding Swing(Transform limb, float angle, float spread) =>
        Keys(limb, AnimatedProperty.LocalRotation,
            (0f, new Vector3(angle, 0f, spread)), (0.25f, new Vector3(-angle, 0f, spread)), (0.5f, new Vector3(angle, 0f, spread)));

    private static AnimationBinding Keys(Transform target, AnimatedProperty property, params (float Time, Vector3 Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = Keyframe.At(keys[i].Time, keys[i].Value, i == 0 ? Interpolation.Linear : Interpolation.SmoothStep);
        }
        return AnimationBinding.ForTransform(target, property, new AnimationCurve(frames));
    }

    /// <summary>
    /// The back-pack on the worker's back: a harness plate, <see cref="BagSegments"/> full segments stacked from
    /// the bottom (hidden until oil arrives), the half segment with its wavy surface and the cap.
    /// </summary>
    private static OilBag BuildOilBag(ModelBuilder body)
    {
        body.RoundedBox("Harness", new Vector3(0f, 0.9f, -0.17f), new Vector3(0.4f, 0.44f, 0.06f), 0.03f, BagFrame);
        var bag = body.Group("OilBag", BagPlace);
        bag.Root.LocalScale = new Vector3(BagScale);
        var segments = new Transform[BagSegments];
        for (var i = 0; i < segments.Length; i++)
        {
            segments[i] = FullSegment(bag, i);
            segments[i].GameObject.SetActive(false);
        }
        var half = bag.Group("HarfTunk", Vector3.Zero);
        SegmentFrame(half);
        GlassWalls(half);
        var surface = LiquidSurface(half);
        var cap = half.Group("Cap", new Vector3(0f, OilBag.OilStackY, 0f));
        // An open rim, so the waving oil shows from above.
        var (capX, capZ) = ((SegmentSize.X + 0.1f) / 2f, (SegmentSize.Z + 0.1f) / 2f);
        cap.Box("RimFront", new Vector3(0f, 0.04f, capZ - 0.05f), new Vector3(capX * 2f, 0.08f, 0.1f), BagRim);
        cap.Box("RimBack", new Vector3(0f, 0.04f, -capZ + 0.05f), new Vector3(capX * 2f, 0.08f, 0.1f), BagRim);
        cap.Box("RimLeft", new Vector3(capX - 0.05f, 0.04f, 0f), new Vector3(0.1f, 0.08f, capZ * 2f - 0.2f), BagRim);
        cap.Box("RimRight", new Vector3(-capX + 0.05f, 0.04f, 0f), new Vector3(0.1f, 0.08f, capZ * 2f - 0.2f), BagRim);
        cap.Box("HandleLeft", new Vector3(0.3f, 0.17f, 0f), new Vector3(0.07f, 0.2f, 0.07f), BagFrame);
        cap.Box("HandleRight", new Vector3(-0.3f, 0.17f, 0f), new Vector3(0.07f, 0.2f, 0.07f), BagFrame);
        cap.Box("HandleBar", new Vector3(0f, 0.28f, 0f), new Vector3(0.67f, 0.07f, 0.07f), BagFrame);
        return bag.Root.GameObject.AddComponent<OilBag>(b =>
        {
            b._maxTunks = segments;
            b._harfTunk = half.Root;
            b._waterWave = surface;
            b._waterWaveTop = cap.Root;
        });
    }

    /// <summary>One full tank segment: dark glossy oil between two bright rims.</summary>
    private static Transform FullSegment(ModelBuilder bag, int index)
    {
        var segment = bag.Group($"Tunk{index}", new Vector3(0f, index * OilBag.OilStackY, 0f));
        SegmentFrame(segment);
        var oilHeight = OilBag.OilStackY - 0.1f;
        segment.Box("Oil", new Vector3(0f, OilBag.OilStackY / 2f, 0f), new Vector3(SegmentSize.X - 0.06f, oilHeight, SegmentSize.Z - 0.06f), BagOil);
        segment.Box("Shine", new Vector3(-0.35f, OilBag.OilStackY / 2f, -SegmentSize.Z / 2f + 0.02f), new Vector3(0.14f, oilHeight * 0.8f, 0.02f), BagOilShine);
        segment.Box("ShineSide", new Vector3(SegmentSize.X / 2f - 0.02f, OilBag.OilStackY / 2f, 0.2f), new Vector3(0.02f, oilHeight * 0.8f, 0.1f), BagOilShine);
        return segment.Root;
    }

    /// <summary>The bottom rim and the corner posts of a segment.</summary>
    private static void SegmentFrame(ModelBuilder segment)
    {
        segment.RoundedBox("Rim", new Vector3(0f, 0.035f, 0f), new Vector3(SegmentSize.X + 0.08f, 0.07f, SegmentSize.Z + 0.08f), 0.03f, BagRim);
        var x = SegmentSize.X / 2f;
        var z = SegmentSize.Z / 2f;
        foreach (var (name, px, pz) in new[] { ("PostFL", x, z), ("PostFR", -x, z), ("PostBL", x, -z), ("PostBR", -x, -z) })
        {
            segment.Box(name, new Vector3(px, OilBag.OilStackY / 2f, pz), new Vector3(0.07f, OilBag.OilStackY, 0.07f), BagFrame);
        }
    }

    /// <summary>Four see-through side panes, open at the top.</summary>
    private static void GlassWalls(ModelBuilder segment)
    {
        var glass = new Material(Shaders.Particles, BagGlass) { Name = "Bag glass" };
        var (x, z, y) = (SegmentSize.X / 2f, SegmentSize.Z / 2f, OilBag.OilStackY / 2f + 0.035f);
        var height = OilBag.OilStackY - 0.07f;
        foreach (var (name, center, size) in new[]
        {
            ("GlassFront", new Vector3(0f, y, z), new Vector3(SegmentSize.X, height, 0.02f)),
            ("GlassBack", new Vector3(0f, y, -z), new Vector3(SegmentSize.X, height, 0.02f)),
            ("GlassLeft", new Vector3(x, y, 0f), new Vector3(0.02f, height, SegmentSize.Z)),
            ("GlassRight", new Vector3(-x, y, 0f), new Vector3(0.02f, height, SegmentSize.Z)),
        })
        {
            segment.Box(name, center, size, BagGlass).GetComponent<MeshRenderer>()!.SharedMaterial = glass;
        }
    }

    /// <summary>The oil in the half segment: a dark body and the wavy top that <see cref="WaterWave"/> drives.</summary>
    private static WaterWave LiquidSurface(ModelBuilder half)
    {
        var surface = half.Group("Surface", new Vector3(0f, 0.07f, 0f));
        var oilDepth = 0.3f * 0.6f;
        surface.Box("OilBody", new Vector3(0f, oilDepth / 2f, 0f), new Vector3(SegmentSize.X - 0.06f, oilDepth, SegmentSize.Z - 0.06f), BagOil);
        var go = surface.Root.GameObject;
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        var wave = go.AddComponent<WaterWave>(w => w.m_mainMaterial = ModelKit.Paint(BagSurfaceOil));
        go.AddComponent<WaterWave.WaveSurface>(s =>
        {
            s._size = new Vector2(SegmentSize.X - 0.06f, SegmentSize.Z - 0.06f);
            s._fullHeight = 0.3f;
            s._waveAmplitude = 0.035f;
            s._noiseAmplitude = 0.015f;
        });
        return wave;
    }

    /// <summary>Puts <paramref name="root"/> on the named layer when the game has named it.</summary>
    private static void PutOnNamedLayer(GameObject root, string layerName)
    {
        var layer = LayerMask.NameToLayer(layerName);
        if (layer >= 0)
        {
            root.Layer = layer;
        }
    }
}
