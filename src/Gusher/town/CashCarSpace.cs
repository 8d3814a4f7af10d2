using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

/// <summary>
/// The cash car: when the character steps into its space volume holding oil, the oil flies into the car, and
/// a second later coins fly back: all of the player's oil is sold at a fixed price and the game is saved. One
/// entry into the space sells once; the balloon is grey while there is no oil.
/// </summary>
public sealed class CashCarSpace : Component
{
    public enum State
    {
        None = 0,
        Wait = 1,
        UpgradeSuggestArea = 2,
        UpgradeArea = 3,
        SpaceWaitTime = 4,
        Cash = 5,
        UpgradeAreaExit = 6,
        UpgradeSuggestAreaExit = 7,
    }

    public enum SubState_Cash
    {
        None = 0,
        SetOil = 1,
        SetOil_EndWait = 2,
        GetCoin = 3,
        GetCoin_EndWait = 4,
        TruckGo = 5,
        TruckGo_EndWait = 6,
        End = 7,
    }

    private const float OilFlightTime = 1f;
    private const float CoinFlightTime = 0.5f;

    /// <summary>The car's balloon; set in the scene.</summary>
    public UpgradeBalloonUI? _upgradeBalloonUI;

    /// <summary>The car's end of the oil and coin flights; set in the scene.</summary>
    public Transform? _coinEffectPoint;

    /// <summary>Not used.</summary>
    public int test_playerOilNum;

    /// <summary>Money paid per unit of oil.</summary>
    public int _oneOilCashRate = 20;

    private readonly StateMng<State> _state = new();
    private Player? _player;

    internal State CurrentState => _state.CurState;

    public void CashSuggestTriggerEnter() => _state.ChangeReq(State.UpgradeSuggestArea);

    public void CashSuggestTriggerExit() => _state.ChangeReq(State.UpgradeSuggestAreaExit);

    public void CashTriggerEnter() => _state.ChangeReq(State.UpgradeArea);

    public void CashTriggerExit() => _state.ChangeReq(State.UpgradeAreaExit);

    public void SetPlayerInfo(Player player) => _player = player;

    /// <summary>The balloon's button: sells when there is oil.</summary>
    public void OnUpgradeButton() => _state.ChangeReq(HaveOil() > 0 ? State.Cash : State.UpgradeArea);

    // Bound at wake-up rather than at start, so a volume entered before the first frame is not overwritten.
    protected override void Awake() => _state.Init(this, State.Wait);

    protected override void Update() => _state.Update();

    private void Wait_Init() => RefreshGrayOut();

    private void Wait_Update() => RefreshGrayOut();

    private void UpgradeSuggestArea_Init()
    {
        _upgradeBalloonUI?.ScaleAnim();
        RefreshGrayOut();
    }

    private void UpgradeArea_Init() => _state.ChangeReq(HaveOil() <= 0 ? State.UpgradeSuggestArea : State.Cash);

    private void Cash_Init()
    {
        if (HaveOil() <= 0)
        {
            _state.ChangeReq(State.UpgradeSuggestArea);
            return;
        }
        SetPlayerMove(false);
        _state.SubState = (int)SubState_Cash.SetOil;
    }

    private void Cash_Update()
    {
        switch ((SubState_Cash)_state.SubState)
        {
            case SubState_Cash.SetOil:
                SendOil();
                NextStep(SubState_Cash.SetOil_EndWait);
                break;
            case SubState_Cash.SetOil_EndWait:
                if (_state.Time >= OilFlightTime)
                {
                    NextStep(SubState_Cash.GetCoin);
                }
                break;
            case SubState_Cash.GetCoin:
                Sell();
                NextStep(SubState_Cash.GetCoin_EndWait);
                break;
            case SubState_Cash.GetCoin_EndWait:
                if (_state.Time >= CoinFlightTime)
                {
                    SingleGetEffectMng.Instance?.StopGetEffect();
                    _state.SubState = (int)SubState_Cash.End;
                }
                break;
            case SubState_Cash.End:
                SetPlayerMove(true);
                PlayerData.Instance?.Save();
                _state.ChangeReq(State.UpgradeSuggestArea);
                break;
        }
    }

    private void UpgradeAreaExit_Init() => _state.ChangeReq(State.UpgradeSuggestArea);

    private void UpgradeSuggestAreaExit_Init()
    {
        _upgradeBalloonUI?.ScaleDownAnim();
        _state.ChangeReq(State.Wait);
    }

    private void NextStep(SubState_Cash step)
    {
        _state.SubState = (int)step;
        _state.Time = 0f;
    }

    /// <summary>The back-pack's oil flies into the car and the back-pack empties.</summary>
    private void SendOil()
    {
        if (_player is null)
        {
            return;
        }
        if (_player.GetEffectPoint() is { } start && _coinEffectPoint is not null)
        {
            SingleGetEffectMng.Instance?.PlayOilGetEffect(start, _coinEffectPoint, _player.HaveBagOil);
        }
        _player.RemoveAllHaveOil();
    }

    /// <summary>The economy's oil, not the back-pack's, is what is paid for.</summary>
    private void Sell()
    {
        if (PlayerData.Instance is not { } data)
        {
            return;
        }
        // Saturated: an overflow would turn the purse negative, which the setter clamps to nothing.
        var sale = (int)Math.Min((long)data.HaveOil * _oneOilCashRate, int.MaxValue);
        if (_player?.GetEffectPoint() is { } target)
        {
            if (_coinEffectPoint is not null)
            {
                SingleGetEffectMng.Instance?.PlayCoinGetEffect(_coinEffectPoint, target);
            }
            SingleGetEffectMng.Instance?.PlayCoinGetRaiseNum(target, sale, false);
        }
        data.HaveMoney = (int)Math.Min((long)data.HaveMoney + sale, int.MaxValue);
        data.HaveOil = 0;
        SingleUIManager.Instance?.DispHaveMoney(data.HaveMoney);
        SingleUIManager.Instance?.DispHaveOil(data.HaveOil);
    }

    private void RefreshGrayOut() => _upgradeBalloonUI?.SetGrayOut(HaveOil() <= 0);

    private static int HaveOil() => PlayerData.Instance?.HaveOil ?? 0;

    private void SetPlayerMove(bool isMove)
    {
        if (_player is not null)
        {
            _player.IsMove = isMove;
        }
    }
}
