using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Builds the <see cref="SaveNoticeUI"/>: two lines of lettering on a dark plate at the bottom edge, hidden.</summary>
public static class SaveNoticeBuilder
{
    private const float PlateHeight = 96f;
    private const float HeadlineUnit = 2.3f;
    private const float ReasonUnit = 1.9f;
    private const int Capacity = 24;

    /// <summary>The notice along the bottom edge of a full-canvas <paramref name="parent"/>.</summary>
    public static SaveNoticeUI Build(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = UiParts.Element("SaveNotice", parent.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(1080f, PlateHeight));
        var plate = UiParts.Sliced("Plate", root, ArtName.CounterPlate, Vector2.Zero, new Vector2(600f, PlateHeight)).RectTransform;
        var headline = UiParts.Element("Headline", root, new Vector2(0f, 21f), Vector2.One);
        var reason = UiParts.Element("Reason", root, new Vector2(0f, -21f), Vector2.One);
        var notice = root.GameObject.AddComponent<SaveNoticeUI>(n =>
        {
            n._plate = plate;
            n._headline = new GlyphLine(headline, Capacity, HeadlineUnit, Palette.White);
            n._reason = new GlyphLine(reason, Capacity, ReasonUnit, Palette.Yellow);
        });
        root.GameObject.SetActive(false);
        return notice;
    }
}
