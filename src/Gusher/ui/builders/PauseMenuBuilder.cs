using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Builds the pause menu on a canvas of its own above every other layer: the small pause button in the top
/// right corner, and the closed menu: a dimmed screen, the cream panel under a "PAUSED" ribbon, five chunky
/// rows (Resume, the three switches, Quit) and the keyboard's selection ring.
/// </summary>
public static class PauseMenuBuilder
{
    public const int SortingOrder = 30;

    /// <summary>Where the pause button sits from the top right corner: below the oil counter, clear of the mining gauge.</summary>
    public static readonly Vector2 PauseButtonCorner = new(-22f, -318f);

    private const float PauseButtonHeight = 112f;
    private static readonly Vector2 RowSize = new(700f, 148f);
    private const float FirstRow = 330f;
    private const float RowStep = 168f;
    private const float LabelHeight = 72f;
    private const float LabelInset = 48f;

    public static PauseMenu Build()
    {
        var canvas = new GameObject("PauseCanvas").AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        var root = canvas.Root;
        var pauseButton = PauseButton(root);
        var menu = UiParts.Stretched("Menu", root);
        var dim = UiParts.Image("Dim", UiParts.Stretched("Dim", menu), ArtKit.Shared[ArtName.WhiteSquare], Palette.Ink.WithAlpha(0.55f));
        dim.RaycastTarget = true; // nothing of the game behind can be touched while paused
        UiParts.Sliced("Panel", menu, ArtName.ResultPanel, new Vector2(0f, -20f), new Vector2(820f, 1000f));
        UiParts.Picture("Ribbon", menu, ArtName.PausedRibbon, new Vector2(0f, 520f), 250f);
        var rows = new List<PauseMenuRow>
        {
            Row(menu, PauseMenuItem.Resume, ArtName.ButtonGreen, ArtName.LabelResume, switchRow: false),
            Row(menu, PauseMenuItem.Sound, ArtName.ButtonOrange, ArtName.LabelSound, switchRow: true),
            Row(menu, PauseMenuItem.ScreenShake, ArtName.ButtonOrange, ArtName.LabelScreenShake, switchRow: true),
            Row(menu, PauseMenuItem.FullScreen, ArtName.ButtonOrange, ArtName.LabelFullScreen, switchRow: true),
            Row(menu, PauseMenuItem.Quit, ArtName.ButtonRed, ArtName.LabelQuit, switchRow: false),
        };
        var selector = UiParts.Sliced("Selector", menu, ArtName.MenuSelector, rows[0].Base.RectTransform.AnchoredPosition, RowSize + new Vector2(44f, 40f));
        menu.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent<PauseMenu>(m =>
        {
            m._menu = menu.GameObject;
            m._selector = selector.RectTransform;
            m._pauseButton = pauseButton;
            m._pauseButtonGroup = pauseButton.GameObject.AddComponent<CanvasGroup>();
            m._rows = rows;
        });
    }

    private static CommonButton PauseButton(RectTransform root)
    {
        var corner = new Vector2(1f, 1f);
        var element = UiParts.Element("PauseButton", root.Transform, corner, corner, PauseButtonCorner, UiParts.SizeAtHeight(ArtName.ButtonPause, PauseButtonHeight));
        return ButtonBuilder.Make(UiParts.Image("PauseButton", element, ArtKit.Shared[ArtName.ButtonPause]));
    }

    /// <summary>A chunky row with the standard button presses; a switch shows its name on the left and ON or OFF on the right.</summary>
    private static PauseMenuRow Row(RectTransform menu, PauseMenuItem item, ArtName art, ArtName label, bool switchRow)
    {
        var position = new Vector2(0f, FirstRow - (int)item * RowStep);
        var face = UiParts.Sliced(item.ToString(), menu, art, position, RowSize);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        var animator = face.GameObject.AddComponent<Animator>(a => a.Controller = StandardControllers.Button(face.Transform, face));
        face.GameObject.AddComponent<EventTrigger>(trigger =>
        {
            trigger.Triggers.Add(new EventTriggerEntry(EventTriggerType.PointerDown, _ => Trigger(animator, "Normal", "Highlighted")));
            trigger.Triggers.Add(new EventTriggerEntry(EventTriggerType.PointerExit, _ => Trigger(animator, "Highlighted", "Normal")));
            trigger.Triggers.Add(new EventTriggerEntry(EventTriggerType.PointerClick, _ => Trigger(animator, null, "Pressed")));
        });
        // The face's lip takes the bottom of the row, so words sit a little above its middle.
        var lift = new Vector2(0f, 6f);
        var size = UiParts.SizeAtHeight(label, LabelHeight);
        if (!switchRow)
        {
            UiParts.Picture("Label", face, label, lift, LabelHeight);
            return new PauseMenuRow { Item = item, Button = button, Base = face, Animator = animator };
        }
        UiParts.Picture("Label", face, label, lift + new Vector2(-RowSize.X / 2f + LabelInset + size.X / 2f, 0f), LabelHeight);
        var stateSize = UiParts.SizeAtHeight(ArtName.LabelOff, LabelHeight);
        var state = UiParts.Picture("State", face, ArtName.LabelOn, lift + new Vector2(RowSize.X / 2f - LabelInset - stateSize.X / 2f, 0f), LabelHeight);
        return new PauseMenuRow { Item = item, Button = button, Base = face, Animator = animator, State = state };
    }

    private static void Trigger(Animator animator, string? reset, string set)
    {
        if (reset is not null)
        {
            animator.ResetTrigger(reset);
        }
        animator.SetTrigger(set);
    }
}
