using Gusher.Core;
using Gusher.Mining;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

/// <summary>
/// Lays the town out: the ground and fence, the mine point with its pool, the worlds' stages and the player's
/// progress through them, the oil tank fed
/// by the pump's pipe, the station, the cash car, and the character at the world origin (a free spot, where a
/// world change puts it back). Hands the balloons to the interface facade and names the main objects in the
/// town data. Everything of the town is on the "FieldObject" layer and the character on "Player", so the
/// main camera can hide both while a stage is played.
/// </summary>
public static class TownBuilder
{
    public static readonly Vector3 MinePointPosition = new(20f, 0f, 74f);
    public static readonly Vector3 OilPoolPosition = new(-24f, 0f, 74f);
    public static readonly Vector3 OilTankPosition = new(-30f, 0f, 18f);
    public static readonly Vector3 PumpPosition = new(-30f, 0f, -40f);
    public static readonly Vector3 StationPosition = new(30f, 0f, 22f);
    public static readonly Vector3 CashCarPosition = new(30f, 0f, -42f);

    /// <summary>How far the pipe runs from the pump before it meets the tank's plinth.</summary>
    private const float PipeShortOfTank = 8.5f;

    public static BuiltTown Build(WorldStages worlds, SingleUIManager ui)
    {
        ArgumentNullException.ThrowIfNull(worlds);
        ArgumentNullException.ThrowIfNull(ui);
        var town = new GameObject("Town");
        TownParts.Scenery(Place(town, "Scenery", Vector3.Zero));
        var pool = TownParts.Pool(Place(town, "OilPool", OilPoolPosition));
        var mine = TownParts.MinePoint(Place(town, "MinePoint", MinePointPosition));
        var progress = StageProgress.Load();
        // The world being played is made now if it is a generated one, off the main thread, before it is needed.
        worlds.Prepare(progress.World);
        (mine._oilPool, mine._worlds, mine._progress, pool._progress) = (pool, worlds, progress, progress);
        var tank = TownParts.OilTank(Place(town, "OilTank", OilTankPosition));
        var pipeEnd = OilTankPosition - PumpPosition - new Vector3(0f, 0f, PipeShortOfTank);
        var pump = TownParts.Pump(Place(town, "Pump", PumpPosition), pipeEnd);
        var station = TownParts.Station(Place(town, "Station", StationPosition));
        var car = TownParts.CashCar(Place(town, "CashCar", CashCarPosition));
        PutOnLayer(town.Transform, GameLayers.FieldObject);
        HandBalloonsOver(ui, tank, pump, station, car, mine);

        var character = new GameObject("Player");
        var player = TownParts.Character(character, ui._joystick);
        PutOnLayer(character.Transform, GameLayers.Player);
        KeepBalloonsOnScreen(ui, character.Transform);
        GroundPads.Mark(town.Transform, character.Transform);
        GuideBuilder.Build(ui, player, mine, pool, car, pump, station);
        WelcomeBackBuilder.Build(ui, player);

        var data = new GameObject("TownData").AddComponent<TownData>(d =>
        {
            d._pump = pump;
            d._station = station;
            d._oilTank = tank;
            d._minePoint = mine;
        });
        var manager = new GameObject("TownMng").AddComponent<TownMng>(m => m._townData = data);
        return new BuiltTown(manager, data, player, pool);
    }

    private static void HandBalloonsOver(SingleUIManager ui, OilTank tank, UpgradeItem_Pump pump, UpgradeItem_Station station, CashCarSpace car, MinePoint mine)
    {
        ui._oilTankBalloonUI = tank._oilTankBalloonUI;
        ui._upgradePumpUI = pump._upgradeCostUI;
        ui._upgradeStationUI = station._upgradeCostUI;
        ui._upgradeCarCashUI = car._upgradeBalloonUI;
        ui._upgradeDrillUI = mine._upgradeBalloonUI;
    }

    private static void KeepBalloonsOnScreen(SingleUIManager ui, Transform character)
    {
        BalloonUI?[] balloons = [ui._oilTankBalloonUI, ui._upgradePumpUI, ui._upgradeStationUI, ui._upgradeCarCashUI, ui._upgradeDrillUI];
        foreach (var balloon in balloons)
        {
            if (balloon is not null)
            {
                BalloonBuilder.KeepOnScreen(balloon, character);
            }
        }
    }

    private static GameObject Place(GameObject parent, string name, Vector3 position)
    {
        var child = new GameObject(name, parent.Transform);
        child.Transform.LocalPosition = position;
        return child;
    }

    /// <summary>Every object under <paramref name="root"/>, balloons and effects included, on the named layer.</summary>
    private static void PutOnLayer(Transform root, string layerName)
    {
        var layer = LayerMask.NameToLayer(layerName);
        if (layer < 0)
        {
            return;
        }
        var all = new List<Transform>();
        root.GetDescendants(all);
        root.GameObject.Layer = layer;
        foreach (var transform in all)
        {
            transform.GameObject.Layer = layer;
        }
    }
}
