using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Mining;

public static partial class MiningParts
{
    /// <summary>
    /// Fills <paramref name="root"/> with the drill car: a kinematic body with two trigger boxes on the root, a yellow car
    /// model of separate parts under "Model" (it falls apart), a rotor spun by the drill controller, and the
    /// dig-dust and rock-hit effects at the nose. The car faces +z.
    /// </summary>
    public static MiningDrill DrillCar(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<Rigidbody>(static body =>
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        });
        // On the root itself: volumes on child objects would be re-placed on the body every time the car turns.
        BoxCollider[] colliders =
        [
            Trigger(root, new Vector3(0f, 0.1f, 1.6f), new Vector3(1.6f, 1.4f, 1.2f)),
            Trigger(root, new Vector3(0f, 0.2f, -0.4f), new Vector3(2.2f, 1.6f, 2.6f)),
        ];
        var model = Child(root, "Model", Vector3.Zero);
        var rotor = BuildDrillCarModel(model);
        var animator = root.AddComponent<Animator>(a => a.Controller = StandardControllers.Drill(rotor));
        var fallApart = root.AddComponent<ModelFallApart>(f =>
        {
            f._destroyParent = model;
            // Strong enough that the wreck scatters visibly at the distance the stage is seen from.
            f._addForceVecMin = new Vector3(-10f, 6f, -2f);
            f._addForceVecMax = new Vector3(10f, 14f, 2f);
            f._fragmentDestroyTime = 1.2f;
            // The rotor's empty group goes at once; its bit and blades fly with the rest.
            f._ignoreNameList = ["^Rotor$"];
        });
        var mineEffect = Effect(root, "DigDust", new Vector3(0f, 0f, 2.4f), DigDust);
        var rockHitEffect = Effect(root, "RockHit", new Vector3(0f, 0.2f, 2.2f), RockChips);
        var sparks = Effect(root, "DigSparks", new Vector3(0f, 0f, 2.2f), DigSparks);
        root.AddComponent<EffectFollower>(f => (f._leader, f._follower) = (mineEffect, sparks));
        var crashDust = Effect(root, "CrashDust", new Vector3(0f, 0f, 1.5f), CrashDust);
        var drillComponent = root.AddComponent<MiningDrill>(drill =>
        {
            drill._mineEffect = mineEffect;
            drill._rockHitEffect = rockHitEffect;
            drill._drillModel = model.Transform;
            drill._animator = animator;
            drill._modelFallApart = fallApart;
            drill._colliders = colliders;
        });
        root.AddComponent<CrashFeel>(c => (c._drill, c._dust) = (drillComponent, crashDust));
        return drillComponent;
    }

    /// <summary>Hot sparks thrown off the bit as it grinds through the earth.</summary>
    private static void DigSparks(ParticleSystem effect)
    {
        effect.EmissionRate = 30f;
        effect.EmitFrom(ParticleShape.Sphere, 0.4f);
        effect.Born(lifetime: new(0.15f, 0.35f), speed: new(4f, 8f), size: new(0.15f, 0.3f));
        effect.Tint(new Color(1f, 0.92f, 0.45f), DrillOrange);
        effect.Look = ParticleLook.Dot;
        effect.Stretch = 0.06f;
        effect.GravityModifier = 0.8f;
        effect.SizeAtDeath = 0.3f;
        effect.SimulationSpace = ParticleSimulationSpace.World;
    }

    /// <summary>A thick cloud of earth and grit where the car slams into a rock.</summary>
    private static void CrashDust(ParticleSystem effect)
    {
        effect.BurstOnce(1.2f, 36);
        effect.EmitFrom(ParticleShape.Sphere, 1f);
        effect.Born(lifetime: new(0.6f, 1.1f), speed: new(2f, 6f), size: new(1.4f, 2.8f));
        effect.Tint(EarthLight.WithAlpha(0.9f), EarthDark.WithAlpha(0.9f));
        effect.SizeAtDeath = 2f;
        effect.Drag = 2f;
        effect.FadeOut();
        effect.SimulationSpace = ParticleSimulationSpace.World;
    }

    private static BoxCollider Trigger(GameObject root, Vector3 center, Vector3 size) =>
        root.AddComponent<BoxCollider>(box =>
        {
            box.Center = center;
            box.Size = size;
            box.IsTrigger = true;
        });

    /// <summary>Builds the car's parts and returns the rotor the drill controller spins.</summary>
    private static Transform BuildDrillCarModel(GameObject model)
    {
        var car = new ModelBuilder(model.Transform);
        car.RoundedBox("Body", new Vector3(0f, 0.15f, -0.4f), new Vector3(2f, 1f, 2.6f), 0.25f, DrillYellow);
        car.RoundedBox("Cab", new Vector3(0f, 0.9f, -1f), new Vector3(1.5f, 0.8f, 1.2f), 0.2f, DrillYellow);
        car.Box("Window", new Vector3(0f, 1f, -0.39f), new Vector3(1.2f, 0.45f, 0.05f), GlassBlue);
        car.Box("Stripe", new Vector3(0f, 0.2f, -0.4f), new Vector3(2.04f, 0.18f, 2.2f), DrillOrange);
        car.Sphere("Lamp", new Vector3(0f, 1.4f, -1f), 0.18f, DrillOrange, detail: 0);
        foreach (var (name, x, z) in new[] { ("WheelFL", 1f, 0.5f), ("WheelFR", -1f, 0.5f), ("WheelRL", 1f, -1.3f), ("WheelRR", -1f, -1.3f) })
        {
            car.Cylinder(name, new Vector3(x, -0.45f, z), 0.42f, 0.35f, TyreBlack, new Vector3(0f, 0f, 90f), sides: 8);
        }
        car.Cylinder("DrillMount", new Vector3(0f, 0.15f, 1.05f), 0.55f, 0.5f, DarkSteel, new Vector3(90f, 0f, 0f), sides: 8);
        var rotor = car.Group("Rotor", new Vector3(0f, 0.15f, 1.3f));
        rotor.Cone("Bit", new Vector3(0f, 0f, 0.6f), 0.5f, 1.2f, SteelGrey, new Vector3(90f, 0f, 0f), sides: 8);
        for (var i = 0; i < 3; i++)
        {
            rotor.Box($"Blade{i}", new Vector3(0f, 0f, 0.45f), new Vector3(0.12f, 1.05f, 0.3f), DarkSteel, new Vector3(0f, 0f, i * 60f));
        }
        return rotor.Root;
    }

    private static void DigDust(ParticleSystem effect)
    {
        effect.EmissionRate = 24f;
        effect.EmitFrom(ParticleShape.Hemisphere, 0.5f);
        effect.Born(lifetime: new(0.4f, 0.8f), speed: new(1f, 2.5f), size: new(0.35f, 0.7f));
        effect.Tint(EarthLight.WithAlpha(0.85f), EarthBrown.WithAlpha(0.85f));
        effect.SizeAtDeath = 1.8f;
        effect.FadeOut();
        effect.SimulationSpace = ParticleSimulationSpace.World;
    }

    private static void RockChips(ParticleSystem effect)
    {
        effect.BurstOnce(1f, 24);
        effect.EmitFrom(ParticleShape.Sphere, 0.3f);
        effect.Born(lifetime: new(0.5f, 0.9f), speed: new(4f, 7f), size: new(0.2f, 0.4f));
        effect.Tint(RockLight, RockDark);
        effect.GravityModifier = 1f;
        effect.Look = ParticleLook.Square;
        effect.StartRotation = new FloatRange(0f, 360f);
        effect.AngularVelocity = new FloatRange(-360f, 360f);
        effect.SimulationSpace = ParticleSimulationSpace.World;
    }
}
