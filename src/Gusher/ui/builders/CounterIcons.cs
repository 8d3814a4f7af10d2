namespace Gusher.UI;

/// <summary>Icons inside a counter's rectangle: shown and hidden with the counter, the digits moved aside.</summary>
public static class CounterIcons
{
    /// <summary>Puts <paramref name="art"/> at the counter's left edge and narrows the digit row to the rest.</summary>
    public static Image AddLeft(Counter counter, ArtName art, float height, float gap = 10f)
    {
        ArgumentNullException.ThrowIfNull(counter);
        var root = counter.GetComponent<RectTransform>()!;
        var size = UiParts.SizeAtHeight(art, height);
        var icon = UiParts.Image("Icon", UiParts.Element("Icon", root.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, size), ArtKit.Shared[art]);
        if (counter._layoutGroup?.GetComponent<RectTransform>() is { } row)
        {
            var room = size.X + gap;
            row.SizeDelta = new Vector2(-room, 0f);
            row.AnchoredPosition = new Vector2(room / 2f, 0f);
            counter._layoutGroup.SetLayoutHorizontal();
        }
        return icon;
    }
}
