/*
 * Passes calls on to the balloon widgets held in this class's public fields, so callers need no
 * reference to a widget. A call whose widget is unset does nothing and reports nothing back. The
 * oil tank has a widget type of its own, with storage and a gauge, while pump, station, car cash
 * and drill share UpgradeBalloonUI. No state is kept here.
 */
namespace Gusher.UI;

// The balloons over the town objects, one group of operations per kind.
public sealed partial class SingleUIManager
{
    public void Popup_OilTankUI() => _oilTankBalloonUI?.Popup();

    public void Popup_UpgradePumpUI() => _upgradePumpUI?.Popup();

    public void Popup_UpgradeStationUI() => _upgradeStationUI?.Popup();

    public void Popup_UpgradeCarCashUI() => _upgradeCarCashUI?.Popup();

    public void Popup_UpgradeDrillUI() => _upgradeDrillUI?.Popup();

    public void Popout_OilTankUI() => _oilTankBalloonUI?.PopOut();

    public void Popout_UpgradePumpUI() => _upgradePumpUI?.PopOut();

    public void Popout_UpgradeStationUI() => _upgradeStationUI?.PopOut();

    public void Popout_UpgradeCarCashUI() => _upgradeCarCashUI?.PopOut();

    /// <summary>
    /// HideAll pops this balloon out too but leaves the other four alone, so those need their own
    /// pop-out call.
    /// </summary>
    public void Popout_UpgradeDrillUI() => _upgradeDrillUI?.PopOut();

    public void SetOilTankGrayOut(bool isActive) => _oilTankBalloonUI?.SetGrayOut(isActive);

    public void SetUpgradePumpGrayOut(bool isActive) => _upgradePumpUI?.SetGrayOut(isActive);

    public void SetUpgradeStationGrayOut(bool isActive) => _upgradeStationUI?.SetGrayOut(isActive);

    public void SetUpgradeCarCashGrayOut(bool isActive) => _upgradeCarCashUI?.SetGrayOut(isActive);

    public void SetUpgradePumpLevelMaxActive(bool isActive) => _upgradePumpUI?.SetLevelMaxActive(isActive);

    public void SetUpgradeStationLevelMaxActive(bool isActive) => _upgradeStationUI?.SetLevelMaxActive(isActive);

    /// <summary>
    /// A null callback is handed on to the balloon, not filtered out here.
    /// </summary>
    public void SetCollectOilButton(Action? callback) => _oilTankBalloonUI?.SetCollectOilCallback(callback);

    public void SetUpgradePumpButton(Action? callback) => _upgradePumpUI?.SetUpgradeButtonCallback(callback);

    public void SetUpgradeStationButton(Action? callback) => _upgradeStationUI?.SetUpgradeButtonCallback(callback);

    public void SetUpgradeCarCashButton(Action? callback) => _upgradeCarCashUI?.SetUpgradeButtonCallback(callback);

    /// <summary>Capacity, stored oil, progress to the next unit and level, in that order.</summary>
    public void SetOilTankStatus(int maxStorage, int curStorage, float gaugeRatio, int level)
    {
        // The field is read once, so all four values go to the same balloon, or none do when it is
        // unset.
        if (_oilTankBalloonUI is not { } tank)
        {
            return;
        }
        tank.SetMaxStorageCounter(maxStorage);
        tank.SetCurStorageCounter(curStorage);
        tank.SetOilTimeRateGauge(gaugeRatio);
        tank.SetCurLevelCounter(level);
    }

    /// <summary>
    /// Sets only the two numbers; gray-out and level-max have separate calls. Both arguments are
    /// ints, so swapping them still compiles: (300, 4) means cost 300 at level 4.
    /// </summary>
    public void SetUpgradePumpStatus(int cost, int level) => SetUpgradeStatus(_upgradePumpUI, cost, level);

    public void SetUpgradeStationStatus(int cost, int level) => SetUpgradeStatus(_upgradeStationUI, cost, level);

    /// <summary>Counts the tank's stored oil by the signed change over <paramref name="duration"/> seconds.</summary>
    public void SetCurStorageAnimCounter(int oilCount, float duration) => _oilTankBalloonUI?.SetCurStorageAnimCounter(oilCount, duration);

    /// <summary>
    /// The balloon comes in as an argument so pump and station share these steps; null skips both.
    /// </summary>
    private static void SetUpgradeStatus(UpgradeBalloonUI? balloon, int cost, int level)
    {
        balloon?.SetCostCounter(cost);
        balloon?.SetCurLevelCounter(level);
    }
}
