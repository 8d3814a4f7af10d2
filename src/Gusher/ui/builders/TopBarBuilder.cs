using Gusher.Platform;

namespace Gusher.UI;

/// <summary>The top bar: the money and the oil held, each on a dark plate with its icon at the plate's left end.</summary>
public static class TopBarBuilder
{
    private static readonly Vector2 PlateSize = new(450, 104);
    private const float IconHeight = 124f;
    private const float DigitHeight = 76f;

    /// <summary>What the facade and the coin flights need of the bar.</summary>
    public readonly record struct TopBar(GameObject Root, Counter Money, Counter Oil, Transform MoneyIcon);

    /// <summary>The bar along the top edge of a full-canvas <paramref name="parent"/>.</summary>
    public static TopBar Build(RectTransform parent)
    {
        var root = UiParts.Element("TopBar", parent.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, 220));
        var (money, moneyIcon) = Plate(root, "Money", ArtName.CoinIcon, new Vector2(-275, -10));
        var (oil, _) = Plate(root, "Oil", ArtName.OilDropIcon, new Vector2(275, -10));
        return new TopBar(root.GameObject, money, oil, moneyIcon);
    }

    private static (Counter Counter, Transform Icon) Plate(RectTransform bar, string name, ArtName icon, Vector2 position)
    {
        var plate = UiParts.Sliced(name + "Plate", bar, ArtName.CounterPlate, position, PlateSize);
        var picture = UiParts.Picture(name + "Icon", plate, icon, new Vector2(-PlateSize.X / 2f + 30f, 4f), IconHeight);
        var style = new CounterStyle { DigitHeight = DigitHeight, Positions = 5 };
        var counter = CounterBuilder.Build(name, plate, new Vector2(34f, 2f), new Vector2(PlateSize.X - 120f, PlateSize.Y), style);
        counter.setCounterRight(0);
        return (counter, picture.Transform);
    }
}
