using Gusher.Platform;

namespace Gusher.UI;

/// <summary>The coin flights: a full-canvas layer for the coins, its two markers and the flying coin's template.</summary>
public static class CoinBurstBuilder
{
    private const float CoinSize = 96f;
    private const float FlightTime = 0.9f;

    /// <summary>
    /// Coins fly from <paramref name="startIcon"/> to <paramref name="endIcon"/> over everything else on
    /// <paramref name="parent"/> (built last, so they draw on top).
    /// </summary>
    public static CoinGenerator Build(RectTransform parent, Transform startIcon, Transform endIcon)
    {
        var layer = UiParts.Stretched("FlyCoins", parent);
        var from = UiParts.Element("FlyFrom", layer, Vector2.Zero, Vector2.One);
        var to = UiParts.Element("FlyTo", layer, Vector2.Zero, Vector2.One);
        return layer.GameObject.AddComponent<CoinGenerator>(g =>
        {
            g._coinPrefab = CoinTemplate();
            g._parent = layer.Transform;
            (g.m_flyStartRt, g._target) = (from, to);
            (g._flyStartCoinIcon, g._flyEndCoinIcon) = (startIcon, endIcon);
            // Canvas units: the coins fan out well clear of the start before turning for the counter.
            (g.m_firstFlyMoveDist, g.m_secondFlyMoveDist) = (520f, 220f);
        });
    }

    private static Template CoinTemplate() => new("FlyCoin", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(CoinSize, CoinSize);
        UiParts.Image("FlyCoin", rect, ArtKit.Shared[ArtName.FlyCoin]);
        root.AddComponent<FlyCoinObj>(c => c._moveTime = FlightTime);
    });
}
