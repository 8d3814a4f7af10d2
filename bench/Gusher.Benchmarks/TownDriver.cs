using Gusher.Mining;
using Gusher.Town;

namespace Gusher.Benchmarks;

/// <summary>
/// The whole game in the running host, past the logo into the town, and a script that keeps every town effect
/// going by putting the character into the volumes in turn: the pool pumping its drops into the back-pack, the
/// cash car's sale with the oil and the coins flying, the pump's upgrade with its coin stream and new model, and
/// the tank's hand-over. Between visits the character stands clear of every volume. Money, pool oil, the tank's
/// store and the pump's level are topped up or wound back before each visit so the cycle never runs dry.
/// </summary>
internal sealed class TownDriver
{
    private const float VisitSeconds = 2.5f;
    private const float ClearSeconds = 0.3f;
    private const int PoolUnits = 12;

    private readonly GameHost _host;
    private readonly MainGame _game;
    private Visit[]? _visits;
    private int _visit;
    private float _visitTime;
    private bool _inside;

    public TownDriver(GameHost host, StageLibrary stages)
    {
        _host = host;
        _game = GameScene.Build(stages);
    }

    public Player Character => _game._player!;

    private static PlayerData Economy => PlayerData.Instance!;

    private OilPool Pool => _game._townMng!._townData!.MinePoint!._oilPool!;

    /// <summary>The volumes are found once the town shows.</summary>
    private Visit[] FindVisits() =>
        [
            new(VolumeCentre(Player.OilPoolTag), () => Pool.MakeOilPool(PoolUnits)),
            new(VolumeCentre(Player.CashSpaceTag), static () => { }),
            new(VolumeCentre<UpgradeItem_Pump>(Player.UpgradeSpaceTag), WindPumpBack),
            new(VolumeCentre(Player.OilTankSpaceTag), static () => Economy.OilTankStorage = Economy.MaxOilTankStorage),
        ];

    /// <summary>Runs frames until the town is open and the character may walk; false when it never opened.</summary>
    public bool EnterTown(int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (_game.CurState == MainGame.State.Title && Character.IsMove)
            {
                return true;
            }
            _host.RunFrame();
        }
        return false;
    }

    /// <summary>Before each frame of the busy town: moves the character on to the next volume when its time is up.</summary>
    public void BeforeBusyFrame()
    {
        _visitTime += HostOptions.DefaultFrameTime;
        if (_inside && _visitTime >= VisitSeconds && Character.IsMove)
        {
            // Out of the volume, to the middle of the town.
            Place(Player.InitPosition);
            (_inside, _visitTime) = (false, 0f);
        }
        else if (!_inside && _visitTime >= ClearSeconds)
        {
            _visits ??= FindVisits();
            var visit = _visits[_visit];
            _visit = (_visit + 1) % _visits.Length;
            visit.Prepare();
            Place(visit.Centre);
            (_inside, _visitTime) = (true, 0f);
        }
    }

    /// <summary>Enough money for the next level, and back to level 1 once the top is reached.</summary>
    private static void WindPumpBack()
    {
        var economy = Economy;
        if (economy.IsPumpLevelMax)
        {
            economy.PumpLevel = 1;
        }
        economy.HaveMoney = 1_000_000;
    }

    private void Place(Vector3 point) => Character.Transform.Position = new Vector3(point.X, Character.Transform.Position.Y, point.Z);

    /// <summary>The middle of the first volume tagged <paramref name="tag"/>.</summary>
    private static Vector3 VolumeCentre(string tag) => VolumeCentre(tag, static _ => true);

    /// <summary>The middle of the first volume tagged <paramref name="tag"/> whose parent holds a <typeparamref name="TOwner"/>.</summary>
    private static Vector3 VolumeCentre<TOwner>(string tag) where TOwner : class =>
        VolumeCentre(tag, static volume => volume.Transform.Parent?.GameObject.GetComponent<TOwner>() is not null);

    private static Vector3 VolumeCentre(string tag, Func<Collider, bool> accept)
    {
        var colliders = new List<Collider>();
        Scene.Active!.FindAll(colliders);
        foreach (var collider in colliders)
        {
            if (collider.CompareTag(tag) && accept(collider))
            {
                return collider.Transform.TransformPoint(collider.Center);
            }
        }
        throw new InvalidOperationException($"the town has no volume tagged {tag}");
    }

    private readonly record struct Visit(Vector3 Centre, Action Prepare);
}
