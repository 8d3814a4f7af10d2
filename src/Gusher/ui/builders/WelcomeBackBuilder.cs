/*
 * Builds the panel switched off under the canvas root and returns the component that keeps the
 * panel, its amount label and the player.
 */
using Gusher.Platform;
using Gusher.Town;

namespace Gusher.UI;

/// <summary>The "welcome back" panel: a greeting, the oil the pump made while the player was away, and how to go on.</summary>
public static class WelcomeBackBuilder
{
    private static readonly Vector2 PanelSize = new(720f, 430f);

    public static WelcomeBack Build(SingleUIManager ui, Player player)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var screen = ui.GetComponent<Canvas>()!.Root;
        var panel = UiParts.Sliced("WelcomeBack", screen, ArtName.BalloonBase, new Vector2(0f, 180f), PanelSize);
        UiParts.Label("Title", panel, "Welcome back!", new Vector2(0f, 140f), new Vector2(640f, 90f), 84f);
        UiParts.Label("Caption", panel, "Your pump filled the tank:", new Vector2(0f, 62f), new Vector2(640f, 60f), 52f, color: Palette.InkSoft);
        UiParts.Picture("Oil", panel, ArtName.OilDropIcon, new Vector2(-120f, -40f), 110f);
        // The box runs from x -90 to 210, to the right of the drop centred at -120, and passes
        // alignment 0 in place of Label's default 0.5.
        var amount = UiParts.Label("Amount", panel, "+0", new Vector2(60f, -40f), new Vector2(300f, 120f), 120f, 0f, Palette.OilBrown);
        UiParts.Label("Tap", panel, "Tap to go on", new Vector2(0f, -150f), new Vector2(640f, 56f), 48f, color: Palette.InkSoft);
        panel.GameObject.SetActive(false);
        // The component gets an object of its own, because on the panel it would be switched off
        // along with it.
        return new GameObject("WelcomeBack").AddComponent<WelcomeBack>(w => (w._panel, w._amount, w._player) = (panel.GameObject, amount, player));
    }
}
