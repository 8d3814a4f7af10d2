using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

/// <summary>
/// The oil tank: shows the store the pump fills on its balloon and, when the character steps into its space
/// volume, hands every whole unit over to the character's back-pack and the economy, then saves. One entry
/// into the space collects once.
/// </summary>
public sealed class OilTank : Component
{
    public enum State
    {
        None = 0,
        Wait = 1,
        UpgradeSuggestArea = 2,
        UpgradeArea = 3,
        Oil = 4,
        UpgradeAreaExit = 5,
        UpgradeSuggestAreaExit = 6,
    }

    public enum SubState_Oil
    {
        None = 0,
        OilHandOver = 1,
        OilHandOver_EndWait = 2,
        End = 3,
    }

    private const string OilScaleTrigger = "Key_OilScale";
    private const float CounterRunDownTime = 0.2f;
    private const float HandOverWaitTime = 0.5f;

    /// <summary>The tank's status balloon; set in the scene.</summary>
    public OilTankBalloonUI? _oilTankBalloonUI;

    /// <summary>Where the flying oil starts; set in the scene.</summary>
    public Transform? _oilEffectPoint;

    /// <summary>The tank model's pulse ("Key_OilScale"); set in the scene.</summary>
    public Animator? _animator;

    private readonly StateMng<State> _state = new();
    private Player? _player;

    internal State CurrentState => _state.CurState;

    public void OilTankSuggestTriggerEnter() => _state.ChangeReq(State.UpgradeSuggestArea);

    public void OilTankSuggestTriggerExit() => _state.ChangeReq(State.UpgradeSuggestAreaExit);

    public void OilTankTriggerEnter() => _state.ChangeReq(State.UpgradeArea);

    public void OilTankTriggerExit() => _state.ChangeReq(State.UpgradeAreaExit);

    public void SetPlayerInfo(Player player) => _player = player;

    /// <summary>The balloon's collect button.</summary>
    public void OnCollectButton() => _state.ChangeReq(State.Oil);

#pragma warning disable CA1822 // Called on the instance by the town loader, like the upgrade items' InitLoad.
    public void InitLoad()
    {
    }
#pragma warning restore CA1822

    // Bound at wake-up rather than at start, so a volume entered before the first frame is not overwritten.
    protected override void Awake() => _state.Init(this, State.Wait);

    protected override void Update() => _state.Update();

    private void Wait_Init() => RefreshBalloon();

    private void Wait_Update() => RefreshBalloon();

    private void UpgradeSuggestArea_Init()
    {
        _oilTankBalloonUI?.ScaleAnim();
        RefreshBalloon();
    }

    private void UpgradeSuggestArea_Update() => RefreshBalloon();

    private void UpgradeArea_Init()
    {
        RefreshBalloon();
        _state.ChangeReq(State.Oil);
    }

    private void Oil_Init()
    {
        if (StoredUnits() <= 0)
        {
            _state.ChangeReq(State.UpgradeSuggestArea);
            return;
        }
        SetPlayerMove(false);
        _state.SubState = (int)SubState_Oil.OilHandOver;
    }

    private void Oil_Update()
    {
        switch ((SubState_Oil)_state.SubState)
        {
            case SubState_Oil.OilHandOver:
                HandOver();
                _state.SubState = (int)SubState_Oil.OilHandOver_EndWait;
                _state.Time = 0f;
                break;
            case SubState_Oil.OilHandOver_EndWait:
                if (_state.Time > HandOverWaitTime)
                {
                    TakeStore();
                    _state.SubState = (int)SubState_Oil.End;
                }
                break;
            case SubState_Oil.End:
                PlayerData.Instance?.Save();
                SetPlayerMove(true);
                _state.ChangeReq(State.UpgradeSuggestArea);
                break;
        }
    }

    private void UpgradeAreaExit_Init() => _state.ChangeReq(State.UpgradeSuggestArea);

    private void UpgradeSuggestAreaExit_Init()
    {
        _oilTankBalloonUI?.ScaleDownAnim();
        _state.ChangeReq(State.Wait);
    }

    /// <summary>The oil flies to the character and fills its back-pack; the balloon runs down to empty.</summary>
    private void HandOver()
    {
        var units = StoredUnits();
        _oilTankBalloonUI?.SetCurStorageAnimCounter(-units, CounterRunDownTime);
        _oilTankBalloonUI?.SetOilTimeRateGauge(0f);
        if (PlayerEffectPoint() is { } target)
        {
            if (_oilEffectPoint is not null)
            {
                SingleGetEffectMng.Instance?.PlayOilGetEffect(_oilEffectPoint, target, units);
            }
            SingleGetEffectMng.Instance?.PlayOilGetRaiseNum(target, units);
        }
        _player?.AddHaveOil(units);
        if (_animator is not null)
        {
            _animator.ResetTrigger(OilScaleTrigger);
            _animator.SetTrigger(OilScaleTrigger);
        }
    }

    /// <summary>The economy takes what is stored now, which the pump may have raised during the wait.</summary>
    private void TakeStore()
    {
        if (PlayerData.Instance is { } data)
        {
            data.HaveOil += (int)data.OilTankStorage;
            data.OilTankStorage = 0f;
        }
        RefreshBalloon();
        if (PlayerData.Instance is { } shown)
        {
            SingleUIManager.Instance?.DispHaveOil(shown.HaveOil);
        }
    }

    /// <summary>Capacity, stored units, progress to the next unit, level 1, and grey while nothing can be collected.</summary>
    private void RefreshBalloon()
    {
        if (_oilTankBalloonUI is not { } balloon || PlayerData.Instance is not { } data)
        {
            return;
        }
        balloon.SetMaxStorageCounter((int)data.MaxOilTankStorage);
        balloon.SetCurStorageCounter((int)data.OilTankStorage);
        balloon.SetOilTimeRateGauge(data.OilTankNextRate);
        balloon.SetCurLevelCounter(1);
        balloon.SetGrayOut((int)data.OilTankStorage <= 0);
    }

    private static int StoredUnits() => PlayerData.Instance is { } data ? (int)data.OilTankStorage : 0;

    private Transform? PlayerEffectPoint() => _player?.GetEffectPoint();

    private void SetPlayerMove(bool isMove)
    {
        if (_player is not null)
        {
            _player.IsMove = isMove;
        }
    }
}
