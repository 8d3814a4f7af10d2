using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Mining;

public static partial class MiningParts
{
    /// <summary>Tag by which the drill breaks a rock open instead of crashing.</summary>
    public const string DiamondRockTag = "DiamondRock";

    private static readonly Color DiamondBlue = new(0.6f, 0.9f, 1f);
    private static readonly Color DiamondWhite = new(0.92f, 0.98f, 1f);
    private const float DiamondRadius = 0.5f;

    /// <summary>
    /// Fills <paramref name="root"/> with a diamond rock about <paramref name="size"/> across: tagged "DiamondRock",
    /// a solid box collider, a glinting model of separate boulders that falls apart, and one or two diamonds
    /// (<paramref name="diamondCount"/> clamped), each a trigger sphere on a kinematic body. The rock is built whole.
    /// </summary>
    public static DiamondRock DiamondRock(GameObject root, float size, int diamondCount)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Tag = DiamondRockTag;
        var collider = root.AddComponent<BoxCollider>(box => box.Size = new Vector3(size, size, size));
        var modelParent = Child(root, "ModelParent", Vector3.Zero);
        var template = new Template("DiamondRockModel", model => BuildDiamondRockModel(model, size));
        var fallApart = root.AddComponent<ModelFallApart>(f =>
        {
            f._addForceVecMin = new Vector3(-8f, 4f, -1.5f);
            f._addForceVecMax = new Vector3(8f, 10f, 1.5f);
            f._fragmentDestroyTime = 1f;
        });
        var glint = Effect(root, "Glint", new Vector3(0f, 0f, -size * 0.4f), effect => Glint(effect, size * 0.45f));
        var diamonds = new Diamond[Math.Clamp(diamondCount, 1, 2)];
        for (var i = 0; i < diamonds.Length; i++)
        {
            var x = diamonds.Length == 1 ? 0f : (i - 0.5f) * size * 0.4f;
            diamonds[i] = Diamond(Child(root, $"Diamond{i}", new Vector3(x, 0f, -size * 0.1f)));
        }
        var rock = root.AddComponent<DiamondRock>(r =>
        {
            r._modelFallApart = fallApart;
            r._diamonds = diamonds;
            r._collider = collider;
            r._modelParent = modelParent;
            r._diamondRockModelPrefab = template;
            r._waitEffect = glint;
        });
        var burst = Effect(root, "BreakOpen", new Vector3(0f, 0f, -size * 0.3f), effect => BreakOpenBurst(effect, size));
        root.AddComponent<BreakOpenFeel>(f => (f._rockCollider, f._burst) = (collider, burst));
        rock.InitRock();
        return rock;
    }

    /// <summary>Fills <paramref name="root"/> with one diamond: a trigger sphere on a kinematic body, a gem model and a sparkle burst.</summary>
    public static Diamond Diamond(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        SetLayer(root, GameLayers.Diamond);
        root.AddComponent<Rigidbody>(static body =>
        {
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Mass = 0.3f;
        });
        root.AddComponent<SphereCollider>(sphere =>
        {
            sphere.Radius = DiamondRadius;
            sphere.IsTrigger = true;
        });
        var gem = new ModelBuilder(Child(root, "Gem", Vector3.Zero).Transform);
        gem.Cone("Crown", new Vector3(0f, 0.12f, 0f), DiamondRadius * 0.8f, 0.25f, DiamondWhite, sides: 6);
        gem.Cone("Pavilion", new Vector3(0f, -0.2f, 0f), DiamondRadius * 0.8f, 0.45f, DiamondBlue, new Vector3(180f, 0f, 0f), sides: 6);
        var sparkle = Effect(root, "GetSparkle", Vector3.Zero, DiamondSparkle);
        return root.AddComponent<Diamond>(d =>
        {
            d._getEffect = sparkle;
            d._diaObj = gem.Root;
        });
    }

    private static readonly Color GemStoneDark = new(0.36f, 0.36f, 0.52f);
    private static readonly Color GemStone = new(0.48f, 0.47f, 0.66f);
    private static readonly Color GemStoneLight = new(0.6f, 0.6f, 0.78f);
    private static readonly Color CrystalCyan = new(0.35f, 0.85f, 1f);

    /// <summary>
    /// Bluish boulders, set apart from the grey plain rocks, with bright crystals sticking out of the front; every
    /// part is a direct child of the model root, so each flies on its own.
    /// </summary>
    private static void BuildDiamondRockModel(GameObject model, float size)
    {
        var rock = new ModelBuilder(model.Transform);
        rock.Sphere("Boulder", Vector3.Zero, size * 0.5f, GemStoneDark, detail: 0);
        rock.Sphere("BoulderTop", new Vector3(size * 0.1f, size * 0.3f, -size * 0.1f), size * 0.3f, GemStone, detail: 0);
        rock.Sphere("BoulderLeft", new Vector3(-size * 0.32f, -size * 0.15f, -size * 0.12f), size * 0.3f, GemStone, detail: 0);
        rock.Sphere("BoulderRight", new Vector3(size * 0.3f, -size * 0.2f, -size * 0.1f), size * 0.28f, GemStoneLight, detail: 0);
        rock.Cone("CrystalLeft", new Vector3(-size * 0.2f, size * 0.12f, -size * 0.4f), size * 0.13f, size * 0.34f, DiamondBlue, new Vector3(-60f, 0f, 25f), sides: 5);
        rock.Cone("CrystalRight", new Vector3(size * 0.22f, size * 0.05f, -size * 0.4f), size * 0.11f, size * 0.3f, DiamondWhite, new Vector3(-60f, 0f, -30f), sides: 5);
        rock.Cone("CrystalTop", new Vector3(0f, size * 0.32f, -size * 0.3f), size * 0.1f, size * 0.3f, CrystalCyan, new Vector3(-30f, 0f, 5f), sides: 5);
        rock.Cone("CrystalLow", new Vector3(size * 0.02f, -size * 0.22f, -size * 0.4f), size * 0.09f, size * 0.24f, CrystalCyan, new Vector3(-75f, 0f, 160f), sides: 5);
    }

    private static void Glint(ParticleSystem effect, float radius)
    {
        effect.EmissionRate = 7f;
        effect.EmitFrom(ParticleShape.Sphere, radius);
        effect.Born(lifetime: new(0.4f, 0.7f), speed: new(0f, 0.2f), size: new(0.5f, 0.9f));
        effect.Tint(DiamondWhite, DiamondBlue);
        effect.Look = ParticleLook.Sparkle;
        effect.SizeAtDeath = 0.2f;
        effect.StartRotation = new FloatRange(0f, 45f);
    }

    /// <summary>A ring of sparkles and bluish shards bursting out of a diamond rock as it breaks.</summary>
    private static void BreakOpenBurst(ParticleSystem effect, float size)
    {
        effect.BurstOnce(1f, 40);
        effect.MaxParticles = 60;
        effect.EmitFrom(ParticleShape.Sphere, size * 0.3f);
        effect.Born(lifetime: new(0.4f, 0.9f), speed: new(5f, 11f), size: new(0.5f, 1.1f));
        effect.Tint(DiamondWhite, CrystalCyan);
        effect.Look = ParticleLook.Sparkle;
        effect.Drag = 2.5f;
        effect.SizeAtDeath = 0.2f;
        effect.StartRotation = new FloatRange(0f, 45f);
        effect.SimulationSpace = ParticleSimulationSpace.World;
    }

    private static void DiamondSparkle(ParticleSystem effect)
    {
        effect.BurstOnce(0.8f, 12);
        effect.EmitFrom(ParticleShape.Sphere, DiamondRadius);
        effect.Born(lifetime: new(0.4f, 0.8f), speed: new(1.5f, 3f), size: new(0.25f, 0.45f));
        effect.Tint(DiamondWhite, DiamondBlue);
        effect.Look = ParticleLook.Sparkle;
        effect.SimulationSpace = ParticleSimulationSpace.World;
    }
}
