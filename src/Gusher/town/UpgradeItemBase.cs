using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

/// <summary>
/// What the pump and the station share: a balloon with the next upgrade's cost and the level, grey while the
/// player cannot pay; one entry into the space volume with enough money buys one level at once and saves,
/// then coins fly from the character to the item and the model shrinks, is replaced by the new level's model
/// and grows back. The character's trigger handler reaches both items through this base.
/// </summary>
public abstract class UpgradeItemBase : Component
{
    public enum State
    {
        None = 0,
        Wait = 1,
        UpgradeSuggestArea = 2,
        UpgradeArea = 3,
        TakeCost = 4,
        Upgrade = 5,
        UpgradeAreaExit = 6,
        UpgradeSuggestAreaExit = 7,
    }

    public enum SubState_Upgrade
    {
        None = 0,
        Money = 1,
        Money_EndWait = 2,
        ScaleDown = 3,
        ScaleDown_EndWait = 4,
        CreateUpgradeModel = 5,
        Scale = 6,
        Scale_EndWait = 7,
        End = 8,
    }

    private const string ScaleDownTrigger = "Key_ScaleDown";
    private const string ScaleTrigger = "Key_Scale";
    private const float CoinStreamTime = 0.5f;
    private const float ModelScaleTime = 0.3f;

    /// <summary>The model root's scale animation ("Key_ScaleDown", "Key_Scale"); set in the scene.</summary>
    public Animator? _animator;

    /// <summary>The upgrade effect; set in the scene.</summary>
    public ParticleSystem? _upgradeEffect;

    /// <summary>Where paid coins fly to; set in the scene.</summary>
    public Transform? _coinEffectPoint;

    /// <summary>Parent of the current level's model; set in the scene.</summary>
    public GameObject? _modelRoot;

    /// <summary>The item's balloon; set in the scene.</summary>
    public UpgradeBalloonUI? _upgradeCostUI;

    /// <summary>Not used.</summary>
    public int _level;

    protected Player? _player;

    private readonly StateMng<State> _state = new();

    /// <summary>Each level's model once built, index = level; only the current one is active.</summary>
    private GameObject?[] _builtModels = [];

    internal State CurrentState => _state.CurState;

    /// <summary>The item's level in the economy.</summary>
    protected abstract int Level { get; set; }

    /// <summary>Money to raise the item from level L, at index L.</summary>
    protected abstract IReadOnlyList<int> CostTable { get; }

    protected abstract bool IsLevelTop { get; }

    /// <summary>One model template per level, index = level.</summary>
    protected abstract IReadOnlyList<Template?> LevelModels { get; }

    /// <summary>The cost of the next level; 0 where the table has no entry, so a stray level cannot break a frame.</summary>
    protected int Cost => (uint)Level < (uint)CostTable.Count ? CostTable[Level] : 0;

    public virtual void UpgradeSuggestTriggerEnter() => _state.ChangeReq(State.UpgradeSuggestArea);

    public virtual void UpgradeSuggestTriggerExit() => _state.ChangeReq(State.UpgradeSuggestAreaExit);

    public virtual void UpgradeTriggerEnter() => _state.ChangeReq(State.UpgradeArea);

    public virtual void UpgradeTriggerExit()
    {
        SingleGetEffectMng.Instance?.StopGetEffect();
        _state.ChangeReq(State.UpgradeAreaExit);
    }

    /// <summary>The balloon's upgrade button.</summary>
    public void OnUpgradeButton() => _state.ChangeReq(State.Upgrade);

    /// <summary>Builds the model of the current level; the town loader calls it when the town loads.</summary>
    public void InitLoad() => CreateModel();

    public void SetPlayerInfo(Player player) => _player = player;

    /// <summary>Stops the scale animation's triggers and the upgrade effect.</summary>
    public void ResetEfefct()
    {
        ResetModelTriggers();
        _upgradeEffect?.Stop();
    }

    /// <summary>Shrinks the model and plays the upgrade effect; offered to the scene.</summary>
    public void StartUpgrade()
    {
        PlayModelTrigger(ScaleDownTrigger);
        _upgradeEffect?.Play();
    }

    /// <summary>The balloon has come up (the character is near).</summary>
    protected virtual void OnSuggestAreaEntered()
    {
    }

    /// <summary>An upgrade has run all its steps.</summary>
    protected virtual void OnUpgraded()
    {
    }

    /// <summary>The character has walked away from the item.</summary>
    protected virtual void OnSuggestAreaLeft()
    {
    }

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
        OnSuggestAreaEntered();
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
            OnUpgraded();
        }
    }

    private void UpgradeAreaExit_Init() => _state.ChangeReq(State.UpgradeSuggestArea);

    private void UpgradeSuggestAreaExit_Init()
    {
        _upgradeCostUI?.ScaleDownAnim();
        OnSuggestAreaLeft();
        _state.ChangeReq(State.Wait);
    }

    protected virtual void DispUpgradeCostUI()
    {
    }

    protected virtual void TakeCost()
    {
    }

    protected virtual void UpgradeAnim()
    {
    }

    /// <summary>Cost, level and the level-max mark on the balloon.</summary>
    protected void RefreshStatus()
    {
        if (_upgradeCostUI is not { } balloon)
        {
            return;
        }
        balloon.SetCostCounter(Cost);
        balloon.SetCurLevelCounter(Level);
        balloon.SetLevelMaxActive(IsLevelTop);
    }

    protected void RefreshGrayOut() => _upgradeCostUI?.SetGrayOut((PlayerData.Instance?.HaveMoney ?? 0) < Cost);

    protected void RefreshBalloon()
    {
        RefreshStatus();
        RefreshGrayOut();
    }

    /// <summary>
    /// Pays the whole cost at once, raises the level and saves before anything is shown; false (nothing paid)
    /// when money is short or no model exists for the next level.
    /// </summary>
    protected bool TryPurchase()
    {
        if (PlayerData.Instance is not { } data)
        {
            return false;
        }
        var level = Level;
        var cost = Cost;
        if (data.HaveMoney < cost || level + 1 >= LevelModels.Count)
        {
            return false;
        }
        SetPlayerMove(false);
        data.HaveMoney -= cost;
        Level = level + 1;
        data.Save();
        return true;
    }

    /// <summary>
    /// One frame of the upgrade's steps after the purchase (the clock runs from the state's entry); true once
    /// the steps have reached <see cref="SubState_Upgrade.End"/>.
    /// </summary>
    private bool StepUpgrade(StateMng<State> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        switch ((SubState_Upgrade)state.SubState)
        {
            case SubState_Upgrade.Money:
                if (_player?.GetEffectPoint() is { } start && _coinEffectPoint is not null)
                {
                    SingleGetEffectMng.Instance?.PlayCoinGetEffect(start, _coinEffectPoint);
                }
                state.SubState = (int)SubState_Upgrade.Money_EndWait;
                break;
            case SubState_Upgrade.Money_EndWait:
                if (state.Time >= CoinStreamTime)
                {
                    SingleGetEffectMng.Instance?.StopGetEffect();
                    if (PlayerData.Instance is { } data)
                    {
                        SingleUIManager.Instance?.DispHaveMoney(data.HaveMoney);
                    }
                    state.SubState = (int)SubState_Upgrade.ScaleDown;
                }
                break;
            case SubState_Upgrade.ScaleDown:
                PlayModelTrigger(ScaleDownTrigger);
                state.Time = 0f;
                state.SubState = (int)SubState_Upgrade.ScaleDown_EndWait;
                break;
            case SubState_Upgrade.ScaleDown_EndWait:
                if (state.Time >= ModelScaleTime)
                {
                    state.SubState = (int)SubState_Upgrade.CreateUpgradeModel;
                }
                break;
            case SubState_Upgrade.CreateUpgradeModel:
                CreateModel();
                state.SubState = (int)SubState_Upgrade.Scale;
                break;
            case SubState_Upgrade.Scale:
                PlayModelTrigger(ScaleTrigger);
                state.Time = 0f;
                state.SubState = (int)SubState_Upgrade.Scale_EndWait;
                break;
            case SubState_Upgrade.Scale_EndWait:
                if (state.Time >= ModelScaleTime)
                {
                    state.SubState = (int)SubState_Upgrade.End;
                }
                break;
            case SubState_Upgrade.End:
                return true;
        }
        return false;
    }

    /// <summary>What every upgrade ends with: the new values on the balloon, the character free, the balloon's state.</summary>
    private void FinishUpgrade(StateMng<State> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        RefreshStatus();
        SetPlayerMove(true);
        state.ChangeReq(State.UpgradeSuggestArea);
    }

    /// <summary>
    /// Shows the current level's model under the model root and nothing else there. A level's model is built
    /// from its template the first time it is shown and kept hidden afterwards, so going back to a level (a new
    /// world starts at level 1 again) rebuilds nothing.
    /// </summary>
    protected void CreateModel()
    {
        if (_modelRoot is null)
        {
            return;
        }
        var root = _modelRoot.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            if (IsKeptModel(child))
            {
                child.SetActive(false);
            }
            else
            {
                child.Destroy();
            }
        }
        if (ModelOf(Level, root) is { } shown)
        {
            shown.SetActive(true);
        }
    }

    private bool IsKeptModel(GameObject child) => Array.IndexOf(_builtModels, child) >= 0;

    private GameObject? ModelOf(int level, Transform root)
    {
        if ((uint)level >= (uint)LevelModels.Count || LevelModels[level] is not { } template)
        {
            return null;
        }
        if (_builtModels.Length != LevelModels.Count)
        {
            Array.Resize(ref _builtModels, LevelModels.Count);
        }
        if (_builtModels[level] is not { IsDestroyed: false, IsDestroyPending: false } model || model.Transform.Parent != root)
        {
            model = template.Instantiate(root);
            _builtModels[level] = model;
        }
        return model;
    }

    private void PlayModelTrigger(string trigger)
    {
        ResetModelTriggers();
        _animator?.SetTrigger(trigger);
    }

    private void ResetModelTriggers()
    {
        _animator?.ResetTrigger(ScaleDownTrigger);
        _animator?.ResetTrigger(ScaleTrigger);
    }

    private void SetPlayerMove(bool isMove)
    {
        if (_player is not null)
        {
            _player.IsMove = isMove;
        }
    }
}
