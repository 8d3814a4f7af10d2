namespace Gusher.Town;

/// <summary>
/// The station: its levels change only its model, and at the top level the next-world button shows while the
/// character is near. Pressing that button is the game flow's business.
/// </summary>
public sealed class UpgradeItem_Station : UpgradeItemBase
{
    /// <summary>One model per level, index = level (index 0 included); set in the scene.</summary>
    public Template?[] _test_upgradeModels = [];

    private readonly StateMng<State> _state = new();

    /// <summary>Not used.</summary>
    public int test_moneyNum;

    /// <summary>Not used.</summary>
    public int upgradeCostNum = 10;

    internal State CurrentState => _state.CurState;

    protected override int Level
    {
        get => PlayerData.Instance?.StationLevel ?? 0;
        set
        {
            if (PlayerData.Instance is { } data)
            {
                data.StationLevel = value;
            }
        }
    }

    protected override IReadOnlyList<int> CostTable => PlayerData.Instance?.StationNextUpgradeCost ?? [];

    protected override bool IsLevelTop => PlayerData.Instance?.IsStationLevelMax ?? false;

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

#pragma warning disable CA1822 // The next-world button belongs to the game flow; the station offers the handler only.
    public void OnClickNext()
    {
    }
#pragma warning restore CA1822

    // Bound at wake-up rather than at start, so a volume entered before the first frame is not overwritten.
    protected override void Awake() => _state.Init(this, State.Wait);

    protected override void Update() => _state.Update();

    /// <summary>The top level is the last one with a model.</summary>
    private bool IsMaxUpdate() => Level >= _test_upgradeModels.Length - 1;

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
        if (IsMaxUpdate())
        {
            SingleUIManager.Instance?.SetNextButtonActive(true);
        }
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
            FinishUpgrade(_state);
            if (IsMaxUpdate())
            {
                SingleUIManager.Instance?.SetNextButtonActive(true);
            }
        }
    }

    private void UpgradeAreaExit_Init() => _state.ChangeReq(State.UpgradeSuggestArea);

    private void UpgradeSuggestAreaExit_Init()
    {
        _upgradeCostUI?.ScaleDownAnim();
        SingleUIManager.Instance?.SetNextButtonActive(false);
        _state.ChangeReq(State.Wait);
    }
}
