/*
 * Prebuilds the payout labels and their coins on one stretched layer and hands them to a
 * DiamondPayoutUI on that layer. Build calls Slot for each payout; Slot lines up the label's
 * pictures through Part, which moves a shared x cursor rightwards, then centres the row. Labels
 * and coins start inactive.
 */
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>The diamonds' payout on the screen canvas: four reusable "+100" labels, each with three coins, all hidden.</summary>
public static class DiamondPayoutBuilder
{
    private const int Slots = 4;
    private const int CoinsPerSlot = 3;
    /// <summary>Small enough to stand beside the oil's column on a narrow screen, big enough to read at a glance.</summary>
    private const float DigitHeight = 64f;

    public static DiamondPayoutUI Build(RectTransform screen, Transform moneyIcon)
    {
        var layer = UiParts.Stretched("DiamondPayout", screen);
        var slots = new DiamondPayoutUI.PayoutSlot[Slots];
        for (var i = 0; i < Slots; i++)
        {
            slots[i] = Slot(layer, i);
        }
        return layer.GameObject.AddComponent<DiamondPayoutUI>(p =>
        {
            p._screen = screen;
            p._moneyIcon = moneyIcon;
            p._slots = slots;
        });
    }

    /// <summary>[coin] + [digit][digit][digit], centred, and the coins that fly from it.</summary>
    private static DiamondPayoutUI.PayoutSlot Slot(RectTransform layer, int index)
    {
        var label = UiParts.Element($"Label{index}", layer, Vector2.Zero, new Vector2(320f, 110f));
        var kit = ArtKit.Shared;
        var parts = new List<Image>();
        var x = 0f;
        parts.Add(Part(label, "Coin", kit[ArtName.CoinIcon], DigitHeight * 1.15f, ref x));
        x += 10f;
        parts.Add(Part(label, "Plus", kit[ArtName.Plus], DigitHeight * 0.8f, ref x));
        x += 14f;
        var digits = new Image[3];
        for (var d = 0; d < digits.Length; d++)
        {
            // Each digit gets the width of the first counter sprite, whatever number is shown
            // later.
            digits[d] = Part(label, $"Digit{d}", kit.CounterDigits[0], DigitHeight, ref x);
            parts.Add(digits[d]);
        }
        foreach (var part in parts)
        {
            // The cursor started at 0 and now holds the row's full advance, so moving each part
            // left by half of it centres the row. This has to wait until the last part is placed.
            part.Transform.LocalPosition -= new Vector3(x / 2f, 0f, 0f);
        }
        label.GameObject.SetActive(false);
        var coins = new RectTransform[CoinsPerSlot];
        for (var c = 0; c < coins.Length; c++)
        {
            var coin = UiParts.Picture($"Coin{index}.{c}", layer, ArtName.FlyCoin, Vector2.Zero, 86f);
            coins[c] = coin.GameObject.GetComponent<RectTransform>()!;
            // The coins are children of the layer, not of the label, so hiding the label does not
            // hide them.
            coin.GameObject.SetActive(false);
        }
        // The coin is the tallest part, so it sets the half height: 64 * 1.15 / 2 = 36.8.
        var half = new Vector2(x / 2f, DigitHeight * 1.15f / 2f);
        return new DiamondPayoutUI.PayoutSlot { Label = label, Digits = digits, Parts = [.. parts], Coins = coins, Half = half };
    }

    /// <summary>
    /// Places a sprite with its left edge at x, keeping its proportions, and advances x by 92% of
    /// its width so neighbours overlap slightly. A part 50 wide at x = 0 is centred at 25 and
    /// leaves x at 46.
    /// </summary>
    private static Image Part(RectTransform label, string name, Sprite sprite, float height, ref float x)
    {
        var width = sprite.Size.X * height / sprite.Size.Y;
        var image = UiParts.Image(name, UiParts.Element(name, label, new Vector2(x + width / 2f, 0f), new Vector2(width, height)), sprite);
        x += width * 0.92f;
        return image;
    }
}
