using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

public static partial class TownParts
{
    /// <summary>Where paid coins fly to on the station.</summary>
    public static readonly Vector3 StationCoinEffectPoint = new(0f, 10f, 2f);

    private static readonly Vector3 StationBalloonAnchor = new(0f, 21f, 0f);
    private static readonly Vector3 StationSpaceSize = new(24f, 14f, 20f);
    private static readonly Vector3 StationSuggestSize = new(48f, 14f, 44f);
    private const int StationLevels = 4;
    private const float ShopDepthZ = 4.6f;

    /// <summary>
    /// Fills <paramref name="root"/> with the station: a model root that holds the current level's filling
    /// station (levels 0 to 3, from a shed with one pump about 8 units wide to a shop under a big canopy with
    /// three pumps and a star sign, about 22 × 16 units and 18 high), scaled by "Key_ScaleDown" / "Key_Scale";
    /// a sparkle burst; the solid body of the building, fitted to each level as its model is built; the balloon
    /// above; and the two volumes (suggest 48 × 44, space 24 × 20) as children. The model is built by
    /// <see cref="UpgradeItemBase.InitLoad"/>.
    /// </summary>
    public static UpgradeItem_Station Station(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        PutOnFieldLayer(root);
        var modelRoot = EconomyChild(root, "ModelRoot", Vector3.Zero);
        var animator = root.AddComponent<Animator>(a => a.Controller = StandardControllers.UpgradeItem(modelRoot.Transform));
        var effect = UpgradeSparkle(root);
        var solids = new StationSolids(root);
        EconomyVolume(root, "SuggestSpace", UpgradeSuggestSpaceTag, StationSuggestSize);
        EconomyVolume(root, "Space", UpgradeSpaceTag, StationSpaceSize);
        var coinPoint = EconomyChild(root, "CoinEffectPoint", StationCoinEffectPoint);
        var balloon = BalloonBuilder.Station(EconomyChild(root, "BalloonAnchor", StationBalloonAnchor).Transform, EconomyBalloonScale);
        var models = new Template?[StationLevels];
        for (var level = 0; level < models.Length; level++)
        {
            var shown = level;
            models[level] = new Template($"StationLevel{level}", model =>
            {
                BuildFillingStation(model, shown);
                solids.Fit(shown);
            });
        }
        return root.AddComponent<UpgradeItem_Station>(station =>
        {
            station._animator = animator;
            station._upgradeEffect = effect;
            station._coinEffectPoint = coinPoint.Transform;
            station._modelRoot = modelRoot;
            station._upgradeCostUI = balloon;
            station._test_upgradeModels = models;
        });
    }

    private static float ShopWidth(int level) => level switch { 0 => 6f, 1 => 9f, 2 => 12f, _ => 15f };

    private static float ShopHeight(int level) => level switch { 0 => 5f, 1 => 6.5f, 2 => 7.5f, _ => 8.5f };

    private static float SignPoleHeight(int level) => level >= 3 ? 15f : 9f;

    /// <summary>Each level adds to the last: a bigger shop, then a canopy, more fuel pumps, gold trim and a star.</summary>
    private static void BuildFillingStation(GameObject model, int level)
    {
        TakeParentLayer(model);
        var look = new ModelBuilder(model.Transform);
        var width = ShopWidth(level);
        var height = ShopHeight(level);
        var trim = level >= 3 ? Palette.Gold : Palette.Red;
        if (level > 0)
        {
            look.Box("Forecourt", new Vector3(0f, 0.15f, 0f), new Vector3(width + 8f, 0.3f, 14f), Palette.GreyLight);
        }
        look.RoundedBox("Shop", new Vector3(0f, height / 2f, ShopDepthZ + 0.5f), new Vector3(width, height, 4.6f), 0.4f, Palette.Cream);
        look.Box("ShopRoof", new Vector3(0f, height + 0.4f, ShopDepthZ + 0.5f), new Vector3(width + 0.8f, 0.8f, 5.4f), trim);
        look.Box("Door", new Vector3(0f, 1.8f, ShopDepthZ - 1.85f), new Vector3(2f, 3.6f, 0.2f), Palette.SkyDeep);
        if (level > 0)
        {
            look.Box("WindowLeft", new Vector3(-width / 4f - 0.6f, height * 0.55f, ShopDepthZ - 1.85f), new Vector3(width / 4f, 2.2f, 0.2f), Palette.SkyLight);
            look.Box("WindowRight", new Vector3(width / 4f + 0.6f, height * 0.55f, ShopDepthZ - 1.85f), new Vector3(width / 4f, 2.2f, 0.2f), Palette.SkyLight);
        }
        if (level >= 2)
        {
            BuildCanopy(look, width + 6f, trim);
        }
        var pumps = level switch { 0 or 1 => 1, 2 => 2, _ => 3 };
        for (var i = 0; i < pumps; i++)
        {
            BuildFuelPump(look, i, new Vector3((i - (pumps - 1) / 2f) * 5f, 0f, -2.6f), trim);
        }
        if (level > 0)
        {
            BuildStationSign(look, level, -width / 2f - 3f);
        }
    }

    private const float CanopyRoofY = 11f;
    private const float CanopyCenterZ = -1.4f;
    private const float CanopyDepth = 9f;

    private static void BuildCanopy(ModelBuilder look, float width, Color trim)
    {
        look.Box("Canopy", new Vector3(0f, CanopyRoofY, CanopyCenterZ), new Vector3(width, 1f, CanopyDepth), Palette.White);
        look.Box("CanopyEdge", new Vector3(0f, CanopyRoofY - 0.2f, CanopyCenterZ), new Vector3(width + 0.3f, 0.7f, CanopyDepth + 0.3f), trim);
        foreach (var x in (ReadOnlySpan<float>)[-width / 2f + 1f, width / 2f - 1f])
        {
            look.Box($"Post{x}", new Vector3(x, CanopyRoofY / 2f, -4.6f), new Vector3(0.7f, CanopyRoofY, 0.7f), Palette.GreyLight);
        }
    }

    /// <summary>A fuel dispenser on its island: body, display, nozzle.</summary>
    private static void BuildFuelPump(ModelBuilder look, int index, Vector3 at, Color trim)
    {
        look.Box($"Island{index}", at + new Vector3(0f, 0.3f, 0f), new Vector3(3f, 0.6f, 2f), Palette.Grey);
        look.RoundedBox($"Dispenser{index}", at + new Vector3(0f, 2.5f, 0f), new Vector3(1.8f, 3.8f, 1.3f), 0.25f, Palette.Red);
        look.Box($"DispenserBand{index}", at + new Vector3(0f, 3.6f, 0f), new Vector3(1.85f, 0.5f, 1.35f), trim);
        look.Box($"Display{index}", at + new Vector3(0f, 3f, -0.66f), new Vector3(1.2f, 0.8f, 0.1f), Palette.SkyLight);
        look.Box($"Nozzle{index}", at + new Vector3(1f, 2.2f, 0f), new Vector3(0.3f, 1.2f, 0.4f), Palette.GreyDark);
    }

    /// <summary>A pole with an oil-drop board; the top level's pole is taller and carries a gold star.</summary>
    private static void BuildStationSign(ModelBuilder look, int level, float x)
    {
        var poleHeight = SignPoleHeight(level);
        look.Cylinder("SignPole", new Vector3(x, poleHeight / 2f, 1f), 0.35f, poleHeight, Palette.GreyDark, sides: 8);
        look.RoundedBox("SignBoard", new Vector3(x, poleHeight - 1.6f, 1f), new Vector3(3.6f, 3.2f, 0.6f), 0.3f, Palette.Red);
        look.Sphere("SignDrop", new Vector3(x, poleHeight - 1.9f, 0.6f), 0.8f, Palette.OilBlack);
        look.Cone("SignDropTip", new Vector3(x, poleHeight - 0.9f, 0.6f), 0.56f, 1.1f, Palette.OilBlack, sides: 8);
        if (level >= 3)
        {
            look.Extrusion("SignStar", new Vector3(x, poleHeight + 1.4f, 1f), StarOutline(1.4f), 0.5f, Palette.Gold);
        }
    }
}
