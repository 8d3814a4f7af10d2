using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Town;

public static partial class TownParts
{
    /// <summary>The pool model's full-size uniform scale (the pool's full size).</summary>
    public const float PoolFullScale = 8f;

    /// <summary>Radius of the full pool's oil in world units.</summary>
    public const float PoolRadius = PoolFullScale * PoolModelRadius;

    /// <summary>Size of the pool's "OilPool" volume in world units (it stands on the root's origin).</summary>
    public static readonly Vector3 PoolVolumeSize = new(32f, 12f, 32f);

    private const string OilPoolTag = "OilPool";
    private const float PoolModelRadius = 1.75f;
    private const float PoolStoneRing = 16.5f;
    private const int PoolStones = 12;
    private const float DropRadius = 1.3f;

    private static readonly Color PoolOil = new(0.07f, 0.05f, 0.09f);
    private static readonly Color PoolOilSwell = new(0.15f, 0.12f, 0.2f);
    private static readonly Color PoolOilGloss = new(0.62f, 0.58f, 0.78f);
    private static readonly Color PoolStone = new(0.62f, 0.52f, 0.42f);
    private static readonly Color PoolStoneDark = new(0.48f, 0.4f, 0.33f);
    private static readonly Color PoolMud = new(0.4f, 0.27f, 0.17f);

    /// <summary>
    /// Fills <paramref name="root"/> with the oil pool on the "FieldObject" layer: the pool component and its
    /// "OilPool" volume on the root, a ring of stones around a muddy bed, the dark glossy oil that grows with the
    /// amount (full at scale <see cref="PoolFullScale"/>, invisible while empty) and the flying drop template.
    /// </summary>
    public static OilPool Pool(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        PutOnNamedLayer(root, GameLayers.FieldObject);
        root.Tag = OilPoolTag;
        root.AddComponent<BoxCollider>(static volume =>
        {
            volume.Center = new Vector3(0f, PoolVolumeSize.Y / 2f, 0f);
            volume.Size = PoolVolumeSize;
            volume.IsTrigger = true;
        });
        var site = new ModelBuilder(root.Transform);
        site.Cylinder("Bed", new Vector3(0f, 0.05f, 0f), PoolStoneRing - 0.5f, 0.1f, PoolMud, sides: 16);
        for (var i = 0; i < PoolStones; i++)
        {
            var angle = i * MathF.Tau / PoolStones;
            var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * PoolStoneRing;
            var size = new Vector3(i % 2 == 0 ? 5.2f : 4.2f, i % 3 == 0 ? 2.4f : 1.8f, 3f);
            site.RoundedBox($"Stone{i}", at + new Vector3(0f, size.Y / 2f - 0.3f, 0f), size, 0.8f,
                i % 2 == 0 ? PoolStone : PoolStoneDark, new Vector3(0f, -angle * 180f / MathF.PI + 90f, i % 2 == 0 ? 4f : -5f));
        }
        var model = PoolModel(site);
        var drop = new Template("FieldOil", FieldOilDrop);
        return root.AddComponent<OilPool>(pool =>
        {
            pool._poolModel = model;
            pool._fieldOilPrefab = drop;
            pool._reuseDrops = true;
        });
    }

    /// <summary>The oil itself, in its own units: a dark disc with a few swells and bright gloss spots.</summary>
    private static Transform PoolModel(ModelBuilder site)
    {
        var model = site.Group("PoolModel", new Vector3(0f, 0.1f, 0f));
        model.Root.LocalScale = new Vector3(PoolFullScale);
        model.Cylinder("Oil", new Vector3(0f, 0.03f, 0f), PoolModelRadius, 0.06f, PoolOil, sides: 16);
        model.Part("SwellA", ModelKit.UnitSphere(1), PoolOilSwell, new Vector3(0.45f, 0.05f, 0.3f), Vector3.Zero, new Vector3(1.3f, 0.1f, 0.9f));
        model.Part("SwellB", ModelKit.UnitSphere(1), PoolOilSwell, new Vector3(-0.6f, 0.05f, -0.5f), new Vector3(0f, 30f, 0f), new Vector3(1f, 0.08f, 0.7f));
        model.Part("GlossA", ModelKit.UnitSphere(1), PoolOilGloss, new Vector3(0.3f, 0.09f, 0.45f), new Vector3(0f, -20f, 0f), new Vector3(0.45f, 0.03f, 0.14f));
        model.Part("GlossB", ModelKit.UnitSphere(1), PoolOilGloss, new Vector3(-0.75f, 0.085f, -0.35f), new Vector3(0f, 35f, 0f), new Vector3(0.3f, 0.025f, 0.1f));
        model.Part("GlossC", ModelKit.UnitSphere(0), PoolOilGloss, new Vector3(0.9f, 0.07f, -0.6f), Vector3.Zero, new Vector3(0.12f, 0.02f, 0.12f));
        return model.Root;
    }

    /// <summary>One flying drop: a dark glossy bead with a light spot, carrying its <see cref="FieldOil"/>.</summary>
    private static void FieldOilDrop(GameObject root)
    {
        PutOnNamedLayer(root, GameLayers.FieldObject);
        var drop = new ModelBuilder(root.Transform);
        drop.Sphere("Bead", Vector3.Zero, DropRadius, PoolOil);
        drop.Sphere("Gloss", new Vector3(-0.45f, 0.55f, -0.5f), DropRadius * 0.3f, PoolOilGloss, detail: 0);
        root.AddComponent<FieldOil>();
    }
}
