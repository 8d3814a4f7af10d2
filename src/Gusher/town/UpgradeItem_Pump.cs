namespace Gusher.Town;

/// <summary>
/// The pump: its level sets how fast and how far the oil tank fills. After an upgrade an oil drop starts
/// running along the pump's pipe.
/// </summary>
public sealed class UpgradeItem_Pump : UpgradeItemBase
{
    /// <summary>One model per level, index = level (index 0 included); set in the scene.</summary>
    public Template?[] _test_upgradeModels = [];

    /// <summary>The pump's pipe; set in the scene.</summary>
    public OilPipe? _oilPipe;

    private readonly StateMng<State> _state = new();

    /// <summary>Not used.</summary>
    public int test_moneyNum;

    /// <summary>Not used.</summary>
    public int upgradeCostNum = 10;

    internal State CurrentState => _state.CurState;

    protected override int Level
    {
        get => PlayerData.Instance?.PumpLevel ?? 0;
        set
        {
            if (PlayerData.Instance is { } data)
            {
                data.PumpLevel = value;
            }
        }
    }

    protected override IReadOnlyList<int> CostTable => PlayerData.Instance?.PumpNextUpgradeCost ?? [];

    protected override bool IsLevelTop => PlayerData.Instance?.IsPumpLevelMax ?? false;

    protected override IReadOnlyList<Template?> LevelModels => _test_upgradeModels;

    public override void UpgradeSuggestTriggerEnter() => _state.ChangeReq(State.UpgradeSuggestArea);

    public override void UpgradeSuggestTriggerExit() => _state.ChangeReq(State.UpgradeSuggestAreaExit);

    public override void UpgradeTriggerEnter() => _state.ChangeReq(State.UpgradeArea);

    public override void UpgradeTriggerExit()
    {
        SingleGetEffectMng.Instance?.StopGetEffect();
        _state.ChangeReq(State.UpgradeAreaExit);
    }

    /// <summary>The balloon's upgrade button.</summary>
    public void OnUpgradeButton() => _state.ChangeReq(State.Upgrade);

    /// <summary>Builds the model of the current level; the town loader calls it when the town loads.</summary>
    public void InitLoad() => CreateModel();

    // Bound at wake-up rather than at start, so a volume entered before the first frame is not overwritten.
    protected override void Awake() => _state.Init(this, State.Wait);

    protected override void Update() => _state.Update();

    private void Wait_Init()
    {
        ResetEfefct();
        RefreshBalloon();
    }

    private void Wait_Update() => RefreshBalloon();

    private void UpgradeSuggestArea_Init()
    {
        _upgradeCostUI?.ScaleAnim();
        RefreshBalloon();
    }

    private void UpgradeArea_Init()
    {
        ResetEfefct();
        RefreshBalloon();
        _state.ChangeReq(State.Upgrade);
    }

    private void Upgrade_Init()
    {
        if (TryPurchase())
        {
            _state.SubState = (int)SubState_Upgrade.Money;
            return;
        }
        _state.ChangeReq(State.UpgradeSuggestArea);
    }

    private void Upgrade_Update()
    {
        if (StepUpgrade(_state))
        {
            _oilPipe?.OilStart();
            FinishUpgrade(_state);
        }
    }

    private void UpgradeAreaExit_Init() => _state.ChangeReq(State.UpgradeSuggestArea);

    private void UpgradeSuggestAreaExit_Init()
    {
        _upgradeCostUI?.ScaleDownAnim();
        _state.ChangeReq(State.Wait);
    }
}
