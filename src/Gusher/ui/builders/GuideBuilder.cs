using Gusher.Core;
using Gusher.Platform;
using Gusher.Town;

namespace Gusher.UI;

/// <summary>The first-time guidance: its arrow on the screen canvas and the director that decides where it points.</summary>
public static class GuideBuilder
{
    private const float ArrowHeight = 170f;

    public static GuideDirector Build(SingleUIManager ui, Player player, MinePoint mine, OilPool pool, CashCarSpace car, UpgradeItem_Pump pump, UpgradeItem_Station station)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var screen = ui.GetComponent<Canvas>()!.Root;
        var arrow = UiParts.Picture("GuideArrow", screen, ArtName.UpgradeArrow, Vector2.Zero, ArrowHeight);
        arrow.GameObject.SetActive(false);
        // Beside the director, not on the arrow: it places the arrow in the very frame it is shown.
        var guide = new GameObject("Guide");
        BalloonUI?[] balloons = [ui._oilTankBalloonUI, ui._upgradePumpUI, ui._upgradeStationUI, ui._upgradeCarCashUI, ui._upgradeDrillUI];
        var fits = balloons.Select(static b => b?.GetComponent<BalloonScreenFit>()).OfType<BalloonScreenFit>().ToList();
        var pointer = guide.AddComponent<GuidePointer>(p => (p._arrow, p._balloons) = (arrow.RectTransform, fits));
        return guide.AddComponent<GuideDirector>(g =>
        {
            (g._player, g._minePoint, g._pool, g._cashCar) = (player, mine, pool, car);
            (g._pump, g._station, g._pointer) = (pump, station, pointer);
        });
    }
}
