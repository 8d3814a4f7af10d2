namespace Gusher.Mining;

public static partial class MiningParts
{
    /// <summary>Tag of the goal's trigger volume.</summary>
    public const string OilBoxTag = "OilBox";

    /// <summary>Tag of every oil blob.</summary>
    public const string OilTag = "Oil";

    private static readonly Vector3 CrateSize = new(6f, 5f, 4f);
    private const float BlobRadius = 0.45f;
    private const float WallThickness = 0.3f;

    /// <summary>
    /// Fills <paramref name="root"/> with the goal: tagged "OilBox", a trigger volume the drill enters, the crate
    /// ("Box", hidden on arrival), an oil base that rises inside a cup of walls until it lifts the blobs over the
    /// rim, the hidden oil fountain at the effect point, and <paramref name="blobCount"/> blobs resting on the base.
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
        BuildCup(Child(root, "Cup", Vector3.Zero));
        var oilBase = BuildOilBase(Child(root, "OilBase", new Vector3(0f, -CrateSize.Y / 2 + 0.5f, 0f)));
        // Hidden until the rise ends; the fountain starts when its point is shown.
        var effectPoint = new GameObject("EffectPoint", root.Transform, active: false);
        effectPoint.Transform.LocalPosition = new Vector3(0f, CrateSize.Y / 2 + 0.6f, 0f);
        Effect(effectPoint, "OilFountain", Vector3.Zero, OilFountain);
        var oils = new Oil[Math.Max(0, blobCount)];
        for (var i = 0; i < oils.Length; i++)
        {
            oils[i] = OilBlob(Child(root, $"Oil{i}", BlobRestingPlace(i, oilBase.LocalPosition.Y)));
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
    /// Fills <paramref name="root"/> with one oil blob: tagged "Oil", a dynamic sphere, and its image in the
    /// metaball pass ("MetaballImg"), which keeps facing the camera.
    /// </summary>
    public static Oil OilBlob(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Tag = OilTag;
        root.AddComponent<SphereCollider>(sphere => sphere.Radius = BlobRadius);
        root.AddComponent<Rigidbody>(static body => body.Mass = 0.2f);
        var image = MetaballImage.Attach(root.Transform, BlobRadius);
        return root.AddComponent<Oil>(oil =>
        {
            oil._metaballImg = image;
            oil._isMetaballImageLookCamera = true;
        });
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

    /// <summary>Solid walls around the base, as high as the crate, so the blobs stay put until the base lifts them out.</summary>
    private static void BuildCup(GameObject cup)
    {
        var half = CrateSize / 2;
        var height = new Vector3(0f, CrateSize.Y, 0f);
        BoxVolume(cup, "WallLeft", new Vector3(-half.X, 0f, 0f), new Vector3(WallThickness, 0f, CrateSize.Z) + height, isTrigger: false);
        BoxVolume(cup, "WallRight", new Vector3(half.X, 0f, 0f), new Vector3(WallThickness, 0f, CrateSize.Z) + height, isTrigger: false);
        BoxVolume(cup, "WallFront", new Vector3(0f, 0f, -half.Z), new Vector3(CrateSize.X, 0f, WallThickness) + height, isTrigger: false);
        BoxVolume(cup, "WallBack", new Vector3(0f, 0f, half.Z), new Vector3(CrateSize.X, 0f, WallThickness) + height, isTrigger: false);
    }

    /// <summary>A solid plate on a kinematic body, so moving it pushes the blobs up.</summary>
    private static Transform BuildOilBase(GameObject oilBase)
    {
        oilBase.AddComponent<Rigidbody>(static body =>
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        });
        var size = new Vector3(CrateSize.X - WallThickness * 2, 0.5f, CrateSize.Z - WallThickness * 2);
        oilBase.AddComponent<BoxCollider>(box => box.Size = size);
        new ModelBuilder(oilBase.Transform).RoundedBox("OilSurface", Vector3.Zero, size, 0.2f, OilBlack);
        return oilBase.Transform;
    }

    /// <summary>Blobs in rows of four over the base, each row a little higher.</summary>
    private static Vector3 BlobRestingPlace(int index, float baseY)
    {
        const int perRow = 4;
        var column = index % perRow;
        var row = index / perRow;
        var x = (column - (perRow - 1) / 2f) * BlobRadius * 2.4f;
        var z = (row % 2 == 0 ? -0.5f : 0.5f) * BlobRadius;
        return new Vector3(x, baseY + 0.25f + BlobRadius + row * BlobRadius * 2.1f, z);
    }

    private static void OilFountain(ParticleSystem effect)
    {
        effect.PlayOnAwake = true;
        effect.EmissionRate = 30f;
        effect.ShapeAngle = 20f;
        effect.ShapeRadius = 0.6f;
        effect.StartLifetime = new FloatRange(0.7f, 1.1f);
        effect.StartSpeed = new FloatRange(5f, 8f);
        effect.StartSize = new FloatRange(0.25f, 0.45f);
        effect.StartColor = OilBlack;
        effect.StartColorAlt = new Color(0.2f, 0.16f, 0.14f);
        effect.GravityModifier = 1f;
        effect.Look = ParticleLook.Dot;
        effect.Stretch = 0.04f;
        effect.SimulationSpace = ParticleSimulationSpace.World;
    }
}
