using Gusher.Platform;

namespace Gusher.Town;

public static partial class TownParts
{
    /// <summary>
    /// The station's solid body, fitted to the level whose model is shown: the shop (from level 2 one block with
    /// the canopy in front of it, under which the character does not fit), the lone pump island of the lower
    /// levels and the sign. They sit on the station itself, not under the model root the upgrade scales, so the
    /// new building holds from the moment its model is built; a character it now overlaps is pushed out by the
    /// physics, towards the nearest side of one block rather than into a neighbouring one.
    /// </summary>
    private sealed class StationSolids
    {
        private const float ShopDepth = 5.4f;
        private const float PumpIslandZ = -2.6f;
        private const float SignZ = 1f;

        private readonly BoxCollider _building;
        private readonly BoxCollider _pumpIsland;
        private readonly BoxCollider _sign;

        public StationSolids(GameObject station)
        {
            _building = Solid(station, "BuildingSolid");
            _pumpIsland = Solid(station, "PumpIslandSolid");
            _sign = Solid(station, "SignSolid");
            _pumpIsland.Center = new Vector3(0f, 2.2f, PumpIslandZ);
            _pumpIsland.Size = new Vector3(3f, 4.4f, 2f);
            Fit(1);
        }

        public void Fit(int level)
        {
            var width = ShopWidth(level);
            var back = ShopDepthZ + 0.5f + ShopDepth / 2f;
            var hasCanopy = level >= 2;
            var front = hasCanopy ? CanopyCenterZ - (CanopyDepth + 0.3f) / 2f : back - ShopDepth;
            var size = hasCanopy
                ? new Vector3(width + 6.3f, CanopyRoofY + 0.5f, back - front)
                : new Vector3(width + 0.8f, ShopHeight(level) + 0.8f, back - front);
            _building.Center = new Vector3(0f, size.Y / 2f, (front + back) / 2f);
            _building.Size = size;
            _pumpIsland.Enabled = !hasCanopy;
            var pole = SignPoleHeight(level);
            _sign.Center = new Vector3(-width / 2f - 3f, pole / 2f, SignZ);
            _sign.Size = new Vector3(3.6f, pole, 1f);
            _sign.Enabled = level > 0;
        }

        private static BoxCollider Solid(GameObject station, string name) =>
            EconomyChild(station, name, Vector3.Zero).AddComponent<BoxCollider>();
    }
}
