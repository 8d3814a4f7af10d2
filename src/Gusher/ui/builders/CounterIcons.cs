using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Icons inside a counter's rectangle: shown and hidden with the counter, the digits moved aside.</summary>
public static class CounterIcons
{
    /// <summary>
    /// Centres <paramref name="art"/> in a slot <paramref name="slotWidth"/> wide at the counter's left edge and
    /// narrows the digit row to the rest, so counts with different icons line up.
    /// </summary>
    public static Image AddLeft(Counter counter, ArtName art, float height, float slotWidth, float gap)
    {
        ArgumentNullException.ThrowIfNull(counter);
        var root = counter.GetComponent<RectTransform>()!;
        var size = UiParts.SizeAtHeight(art, height);
        var at = new Vector2(slotWidth / 2f, 0f);
        var icon = UiParts.Image("Icon", UiParts.Element("Icon", root.Transform, new Vector2(0f, 0.5f), Vector2.One * 0.5f, at, size), ArtKit.Shared[art]);
        if (counter._layoutGroup?.GetComponent<RectTransform>() is { } row)
        {
            var room = slotWidth + gap;
            row.SizeDelta = new Vector2(-room, 0f);
            row.AnchoredPosition = new Vector2(room / 2f, 0f);
            counter._layoutGroup.SetLayoutHorizontal();
        }
        return icon;
    }
}
