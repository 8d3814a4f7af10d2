using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Mining;

public static partial class MiningParts
{
    /// <summary>Tag of the goal's trigger volume.</summary>
    public const string OilBoxTag = "OilBox";

    /// <summary>Tag of every oil blob.</summary>
    public const string OilTag = "Oil";

    private static readonly Vector3 CrateSize = new(6f, 5f, 4f);
    private const float BlobRadius = 0.3f;
    private static readonly Color OilSheen = new(0.22f, 0.2f, 0.26f);

    /// <summary>Image radius of a blob: wider than its sphere, so blobs two abreast fill the shaft's width.</summary>
    private const float BlobImageRadius = 0.75f;

    /// <summary>
    /// Fills <paramref name="root"/> with the goal: tagged "OilBox", a trigger volume the drill enters, the crate
    /// ("Box", hidden on arrival), the oil base that rises, the hidden oil fountain at the effect point, and
    /// <paramref name="blobCount"/> blobs waiting inside the crate, weightless until the gush moves them.
    /// </summary>
    public static OilBox OilBox(GameObject root, int blobCount)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Tag = OilBoxTag;
        root.AddComponent<BoxCollider>(box =>
        {
            box.Size = CrateSize;
            box.IsTrigger = true;
        });
        var crate = BuildCrate(Child(root, "Box", Vector3.Zero));
        var oilBase = Child(root, "OilBase", new Vector3(0f, -CrateSize.Y / 2 + 0.5f, 0f)).Transform;
        // Hidden until the rise ends; the fountain starts when its point is shown.
        var effectPoint = new GameObject("EffectPoint", root.Transform, active: false);
        effectPoint.Transform.LocalPosition = new Vector3(0f, CrateSize.Y / 2 + 0.6f, 0f);
        Effect(effectPoint, "OilFountain", Vector3.Zero, OilFountain);
        var oils = new Oil[Math.Max(0, blobCount)];
        for (var i = 0; i < oils.Length; i++)
        {
            var blob = Child(root, $"Oil{i}", BlobWaitingPlace(i));
            oils[i] = i < OilSurge.TouchingBlobs ? OilBlob(blob) : OilDrop(blob);
        }
        return root.AddComponent<OilBox>(box =>
        {
            box._box = crate;
            box._oils = oils;
            box._oilEffectPosition = effectPoint.Transform;
            box._oilBase = oilBase;
        });
    }

    /// <summary>
    /// Fills <paramref name="root"/> with one oil blob: tagged "Oil", a weightless dynamic sphere on the blobs' layer
    /// (it touches only diamonds), and its image in the metaball pass ("MetaballImg"), which keeps facing the camera.
    /// </summary>
    public static Oil OilBlob(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Tag = OilTag;
        SetLayer(root, GameLayers.OilBlob);
        root.AddComponent<SphereCollider>(sphere => sphere.Radius = BlobRadius);
        root.AddComponent<Rigidbody>(static body =>
        {
            body.Mass = 0.2f;
            body.UseGravity = false;
            body.FreezeRotation = true;
        });
        var image = MetaballImage.Attach(root.Transform, BlobImageRadius);
        return root.AddComponent<Oil>(oil =>
        {
            oil._metaballImg = image;
            // The stage is seen straight on and a blob never turns, so its image already faces the camera.
            oil._isMetaballImageLookCamera = false;
        });
    }

    /// <summary>
    /// Fills <paramref name="root"/> with a blob that is only seen: tagged "Oil" with its image, but without a body,
    /// for the shaft full of oil behind the front, which the gush moves along without the physics.
    /// </summary>
    public static Oil OilDrop(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Tag = OilTag;
        var image = MetaballImage.Attach(root.Transform, BlobImageRadius);
        return root.AddComponent<Oil>(oil => oil._metaballImg = image);
    }

    /// <summary>Puts <paramref name="target"/> on a named layer; a layer not yet named leaves it where it is.</summary>
    private static void SetLayer(GameObject target, string layerName)
    {
        var layer = LayerMask.NameToLayer(layerName);
        if (layer >= 0)
        {
            target.Layer = layer;
        }
    }

    private static Transform BuildCrate(GameObject crate)
    {
        var look = new ModelBuilder(crate.Transform);
        look.RoundedBox("Crate", Vector3.Zero, CrateSize, 0.3f, CrateBrown);
        look.Box("BandTop", new Vector3(0f, CrateSize.Y * 0.3f, 0f), new Vector3(CrateSize.X + 0.1f, 0.4f, CrateSize.Z + 0.1f), CrateBand);
        look.Box("BandBottom", new Vector3(0f, -CrateSize.Y * 0.3f, 0f), new Vector3(CrateSize.X + 0.1f, 0.4f, CrateSize.Z + 0.1f), CrateBand);
        look.Sphere("Drop", new Vector3(0f, 0f, -CrateSize.Z / 2 - 0.1f), 0.8f, OilBlack, detail: 1);
        return crate.Transform;
    }

    /// <summary>
    /// On a grid through the crate's inside, 8 across, 6 up and 5 deep, then again a little aside. The blobs do
    /// not touch each other, but bodies that lie in each other's reach still cost the physics a pair each: a heap
    /// of all of them in one spot would be tens of thousands of pairs.
    /// </summary>
    private static Vector3 BlobWaitingPlace(int index)
    {
        const int across = 8, up = 6, deep = 5;
        const float step = 0.68f;
        var layer = index / (across * up * deep);
        var cell = index % (across * up * deep);
        var shift = layer * step / 2f;
        return new Vector3(
            (cell % across - (across - 1) / 2f) * step + shift,
            (cell / across % up - (up - 1) / 2f) * step + shift,
            (cell / (across * up) - (deep - 1) / 2f) * step);
    }

    /// <summary>Fills <paramref name="root"/> with the drops the gush sprays over the rig while it runs: started by the surge.</summary>
    public static ParticleSystem OilSpray(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.AddComponent<ParticleSystem>(effect =>
        {
            effect.PlayOnAwake = false;
            effect.EmissionRate = 70f;
            effect.MaxParticles = 260;
            effect.ShapeAngle = 28f;
            effect.ShapeRadius = 0.8f;
            effect.Born(lifetime: new(0.9f, 1.6f), speed: new(7f, 14f), size: new(0.3f, 0.7f));
            effect.Tint(OilBlack, OilSheen);
            effect.GravityModifier = 1.2f;
            effect.Look = ParticleLook.Dot;
            effect.Stretch = 0.05f;
            effect.SimulationSpace = ParticleSimulationSpace.World;
        });
    }

    /// <summary>Fills <paramref name="root"/> with the one-off splash of oil and earth as the gush breaks out at the top.</summary>
    public static ParticleSystem OilBreakOut(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.AddComponent<ParticleSystem>(effect =>
        {
            effect.PlayOnAwake = false;
            effect.BurstOnce(1.2f, 70);
            effect.MaxParticles = 120;
            effect.EmitFrom(ParticleShape.Hemisphere, 1.2f);
            effect.Born(lifetime: new(0.6f, 1.2f), speed: new(6f, 15f), size: new(0.4f, 1f));
            effect.Tint(OilBlack, EarthDark);
            effect.GravityModifier = 1.4f;
            effect.Look = ParticleLook.Dot;
            effect.SimulationSpace = ParticleSimulationSpace.World;
        });
    }

    private static void OilFountain(ParticleSystem effect)
    {
        effect.PlayOnAwake = true;
        effect.EmissionRate = 30f;
        effect.ShapeAngle = 20f;
        effect.ShapeRadius = 0.6f;
        effect.Born(lifetime: new(0.7f, 1.1f), speed: new(5f, 8f), size: new(0.25f, 0.45f));
        effect.Tint(OilBlack, new Color(0.2f, 0.16f, 0.14f));
        effect.GravityModifier = 1f;
        effect.Look = ParticleLook.Dot;
        effect.Stretch = 0.04f;
        effect.SimulationSpace = ParticleSimulationSpace.World;
    }
}
