using Gusher.Core;
using Gusher.Platform;
using Gusher.Town;

namespace Gusher.UI;

/// <summary>
/// Light first-time guidance: one arrow at a time points at what to do next (the mine point on the very
/// first start; after a cleared stage the pool; with oil in the back-pack the cash car; with money enough the
/// first upgrade that can be paid), and each hint goes for good once the player has done it. It never stops
/// the player: the arrow ignores touches and anything can be done in any order. Shown only while the
/// character may walk in the town.
/// </summary>
public sealed class GuideDirector : Component
{
    public Player? _player;
    public MinePoint? _minePoint;
    public OilPool? _pool;
    public CashCarSpace? _cashCar;
    public UpgradeItem_Pump? _pump;
    public UpgradeItem_Station? _station;
    public GuidePointer? _pointer;

    private static GuideDirector? s_current;
    private GuideProgress? _progress;
    private int _townLayer = -2;
    private Transform? _padOwner;
    private GroundPad? _pad;

    /// <summary>Whether the running game still shows <paramref name="hint"/> (false when there is no guidance).</summary>
    public static bool Shows(GuideHint hint) => s_current is { IsDestroyed: false } guide && guide.Progress.IsOn(hint);

    public GuideProgress Progress => _progress ??= GuideProgress.Load();

    /// <summary>What the arrow points at now, if anything.</summary>
    public GuideHint? Current { get; private set; }

    protected override void Awake() => s_current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_current, this))
        {
            s_current = null;
        }
    }

    protected override void Update()
    {
        NoteWhatWasDone();
        var (hint, target) = Choose();
        Current = hint;
        if (target is not null && PadOf(target) is { IsLit: true })
        {
            target = null; // the character is on the spot: the lit ring says enough
        }
        if (!ReferenceEquals(_pointer?.Target, target))
        {
            _pointer?.PointAt(target);
        }
    }

    private void NoteWhatWasDone()
    {
        var progress = Progress;
        if (_player is { CurState: Player.State.DrillCarGetOn })
        {
            progress.MarkDone(GuideHint.MinePoint);
        }
        if (StageMng.Instance?._stageData?.MiningDrillObj is { } drill && drill.IsDig())
        {
            progress.MarkDone(GuideHint.DrawPath);
        }
        if (PlayerData.Instance is { } economy)
        {
            if (economy.HaveOil > 0)
            {
                progress.MarkDone(GuideHint.Pool);
            }
            if (economy.PumpLevel > 1 || economy.StationLevel > 1)
            {
                progress.MarkDone(GuideHint.Upgrade);
            }
        }
        if (_cashCar is { CurrentState: CashCarSpace.State.Cash })
        {
            progress.MarkDone(GuideHint.CashCar);
        }
    }

    private (GuideHint? Hint, Transform? Target) Choose()
    {
        if (_player is not { IsMove: true } || !TownInView() || PlayerData.Instance is not { } economy)
        {
            return (null, null);
        }
        var progress = Progress;
        if (progress.IsOn(GuideHint.MinePoint) && _minePoint is not null)
        {
            return (GuideHint.MinePoint, _minePoint.Transform);
        }
        if (progress.IsOn(GuideHint.CashCar) && economy.HaveOil > 0 && _cashCar is not null)
        {
            return (GuideHint.CashCar, _cashCar.Transform);
        }
        if (progress.IsOn(GuideHint.Pool) && _pool is { OilNum: > 0 })
        {
            return (GuideHint.Pool, _pool.Transform);
        }
        if (progress.IsOn(GuideHint.Upgrade) && AffordableUpgrade(economy) is { } item)
        {
            return (GuideHint.Upgrade, item);
        }
        return (null, null);
    }

    /// <summary>The pump, else the station, when its next level can be paid now.</summary>
    private Transform? AffordableUpgrade(PlayerData economy)
    {
        if (_pump is not null && !economy.IsPumpLevelMax && economy.HaveMoney >= economy.PumpNextUpgradeCost[economy.PumpLevel])
        {
            return _pump.Transform;
        }
        if (_station is not null && !economy.IsStationLevelMax && economy.HaveMoney >= economy.StationNextUpgradeCost[economy.StationLevel])
        {
            return _station.Transform;
        }
        return null;
    }

    private GroundPad? PadOf(Transform target)
    {
        if (!ReferenceEquals(target, _padOwner))
        {
            _padOwner = target;
            _pad = target.GameObject.GetComponentInChildren<GroundPad>();
        }
        return _pad;
    }

    private bool TownInView()
    {
        if (_townLayer == -2)
        {
            _townLayer = LayerMask.NameToLayer(GameLayers.FieldObject);
        }
        return _townLayer < 0 || Camera.Main is not { } camera || camera.DrawsLayer(_townLayer);
    }
}
