using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

public static partial class TownParts
{
    /// <summary>Tag of the mine point's own volume.</summary>
    public const string MinePointTag = "MinePoint";

    private static readonly Vector3 MinePointVolumeSize = new(22f, 16f, 22f);
    private static readonly Vector3 MineGetOnPosition = new(0f, 4.2f, 1.5f);
    // In front of the truck and outside its volume, so the character does not board again when it is ready.
    private static readonly Vector3 MineGetOffPosition = new(0f, 0f, -15f);
    private static readonly Vector3 MineBalloonAnchor = new(0f, 27f, 0f);
    private static readonly Vector3 MineMarkPosition = new(0f, 21f, 0f);
    private static readonly Vector3 MineFocusOffset = new(0f, 34f, -40f);

    private static readonly Color TruckBlue = new(0.22f, 0.5f, 0.92f);
    private static readonly Color TruckBlueDark = new(0.14f, 0.32f, 0.66f);
    private static readonly Color DrillSteel = new(0.68f, 0.7f, 0.75f);
    private static readonly Color HoleDark = new(0.16f, 0.1f, 0.07f);
    private static readonly Color Tyre = new(0.12f, 0.12f, 0.14f);

    /// <summary>
    /// Fills <paramref name="root"/> with the mine point: a blue drill truck over a dark hole, its "Key_OilScale"
    /// pulse, the bouncing mark above it, the "MinePoint" volume on the root, the get-on seat in the truck and the
    /// get-off place in front of it, the focus camera that frames the truck, and the drill balloon. The pool it
    /// feeds and the stage templates are the town's to set.
    /// </summary>
    public static MinePoint MinePoint(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        PutOnFieldLayer(root);
        root.Tag = MinePointTag;
        root.AddComponent<BoxCollider>(box =>
        {
            box.Center = new Vector3(0f, MinePointVolumeSize.Y / 2f, 0f);
            box.Size = MinePointVolumeSize;
            box.IsTrigger = true;
        });
        var truck = EconomyChild(root, "Truck", Vector3.Zero);
        BuildDrillTruck(truck);
        var truckAnimator = truck.AddComponent<Animator>(a => a.Controller = StandardControllers.OilScale(truck.Transform));
        EconomySolid(root, new Vector3(0f, 2.5f, 7f), new Vector3(12f, 5f, 6f));
        var mark = BuildMineMark(EconomyChild(root, "Mark", MineMarkPosition));
        var getOn = EconomyChild(root, "GetOnPos", MineGetOnPosition);
        var getOff = EconomyChild(root, "GetOffPos", MineGetOffPosition);
        var focus = new GameObject("FocusCamera", root.Transform, active: false);
        focus.Transform.LocalPosition = MineFocusOffset;
        var focusCamera = focus.AddComponent<VirtualCamera>(camera =>
        {
            camera.Priority = 20;
            camera.LookAt = getOn.Transform;
            camera.FieldOfView = 40f;
        });
        var balloon = BalloonBuilder.Drill(EconomyChild(root, "BalloonAnchor", MineBalloonAnchor).Transform, EconomyBalloonScale);
        return root.AddComponent<MinePoint>(mine =>
        {
            mine._minePointMark = mark;
            mine._playerGetOnPos = getOn.Transform;
            mine._playerGetOffPos = getOff.Transform;
            mine._truckAnimator = truckAnimator;
            mine._upgradeBalloonUI = balloon;
            mine._focusCamera = focusCamera;
            mine._oilEffectPoint = getOn.Transform;
        });
    }

    /// <summary>A flatbed truck facing −z with a drill tower on its bed, parked over the mine's hole.</summary>
    private static void BuildDrillTruck(GameObject truck)
    {
        var look = new ModelBuilder(truck.Transform);
        look.Cylinder("Hole", new Vector3(0f, 0.05f, 9f), 5f, 0.1f, HoleDark, sides: 16);
        look.Cylinder("HoleRim", new Vector3(0f, 0.02f, 9f), 6f, 0.05f, Palette.OilBrown, sides: 16);
        look.RoundedBox("Chassis", new Vector3(0f, 1.8f, 1f), new Vector3(9f, 1.4f, 16f), 0.4f, TruckBlueDark);
        look.RoundedBox("Cab", new Vector3(0f, 4.4f, -4.5f), new Vector3(8.4f, 4.2f, 5f), 0.8f, TruckBlue);
        look.Box("Windscreen", new Vector3(0f, 5.2f, -7.05f), new Vector3(6.8f, 1.8f, 0.2f), Palette.SkyLight);
        look.Box("Bumper", new Vector3(0f, 1.4f, -7.3f), new Vector3(9.2f, 0.8f, 0.6f), Palette.GreyLight);
        look.Box("Seat", new Vector3(0f, 2.9f, 1.5f), new Vector3(4f, 0.8f, 4f), Palette.GreyDark);
        foreach (var (name, x, z) in new[] { ("WheelFL", 4.6f, -4f), ("WheelFR", -4.6f, -4f), ("WheelRL", 4.6f, 5f), ("WheelRR", -4.6f, 5f) })
        {
            look.Cylinder(name, new Vector3(x, 1.3f, z), 1.3f, 1f, Tyre, new Vector3(0f, 0f, 90f), sides: 10);
        }
        look.Box("TowerLeft", new Vector3(-2.4f, 8.5f, 7f), new Vector3(0.6f, 13f, 0.6f), Palette.Yellow, new Vector3(0f, 0f, -8f));
        look.Box("TowerRight", new Vector3(2.4f, 8.5f, 7f), new Vector3(0.6f, 13f, 0.6f), Palette.Yellow, new Vector3(0f, 0f, 8f));
        for (var i = 0; i < 3; i++)
        {
            look.Box($"Brace{i}", new Vector3(0f, 4.5f + i * 3.8f, 7f), new Vector3(4.6f - i * 1f, 0.4f, 0.4f), Palette.YellowDark);
        }
        look.Box("TowerTop", new Vector3(0f, 15.2f, 7f), new Vector3(2.6f, 0.8f, 1.6f), Palette.Orange);
        look.Cylinder("DrillShaft", new Vector3(0f, 7f, 9f), 0.45f, 12f, DrillSteel, sides: 8);
        look.Cone("DrillBit", new Vector3(0f, 0.6f, 9f), 1.1f, 2f, DrillSteel, new Vector3(180f, 0f, 0f), sides: 8);
    }

    /// <summary>A gold arrow bobbing over the truck while the mine point is ready.</summary>
    private static Transform BuildMineMark(GameObject mark)
    {
        var arrow = EconomyChild(mark, "Arrow", Vector3.Zero);
        var look = new ModelBuilder(arrow.Transform);
        look.Cone("Head", new Vector3(0f, 0f, 0f), 2.2f, 3f, Palette.Gold, new Vector3(180f, 0f, 0f), sides: 4);
        look.Box("Tail", new Vector3(0f, 2.6f, 0f), new Vector3(1.4f, 2.6f, 1.4f), Palette.Gold, new Vector3(0f, 45f, 0f));
        arrow.AddComponent<MarkBob>();
        return mark.Transform;
    }
}
