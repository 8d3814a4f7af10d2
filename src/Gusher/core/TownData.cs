using Gusher.Platform;
using Gusher.Town;

namespace Gusher.Core;

/// <summary>Names the town's main objects; set when the town is built.</summary>
public sealed class TownData : Component
{
    public UpgradeItem_Pump? _pump;
    public UpgradeItem_Station? _station;
    public OilTank? _oilTank;
    public MinePoint? _minePoint;

    public UpgradeItem_Pump? Pump => _pump;
    public UpgradeItem_Station? Station => _station;
    public OilTank? OilTank => _oilTank;
    public MinePoint? MinePoint => _minePoint;
}
