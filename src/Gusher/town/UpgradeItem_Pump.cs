using Gusher.Core;
using Gusher.Platform;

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

    /// <summary>Not used.</summary>
    public int test_moneyNum;

    /// <summary>Not used.</summary>
    public int upgradeCostNum = 10;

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

    protected override void OnUpgraded() => _oilPipe?.OilStart();
}
