namespace Gusher.Tests.Town;

/// <summary>An upgrade item that only writes down which of its volume operations the character called.</summary>
public sealed class RecordingUpgradeItem : UpgradeItemBase
{
    public List<string> Calls { get; } = [];

    protected override int Level { get; set; }

    protected override IReadOnlyList<int> CostTable => [0];

    protected override bool IsLevelTop => true;

    protected override IReadOnlyList<Template?> LevelModels => [];

    public override void UpgradeSuggestTriggerEnter() => Calls.Add("suggest enter");

    public override void UpgradeSuggestTriggerExit() => Calls.Add("suggest exit");

    public override void UpgradeTriggerEnter() => Calls.Add(_player is null ? "enter" : "enter after a player");

    public override void UpgradeTriggerExit() => Calls.Add("exit");

    /// <summary>The character handed over last.</summary>
    public Player? Player => _player;
}
