using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

public static partial class TownParts
{
    /// <summary>Tag of the volume whose entry brings up an upgrade item's balloon.</summary>
    public const string UpgradeSuggestSpaceTag = "UpgradeSuggestSpace";

    /// <summary>Tag of the volume whose entry buys an upgrade item's next level.</summary>
    public const string UpgradeSpaceTag = "UpgradeSpace";

    /// <summary>Where paid coins fly to on the pump.</summary>
    public static readonly Vector3 PumpCoinEffectPoint = new(0f, 9f, 0f);

    /// <summary>Where the pipe ends unless told otherwise: beside the pump, towards +x.</summary>
    public static readonly Vector3 DefaultPipeEnd = new(20f, 0f, 0f);

    private static readonly Vector3 PumpBalloonAnchor = new(0f, 19f, 0f);
    private static readonly Vector3 PumpSpaceSize = new(22f, 14f, 16f);
    private static readonly Vector3 PumpSuggestSize = new(46f, 14f, 40f);
    private static readonly Vector3 PipeStart = new(9.6f, 1.2f, 0f);
    private const float PipeHeight = 3.6f;
    private const float PipeRadius = 0.55f;
    private const float PipeDropRadius = 0.95f;

    /// <summary>Model size and looks per level, index = level (level 0 is never reached in play).</summary>
    /// <remarks>Size factor, frame and trim colours, stroke time (0 = still: the first pump level pumps nothing), the top level's gold.</remarks>
    private static readonly (float Size, Color Frame, Color Trim, float NodTime, bool IsTop)[] PumpLooks =
    [
        (0.7f, Palette.OrangeDark, Palette.GreyDark, 0f, false),
        (0.85f, Palette.Slate, Palette.GreyLight, 0f, false),
        (1f, Palette.Orange, Palette.Yellow, 2f, false),
        (1.2f, Palette.Red, Palette.Gold, 1.2f, true),
    ];

    /// <summary>
    /// Fills <paramref name="root"/> with the pump: a model root that holds the current level's pumpjack
    /// (levels 0 to 3, from a small still one about 10 units long to a big golden one about 17 units long
    /// that nods quickly), scaled by "Key_ScaleDown" / "Key_Scale"; the pipe from the wellhead to
    /// <paramref name="pipeEnd"/> (local, on the ground; <see cref="DefaultPipeEnd"/> when null) with its oil
    /// drop; a sparkle burst; a solid body; the balloon above; and the two volumes (suggest 46 × 40, space
    /// 22 × 16) as children. The model is built by <see cref="UpgradeItemBase.InitLoad"/>.
    /// </summary>
    public static UpgradeItem_Pump Pump(GameObject root, Vector3? pipeEnd = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        PutOnFieldLayer(root);
        var modelRoot = EconomyChild(root, "ModelRoot", Vector3.Zero);
        var animator = root.AddComponent<Animator>(a => a.Controller = StandardControllers.UpgradeItem(modelRoot.Transform));
        var pipe = BuildOilPipe(EconomyChild(root, "OilPipe", Vector3.Zero), pipeEnd ?? DefaultPipeEnd);
        var effect = UpgradeSparkle(root);
        EconomySolid(root, new Vector3(0f, 4.5f, 0f), new Vector3(11f, 9f, 4f));
        EconomyVolume(root, "SuggestSpace", UpgradeSuggestSpaceTag, PumpSuggestSize);
        EconomyVolume(root, "Space", UpgradeSpaceTag, PumpSpaceSize);
        var coinPoint = EconomyChild(root, "CoinEffectPoint", PumpCoinEffectPoint);
        var balloon = BalloonBuilder.Pump(EconomyChild(root, "BalloonAnchor", PumpBalloonAnchor).Transform, EconomyBalloonScale);
        var models = new Template?[PumpLooks.Length];
        for (var level = 0; level < models.Length; level++)
        {
            var look = PumpLooks[level];
            models[level] = new Template($"PumpLevel{level}", model => BuildPumpjack(model, look));
        }
        return root.AddComponent<UpgradeItem_Pump>(pump =>
        {
            pump._animator = animator;
            pump._upgradeEffect = effect;
            pump._coinEffectPoint = coinPoint.Transform;
            pump._modelRoot = modelRoot;
            pump._upgradeCostUI = balloon;
            pump._test_upgradeModels = models;
            pump._oilPipe = pipe;
        });
    }

    /// <summary>A nodding-donkey pump: skid, A-frame, walking beam with its horse head over the wellhead, crank and motor.</summary>
    private static void BuildPumpjack(GameObject model, (float Size, Color Frame, Color Trim, float NodTime, bool IsTop) style)
    {
        var s = style.Size;
        TakeParentLayer(model);
        var look = new ModelBuilder(model.Transform);
        var pivotHeight = 8.4f * s;
        look.Box("Skid", new Vector3(0f, 0.4f, 0f), new Vector3(14f * s, 0.8f, 4.4f * s), Palette.GreyDark);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            look.Box($"Leg{side}", new Vector3(0f, pivotHeight / 2f, side * 1.3f * s), new Vector3(0.8f * s, pivotHeight, 0.8f * s), style.Frame, new Vector3(side * -12f, 0f, 0f));
        }
        look.Box("Brace", new Vector3(0f, pivotHeight * 0.45f, 0f), new Vector3(0.5f * s, 0.5f * s, 2.8f * s), style.Frame);
        var wellX = 7f * s;
        look.Cylinder("Wellhead", new Vector3(wellX, 1.8f, 0f), 0.8f * s, 2.4f, Palette.GreyDark, sides: 8);
        look.Box("WellValve", new Vector3(wellX, 2.4f, 0f), new Vector3(2f * s, 0.6f, 0.6f), style.Trim);
        look.Cylinder("FlowLine", new Vector3((wellX + PipeStart.X) / 2f, PipeStart.Y, 0f), PipeRadius, PipeStart.X - wellX, Palette.Grey, new Vector3(0f, 0f, 90f), sides: 8);
        look.Cylinder("PolishedRod", new Vector3(wellX, (pivotHeight - 2f * s + 3f) / 2f, 0f), 0.2f, pivotHeight - 2f * s - 3f, Palette.GreyLight, sides: 6);
        look.RoundedBox("Motor", new Vector3(-5.6f * s, 1.8f * s + 0.4f, 0f), new Vector3(2.4f * s, 2.4f * s, 2.4f * s), 0.3f * s, style.Trim);
        var beam = look.Group("Beam", new Vector3(0f, pivotHeight, 0f));
        beam.Box("WalkingBeam", new Vector3(0.6f * s, 0f, 0f), new Vector3(12.6f * s, 1f * s, 1.2f * s), style.Frame);
        beam.RoundedBox("HorseHead", new Vector3(6.6f * s, -1f * s, 0f), new Vector3(1.8f * s, 4f * s, 1.6f * s), 0.4f * s, style.Trim);
        beam.Cylinder("Bearing", Vector3.Zero, 0.7f * s, 1.8f * s, Palette.GreyDark, new Vector3(90f, 0f, 0f), sides: 8);
        beam.Box("Tail", new Vector3(-5.4f * s, -0.9f * s, 0f), new Vector3(1f * s, 1.8f * s, 1f * s), style.Frame);
        var crank = look.Group("Crank", new Vector3(-4.4f * s, 3f * s, 0f));
        crank.Cylinder("CrankHub", Vector3.Zero, 0.6f * s, 2.6f * s, Palette.GreyDark, new Vector3(90f, 0f, 0f), sides: 8);
        crank.Box("Counterweight", new Vector3(0f, -1.2f * s, 0f), new Vector3(2.6f * s, 2f * s, 2.8f * s), style.Trim);
        if (style.IsTop)
        {
            look.Extrusion("Star", new Vector3(0f, pivotHeight + 2.6f * s, 0f), StarOutline(1.6f * s), 0.6f * s, Palette.Gold);
            look.Box("GoldStripe", new Vector3(0f, 0.85f, 0f), new Vector3(14.2f * s, 0.2f, 4.6f * s), Palette.Gold);
        }
        if (style.NodTime > 0f)
        {
            model.AddComponent<Animator>(a => a.Controller = PumpjackNod(beam.Root, crank.Root, style.NodTime));
        }
    }

    /// <summary>A level model is built under the model root and shares its layer, so it hides with the town.</summary>
    private static void TakeParentLayer(GameObject model)
    {
        if (model.Transform.Parent is { } parent)
        {
            model.Layer = parent.GameObject.Layer;
        }
    }

    /// <summary>The beam nods and the crank turns once per stroke, looping.</summary>
    private static AnimatorController PumpjackNod(Transform beam, Transform crank, float strokeTime)
    {
        var nod = new AnimationCurve(
            Keyframe.At(0f, new Vector3(0f, 0f, -12f)),
            Keyframe.At(strokeTime / 2f, new Vector3(0f, 0f, 12f), Interpolation.SmoothStep),
            Keyframe.At(strokeTime, new Vector3(0f, 0f, -12f), Interpolation.SmoothStep));
        var turn = new AnimationCurve(
            Keyframe.At(0f, Vector3.Zero),
            Keyframe.At(strokeTime, new Vector3(0f, 0f, -360f)));
        var controller = new AnimatorController("Pumpjack");
        controller.AddState("Pump", new AnimationClip("Pump", true,
            AnimationBinding.ForTransform(beam, AnimatedProperty.LocalRotation, nod),
            AnimationBinding.ForTransform(crank, AnimatedProperty.LocalRotation, turn)));
        return controller;
    }

    /// <summary>
    /// The pipe from the wellhead's flow line up, across and down to <paramref name="end"/>, with its hidden oil
    /// drop; its way points are the corners, so the drop runs one corner to the next each second.
    /// </summary>
    private static OilPipe BuildOilPipe(GameObject pipe, Vector3 end)
    {
        var high = PipeHeight;
        Vector3[] corners =
        [
            PipeStart,
            PipeStart with { Y = high },
            new(end.X, high, PipeStart.Z),
            new(end.X, high, end.Z),
            new(end.X, PipeStart.Y, end.Z),
        ];
        var route = new List<Transform>();
        var look = new ModelBuilder(pipe.Transform);
        foreach (var corner in corners)
        {
            if (route.Count > 0 && Vector3.DistanceSquared(route[^1].LocalPosition, corner) < 0.01f)
            {
                continue;
            }
            if (route.Count > 0)
            {
                PipeLeg(look, route.Count, route[^1].LocalPosition, corner);
            }
            look.Sphere($"Joint{route.Count}", corner, PipeRadius * 1.3f, Palette.GreyDark);
            route.Add(EconomyChild(pipe, $"WayPoint{route.Count}", corner).Transform);
        }
        look.Cylinder("Inlet", new Vector3(end.X, PipeStart.Y / 2f, end.Z), PipeRadius * 1.6f, PipeStart.Y, Palette.GreyDark, sides: 8);
        var drop = EconomyChild(pipe, "OilDrop", PipeStart);
        new ModelBuilder(drop.Transform).Sphere("Drop", Vector3.Zero, PipeDropRadius, Palette.OilBlack);
        drop.SetActive(false);
        return pipe.AddComponent<OilPipe>(p =>
        {
            p._oil = drop.Transform;
            p._oilRoute = [.. route];
        });
    }

    /// <summary>One straight piece between two corners that differ along one axis.</summary>
    private static void PipeLeg(ModelBuilder look, int index, Vector3 from, Vector3 to)
    {
        var delta = to - from;
        var euler = MathF.Abs(delta.X) > MathF.Max(MathF.Abs(delta.Y), MathF.Abs(delta.Z)) ? new Vector3(0f, 0f, 90f)
            : MathF.Abs(delta.Z) > MathF.Abs(delta.Y) ? new Vector3(90f, 0f, 0f) : Vector3.Zero;
        look.Cylinder($"Pipe{index}", (from + to) / 2f, PipeRadius, delta.Length(), Palette.Grey, euler, sides: 8);
    }

    /// <summary>A burst of gold sparkles around the item, played when the scene asks for it.</summary>
    private static ParticleSystem UpgradeSparkle(GameObject root) =>
        EconomyChild(root, "UpgradeEffect", new Vector3(0f, 6f, 0f)).AddComponent<ParticleSystem>(effect =>
        {
            effect.PlayOnAwake = false;
            effect.BurstOnce(1f, 40);
            effect.EmitFrom(ParticleShape.Sphere, 3f);
            effect.Born(lifetime: new(0.6f, 1f), speed: new(6f, 10f), size: new(0.8f, 1.4f));
            effect.Tint(Palette.Gold, Palette.YellowLight);
            effect.GravityModifier = 0.5f;
            effect.SizeAtDeath = 0.2f;
            effect.Look = ParticleLook.Sparkle;
            effect.SimulationSpace = ParticleSimulationSpace.World;
        });

    /// <summary>A five-pointed star in the xy plane, clockwise.</summary>
    private static Vector2[] StarOutline(float radius)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            var angle = MathF.PI / 2f - i * MathF.PI / 5f;
            points[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        return points;
    }
}
