using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Builds the game's whole interface and returns its facade: the screen canvas with the top bar, the start
/// and next buttons, the energy gauge and the stage's title plate, the result dialog, the joystick, the coin flights and the notice of a
/// failed save; the fade and
/// the logo splash on canvases above it; the party pop on the camera; and the world's pickup
/// effects. The town's balloons are built by <see cref="BalloonBuilder"/> and handed to the facade by the
/// town. Nothing is hidden here: the game flow starts by hiding what it does not show.
/// </summary>
public static class GameUiBuilder
{
    /// <summary>Where the joystick rests, from the canvas centre.</summary>
    public static readonly Vector2 JoystickRest = new(0f, -690f);

    public static SingleUIManager Build(Camera camera)
    {
        // The whole display, so the top bar keeps to the top edge as on a phone whatever the window's shape.
        var canvas = new GameObject("Canvas").AddComponent<Canvas>(c => c.FillDisplay = true);
        var screen = canvas.Root;
        var topBar = TopBarBuilder.Build(screen);
        var joystick = JoyStickBuilder.Build(screen, JoystickRest);
        var start = ButtonBuilder.Build("StartButton", screen, ArtName.ButtonStart, new Vector2(0f, -420f), 184f);
        var next = ButtonBuilder.Build("NextButton", screen, ArtName.ButtonNext, new Vector2(0f, 530f), 150f);
        ScreenLayout.KeepBalloonsBelow(next.GetComponent<RectTransform>()!);
        var gauge = EnergyGauge(screen);
        var stageTitle = StageTitleBuilder.Build(screen);
        var result = ResultDialogBuilder.Build(screen);
        var flyFrom = UiParts.Element("CoinBurstFrom", screen, new Vector2(0f, 60f), Vector2.One).Transform;
        var coins = CoinBurstBuilder.Build(screen, flyFrom, topBar.MoneyIcon);
        var saveNotice = SaveNoticeBuilder.Build(screen);
        DiamondPayoutBuilder.Build(screen, topBar.MoneyIcon);
        var fade = ScreenLayersBuilder.Fade();
        var logo = ScreenLayersBuilder.LogoSplash();
        ScreenLayersBuilder.StageCover();
        PartyPopBuilder.Build(camera);
        PickupEffectBuilder.Build();
        return canvas.GameObject.AddComponent<SingleUIManager>(m =>
        {
            m._fadeAnimator = fade;
            (m._FadeImage, m._FakeLogoCanvasGroup) = (logo.Backdrop, logo.Group);
            m._resultDialog = result;
            (m._topUIRoot, m._haveMoneyCounter, m._haveOilCounter) = (topBar.Root, topBar.Money, topBar.Oil);
            (m._startButton, m._nextButton) = (start, next);
            m._energyGaugeUI = gauge;
            m._stageTitleUI = stageTitle;
            m._coinGenerator = coins;
            m._joystick = joystick;
            m._saveNotice = saveNotice;
        });
    }

    /// <summary>The drawing budget of a mining stage, with its icon, across the screen under the top bar.</summary>
    private static EnergyGaugeUI EnergyGauge(RectTransform screen)
    {
        var gauge = GaugeBuilder.Build("EnergyGauge", screen, new Vector2(40f, 700f), new Vector2(800f, 76f));
        // Just under the top bar, wherever the display's top edge is.
        gauge.GetComponent<RectTransform>()?.Place(new Vector2(0.5f, 1f), UiParts.Middle, new Vector2(40f, -260f), new Vector2(800f, 76f));
        var icon = UiParts.Picture("EnergyIcon", gauge, ArtName.EnergyIcon, new Vector2(-400f, 4f), 112f);
        gauge.GameObject.AddComponent<EnergyGaugeWarning>(w =>
        {
            w._gauge = gauge;
            w._fill = gauge._gaugeMask?.Transform.Find("Fill")?.GameObject.GetComponent<Image>();
            w._icon = icon.Transform;
        });
        return gauge;
    }
}
