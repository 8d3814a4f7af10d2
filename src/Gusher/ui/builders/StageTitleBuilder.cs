using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Builds the <see cref="StageTitleUI"/>: a dark, light-rimmed plate under the energy gauge, clear of the pause button at the
/// right, with the world and the stage's number in gold over its name in white. Hidden.
/// </summary>
public static class StageTitleBuilder
{
    /// <summary>From the display's top edge to the plate's middle: under the gauge, above the rig's pulley.</summary>
    public const float DepthFromTop = 352f;

    public static readonly Vector2 PlateSize = new(560f, 104f);

    private const float NumberLine = 30f;
    private const float TitleLine = 44f;

    /// <summary>The plate at the top of a full-canvas <paramref name="parent"/>.</summary>
    public static StageTitleUI Build(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = UiParts.Element("StageTitle", parent.Transform, new Vector2(0.5f, 1f), UiParts.Middle, new Vector2(0f, -DepthFromTop), PlateSize);
        UiParts.Sliced("Plate", root, ArtName.TitlePlate, Vector2.Zero, PlateSize);
        var half = PlateSize.X / 2f;
        var world = UiParts.Label("World", root, "WORLD 1", new Vector2(-half / 2f - 14f, 22f), new Vector2(half - 28f, NumberLine + 6f), NumberLine, alignment: 1f, color: Palette.Gold);
        UiParts.Picture("Dot", root, ArtName.ConfettiCircle, new Vector2(0f, 22f), 12f, Palette.Gold);
        var stage = UiParts.Label("Stage", root, "STAGE 1", new Vector2(half / 2f + 14f, 22f), new Vector2(half - 28f, NumberLine + 6f), NumberLine, alignment: 0f, color: Palette.Gold);
        var title = UiParts.Label("Title", root, "", new Vector2(0f, -19f), new Vector2(PlateSize.X - 40f, TitleLine + 8f), TitleLine, color: Palette.White);
        foreach (var line in (Text[])[world, stage, title])
        {
            // A dark edge round every letter, so the words hold even where the plate lets a bright sky through.
            (line.OutlineWidth, line.OutlineColor) = (2.5f, Palette.Ink);
        }
        var plate = root.GameObject.AddComponent<StageTitleUI>(p =>
        {
            p._worldText = world;
            p._stageText = stage;
            p._titleText = title;
        });
        root.GameObject.SetActive(false);
        return plate;
    }
}
