using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The result dialog over a dimmed screen. A win shows a cream panel under a "CLEAR!" ribbon with three
/// stars, the diamonds and oil won and a next button; a failure a smaller panel under a "FAILED" ribbon with
/// empty stars and a retry button. The stars belong to the plates, so each result shows its own.
/// </summary>
public static class ResultDialogBuilder
{
    private const float CountHeight = 96f;

    /// <summary>The dialog covering <paramref name="parent"/>, closed.</summary>
    public static ResultDialog Build(RectTransform parent)
    {
        var dialogRect = UiParts.Stretched("ResultDialog", parent);
        var root = UiParts.Stretched("Root", dialogRect);
        var dim = UiParts.Image("Dim", UiParts.Stretched("Dim", root), ArtKit.Shared[ArtName.WhiteSquare], Palette.Ink.WithAlpha(0.42f)); // light enough for the confetti behind it
        dim.RaycastTarget = true; // the town behind takes no touches while the dialog is up
        var card = UiParts.Stretched("Card", root);
        var win = WinPlate(card, out var stars, out var winPanel);
        var fail = FailPlate(card);
        var diamonds = Count(card, "Diamonds", ArtName.DiamondIcon, new Vector2(10f, 30f));
        var oil = Count(card, "Oil", ArtName.OilDropIcon, new Vector2(10f, -115f));
        var next = ButtonBuilder.Build("NextButton", card, ArtName.ButtonNext, new Vector2(0f, -300f), 168f);
        var retry = ButtonBuilder.Build("RetryButton", card, ArtName.ButtonRetry, new Vector2(0f, -150f), 168f);
        var dialog = dialogRect.GameObject.AddComponent<ResultDialog>(d =>
        {
            d._root = root.GameObject;
            (d._card, d._dim) = (card.Transform, dim);
            d._starRef = stars;
            (d._nextButton, d._retryButton) = (next, retry);
            (d._winPlate, d._failPlate) = (win, fail);
            d._winPanel = winPanel;
            (d._diaNum, d._oilNum) = (diamonds, oil);
        });
        dialog.InDisp();
        return dialog;
    }

    private static GameObject WinPlate(RectTransform root, out List<GameObject> stars, out RectTransform panel)
    {
        var plate = UiParts.Stretched("WinPlate", root);
        panel = UiParts.Sliced("Panel", plate, ArtName.ResultPanel, new Vector2(0f, -20f), new Vector2(860f, 820f)).RectTransform;
        UiParts.Picture("Ribbon", plate, ArtName.WinPlate, new Vector2(0f, 390f), 250f);
        stars = Stars(plate, ArtName.StarFilled);
        return plate.GameObject;
    }

    private static GameObject FailPlate(RectTransform root)
    {
        var plate = UiParts.Stretched("FailPlate", root);
        UiParts.Sliced("Panel", plate, ArtName.ResultPanel, new Vector2(0f, 40f), new Vector2(800f, 560f));
        UiParts.Picture("Ribbon", plate, ArtName.FailPlate, new Vector2(0f, 320f), 250f);
        Stars(plate, ArtName.StarEmpty);
        return plate.GameObject;
    }

    /// <summary>Three stars, the middle one raised and larger.</summary>
    private static List<GameObject> Stars(RectTransform plate, ArtName art)
    {
        var y = art == ArtName.StarFilled ? 210f : 150f;
        return
        [
            UiParts.Picture("Star1", plate, art, new Vector2(-175f, y - 18f), 140f).GameObject,
            UiParts.Picture("Star2", plate, art, new Vector2(0f, y + 10f), 164f).GameObject,
            UiParts.Picture("Star3", plate, art, new Vector2(175f, y - 18f), 140f).GameObject,
        ];
    }

    /// <summary>An icon and a plain count beside it, shown and hidden together.</summary>
    private static Counter Count(RectTransform root, string name, ArtName icon, Vector2 position)
    {
        var counter = CounterBuilder.Build(name, root, position, new Vector2(380f, 124f), CounterStyle.Plain(CountHeight, 3, 0f) with { CloseUp = false });
        CounterIcons.AddLeft(counter, icon, 112f, 130f, 30f);
        return counter;
    }
}
