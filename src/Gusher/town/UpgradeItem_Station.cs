using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

/// <summary>
/// The station: its levels change only its model, and at the top level the next-world button shows while the
/// character is near. Pressing that button is the game flow's business.
/// </summary>
public sealed class UpgradeItem_Station : UpgradeItemBase
{
    /// <summary>One model per level, index = level (index 0 included); set in the scene.</summary>
    public Template?[] _test_upgradeModels = [];

    /// <summary>Not used.</summary>
    public int test_moneyNum;

    /// <summary>Not used.</summary>
    public int upgradeCostNum = 10;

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

#pragma warning disable CA1822 // The next-world button belongs to the game flow; the station offers the handler only.
    public void OnClickNext()
    {
    }
#pragma warning restore CA1822

    /// <summary>The top level is the last one with a model.</summary>
    private bool IsMaxUpdate() => Level >= _test_upgradeModels.Length - 1;

    protected override void OnSuggestAreaEntered() => ShowNextButtonAtTop();

    protected override void OnUpgraded() => ShowNextButtonAtTop();

    protected override void OnSuggestAreaLeft() => SingleUIManager.Instance?.SetNextButtonActive(false);

    private void ShowNextButtonAtTop()
    {
        if (IsMaxUpdate())
        {
            SingleUIManager.Instance?.SetNextButtonActive(true);
        }
    }
}
