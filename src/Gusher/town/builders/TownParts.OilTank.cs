using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

public static partial class TownParts
{
    /// <summary>Tag of the volume whose entry brings up the tank's balloon.</summary>
    public const string OilTankSuggestSpaceTag = "OilTankSuggestSpace";

    /// <summary>Tag of the volume whose entry hands the tank's oil over.</summary>
    public const string OilTankSpaceTag = "OilTankSpace";

    /// <summary>World units per canvas unit of the town balloons: an upgrade balloon is about 12.6 units wide.</summary>
    public const float EconomyBalloonScale = 0.035f;

    /// <summary>Where the tank's oil starts its flight: the top of the roof.</summary>
    public static readonly Vector3 OilTankEffectPoint = new(0f, 19.6f, 0f);

    private static readonly Vector3 OilTankBalloonAnchor = new(0f, 22f, 0f);
    private static readonly Vector3 OilTankSpaceSize = new(24f, 18f, 24f);
    private static readonly Vector3 OilTankSuggestSize = new(46f, 18f, 46f);
    private const float OilTankRadius = 7f;
    private const float OilTankHeight = 14f;
    private const float OilTankBottom = 1.2f;

    /// <summary>
    /// Fills <paramref name="root"/> with the oil tank, about 16 units across and 20 high on its origin: a red
    /// tank with white bands, a roof, a ladder and a sight glass showing its oil level, pulsing on
    /// "Key_OilScale"; a solid body, the balloon above it, the effect point on the roof, and the two volumes
    /// (suggest 46 × 46, space 24 × 24) as children.
    /// </summary>
    public static OilTank OilTank(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        PutOnFieldLayer(root);
        var model = EconomyChild(root, "Model", Vector3.Zero);
        BuildOilTankModel(model);
        var animator = model.AddComponent<Animator>(a => a.Controller = StandardControllers.OilScale(model.Transform));
        EconomySolid(root, new Vector3(0f, OilTankBottom + OilTankHeight / 2f, 0f), new Vector3(13f, OilTankHeight + 2f, 13f));
        EconomyVolume(root, "SuggestSpace", OilTankSuggestSpaceTag, OilTankSuggestSize);
        EconomyVolume(root, "Space", OilTankSpaceTag, OilTankSpaceSize);
        var effectPoint = EconomyChild(root, "OilEffectPoint", OilTankEffectPoint);
        var balloon = BalloonBuilder.OilTank(EconomyChild(root, "BalloonAnchor", OilTankBalloonAnchor).Transform, EconomyBalloonScale);
        return root.AddComponent<OilTank>(tank =>
        {
            tank._oilTankBalloonUI = balloon;
            tank._oilEffectPoint = effectPoint.Transform;
            tank._animator = animator;
        });
    }

    private static void BuildOilTankModel(GameObject model)
    {
        var look = new ModelBuilder(model.Transform);
        var middle = OilTankBottom + OilTankHeight / 2f;
        var top = OilTankBottom + OilTankHeight;
        look.Cylinder("Plinth", new Vector3(0f, OilTankBottom / 2f, 0f), OilTankRadius + 1f, OilTankBottom, Palette.GreyLight, sides: 16);
        look.Cylinder("Body", new Vector3(0f, middle, 0f), OilTankRadius, OilTankHeight, Palette.Red, sides: 16);
        look.Cylinder("BandLow", new Vector3(0f, OilTankBottom + 2.2f, 0f), OilTankRadius + 0.15f, 1f, Palette.Cream, sides: 16);
        look.Cylinder("BandHigh", new Vector3(0f, top - 2.2f, 0f), OilTankRadius + 0.15f, 1f, Palette.Cream, sides: 16);
        look.Cylinder("Rim", new Vector3(0f, top + 0.25f, 0f), OilTankRadius + 0.35f, 0.5f, Palette.RedDark, sides: 16);
        look.Cone("Roof", new Vector3(0f, top + 1.9f, 0f), OilTankRadius + 0.3f, 2.8f, Palette.Cream, sides: 16);
        look.Cylinder("Hatch", new Vector3(0f, top + 3.6f, 0f), 1.1f, 1f, Palette.GreyDark, sides: 8);
        BuildSightGlass(look, middle);
        BuildLadder(look, top);
        look.Cylinder("Valve", new Vector3(4.4f, 2.6f, -5.6f), 0.7f, 2.2f, Palette.GreyDark, new Vector3(90f, 0f, 0f), sides: 8);
        look.Cylinder("ValveWheel", new Vector3(4.4f, 2.6f, -6.8f), 1.1f, 0.3f, Palette.Yellow, new Vector3(90f, 0f, 0f), sides: 8);
        // An oil drop painted on the front, beside the glass.
        look.Sphere("DropMark", new Vector3(-3.6f, middle - 0.4f, -5.9f), 1.5f, Palette.OilBlack);
        look.Cone("DropTip", new Vector3(-3.6f, middle + 1.5f, -5.9f), 1.05f, 2f, Palette.OilBlack, sides: 8);
    }

    /// <summary>The level window on the front: a glass strip, the oil in its lower part, and marks.</summary>
    private static void BuildSightGlass(ModelBuilder look, float middle)
    {
        var z = -OilTankRadius - 0.05f;
        look.Box("GlassFrame", new Vector3(0f, middle, z + 0.1f), new Vector3(2.6f, 11.4f, 0.5f), Palette.GreyDark);
        look.Box("Glass", new Vector3(0f, middle, z - 0.1f), new Vector3(1.8f, 10.6f, 0.4f), Palette.SkyLight);
        look.Box("GlassOil", new Vector3(0f, middle - 2.4f, z - 0.2f), new Vector3(1.8f, 5.8f, 0.4f), Palette.OilBrown);
        for (var i = 0; i < 4; i++)
        {
            look.Box($"Mark{i}", new Vector3(1.6f, middle - 3.9f + i * 2.6f, z - 0.2f), new Vector3(0.9f, 0.3f, 0.3f), Palette.Cream);
        }
    }

    private static void BuildLadder(ModelBuilder look, float top)
    {
        var x = OilTankRadius + 0.5f;
        var height = top + 0.6f;
        look.Box("LadderRailFront", new Vector3(x, height / 2f, -0.9f), new Vector3(0.3f, height, 0.3f), Palette.GreyDark);
        look.Box("LadderRailBack", new Vector3(x, height / 2f, 0.9f), new Vector3(0.3f, height, 0.3f), Palette.GreyDark);
        for (var y = 1.6f; y < height; y += 1.6f)
        {
            look.Box($"Rung{y:0.0}", new Vector3(x, y, 0f), new Vector3(0.25f, 0.25f, 1.8f), Palette.Grey);
        }
    }

    /// <summary>Town objects live on the "FieldObject" layer, which a camera can show or hide as one.</summary>
    private static void PutOnFieldLayer(GameObject root)
    {
        var layer = LayerMask.NameToLayer(GameLayers.FieldObject);
        // An unnamed layer (a bare test host) leaves the object where it is.
        if (layer >= 0)
        {
            root.Layer = layer;
        }
    }

    /// <summary>An empty child at a local position, on its parent's layer.</summary>
    private static GameObject EconomyChild(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name, parent.Transform) { Layer = parent.Layer };
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>
    /// A tagged trigger box standing on the ground, as a child of the object: the character's switchboard finds
    /// the object's component on the volume's parent.
    /// </summary>
    private static BoxCollider EconomyVolume(GameObject parent, string name, string tag, Vector3 size, Vector3 offset = default)
    {
        var volume = EconomyChild(parent, name, offset + new Vector3(0f, size.Y / 2f, 0f));
        volume.Tag = tag;
        return volume.AddComponent<BoxCollider>(box =>
        {
            box.Size = size;
            box.IsTrigger = true;
        });
    }

    /// <summary>The solid part the character walks around.</summary>
    private static BoxCollider EconomySolid(GameObject parent, Vector3 center, Vector3 size) =>
        EconomyChild(parent, "Solid", center).AddComponent<BoxCollider>(box => box.Size = size);
}
