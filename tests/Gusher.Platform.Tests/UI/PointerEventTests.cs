/*
 * Plays touches through a real host and compares the events that reach the UI with an expected
 * log. Every button made here writes to one shared list, both from its click listener
 * ("ok.clicked") and from an event trigger ("ok.click", "ok.down" and so on), so the order between
 * the two is visible. Touches are set on the host and take effect when a frame runs. Tests with
 * several taps clear the list in between, so each assertion sees only the latest tap.
 */
namespace Gusher.Platform.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _log = [];
    private readonly Canvas _canvas;

    /// <summary>
    /// The host comes from a field initialiser, which runs before this body, so it exists by the
    /// time the canvas is built.
    /// </summary>
    public PointerEventTests() => _canvas = UiScene.Canvas();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PressAndLiftOnAButtonClickItOnceWithDownExitOrderOfAnEventTrigger()
    {
        var button = MakeButton("ok", new Vector2(0, 0));
        // The point (540, 960) is the middle of the canvas, where a button at position zero is
        // centred.
        Tap(new Vector2(540, 960));

        Assert.Equal(["ok.enter", "ok.down", "ok.up", "ok.clicked", "ok.click", "ok.exit"], _log); // handlers in component order
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void LiftingElsewhereIsNoClickAndSlidingOffSendsExit()
    {
        MakeButton("ok", new Vector2(0, 0));
        _host.Touches.Press(0, new Vector2(540, 960));
        _host.RunFrame();
        // The button covers x 440 to 640 and y 910 to 1010, so this point is well outside it. The
        // lift still goes to the button that took the press, but without a click.
        _host.Touches.MoveTo(0, new Vector2(100, 100));
        _host.RunFrame();
        _host.Touches.Release(0);
        _host.RunFrame();

        Assert.Equal(["ok.enter", "ok.down", "ok.exit", "ok.up"], _log);
    }

    [Fact]
    public void TheTopmostElementTakesTheTouchAndGroupsCanBlockOrDisableIt()
    {
        MakeButton("under", new Vector2(0, 0));
        var over = MakeButton("over", new Vector2(10, 0));
        // The buttons span x 440 to 640 and 450 to 650, so 545 lies on both and only the drawing
        // order decides.
        Tap(new Vector2(545, 960));
        Assert.Contains("over.clicked", _log);
        Assert.DoesNotContain("under.clicked", _log);

        _log.Clear();
        // The upper button is still drawn on top, but its group now lets touches through to the
        // one below.
        over.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        Tap(new Vector2(545, 960));
        Assert.Contains("under.clicked", _log);

        _log.Clear();
        // This group sits on the canvas and so covers both buttons; the upper one still lets
        // touches through, which is why the lower one is checked.
        _canvas.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        Tap(new Vector2(545, 960));
        Assert.Contains("under.click", _log);      // the event still arrives...
        Assert.DoesNotContain("under.clicked", _log); // ...but a button does not act on it
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void AButtonScaledAwayTakesNoTouchesSoTheOneUnderItGetsThem(float scaleX, float scaleY)
    {
        MakeButton("under", new Vector2(0, 0));
        var away = MakeButton("away", new Vector2(300, 300));
        // Neither tap below would hit this button even at full size. A scale of zero on one axis
        // is enough to make its transform impossible to invert, and the test guards against such
        // an element matching points anywhere on the screen.
        away.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);

        Tap(new Vector2(540, 960));
        Tap(new Vector2(100, 1700));

        Assert.Contains("under.clicked", _log);
        Assert.DoesNotContain(_log, static entry => entry.StartsWith("away.", StringComparison.Ordinal));
    }

    [Fact]
    public void AnInactiveButtonGetsNothing()
    {
        var button = MakeButton("ok", Vector2.Zero);
        button.GameObject.SetActive(false);
        Tap(new Vector2(540, 960));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreenButtonDrawnOverAWorldCanvasTakesTheTouchAndAWorldCanvasTheCameraDoesNotDrawTakesNone(bool screenButtonShown)
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var screenButton = MakeButton("screen", Vector2.Zero);
        screenButton.GameObject.SetActive(screenButtonShown);
        // A balloon over the town, built after the screen canvas and covering the same point on screen.
        var balloon = new GameObject("Balloon").AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        // At this scale 400 canvas units become 4 world units, centred in front of the camera, so
        // the image covers the middle of the screen.
        balloon.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var image = UiScene.Image("world", balloon, Vector2.Zero, new Vector2(400, 400));
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => _log.Add("world.clicked"));
        const int hiddenLayer = 9;
        // The canvas and its image both go on the layer, so clearing that one bit of the camera's
        // mask below hides the whole balloon.
        balloon.GameObject.Layer = image.GameObject.Layer = hiddenLayer;

        Tap(new Vector2(540, 960));
        // The screen button also logs its trigger events, so only the click entries are compared.
        Assert.Equal(screenButtonShown ? ["screen.clicked"] : ["world.clicked"], _log.Where(static e => e.EndsWith(".clicked", StringComparison.Ordinal)));

        _log.Clear();
        camera.CullingMask &= ~(1 << hiddenLayer);
        Tap(new Vector2(540, 960));
        Assert.Equal(screenButtonShown ? ["screen.clicked"] : [], _log.Where(static e => e.EndsWith(".clicked", StringComparison.Ordinal)));
    }

    private Button MakeButton(string name, Vector2 position)
    {
        var image = UiScene.Image(name, _canvas, position, new Vector2(200, 100));
        // The button is added before the trigger, and handlers run in component order, so
        // "clicked" comes before "click" in the log.
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _log.Add($"{name}.clicked"));
        var trigger = image.GameObject.AddComponent<EventTrigger>();
        foreach (var type in Enum.GetValues<EventTriggerType>())
        {
            // Drops the "Pointer" prefix and lowers the rest, so PointerEnter becomes "enter".
            var label = type.ToString()["Pointer".Length..].ToLowerInvariant();
            trigger.Triggers.Add(new EventTriggerEntry(type, _ => _log.Add($"{name}.{label}")));
        }
        return button;
    }

    /// <summary>
    /// Sets the press and the lift before any frame runs, so even a touch shorter than a frame must
    /// produce the full sequence. Two frames then pass before the caller reads the log.
    /// </summary>
    private void Tap(Vector2 screenPoint)
    {
        _host.Touches.Press(0, screenPoint);
        _host.Touches.Release(0);
        _host.RunFrame();
        _host.RunFrame();
    }
}
