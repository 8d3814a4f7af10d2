/*
 * Records pointer events as "name.event" strings in a shared log and compares that log with what a
 * touch should cause. MakeButton wires a button so that its own click and the raw trigger events
 * are logged under different names, which lets a test tell an event that arrived from a click that
 * was acted on. Positions given to MakeButton are offsets from the canvas centre, while touches
 * use screen pixels, so (0, 0) is touched at (540, 960).
 */
namespace Gusher.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _log = [];
    private readonly Canvas _canvas;

    public PointerEventTests() => _canvas = UiScene.Canvas();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PressAndLiftOnAButtonClickItOnceWithDownExitOrderOfAnEventTrigger()
    {
        var button = MakeButton("ok", new Vector2(0, 0));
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
        // At (100, 100) the touch is well outside the 200 by 100 button, so exit comes before the
        // lift; up still goes to the button that was pressed.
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
        // The buttons span x 440 to 640 and 450 to 650, so 545 lies in both and stacking decides;
        // the one made later is on top.
        Tap(new Vector2(545, 960));
        Assert.Contains("over.clicked", _log);
        Assert.DoesNotContain("under.clicked", _log);

        _log.Clear();
        over.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        Tap(new Vector2(545, 960));
        Assert.Contains("under.clicked", _log);

        _log.Clear();
        // This group sits on the canvas, so it reaches the button below by inheritance.
        _canvas.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        Tap(new Vector2(545, 960));
        Assert.Contains("under.click", _log);      // the event still arrives...
        Assert.DoesNotContain("under.clicked", _log); // ...but a button does not act on it
    }

    [Fact]
    public void AnInactiveButtonGetsNothing()
    {
        var button = MakeButton("ok", Vector2.Zero);
        button.GameObject.SetActive(false);
        Tap(new Vector2(540, 960));
        Assert.Empty(_log);
    }

    private Button MakeButton(string name, Vector2 position)
    {
        var image = UiScene.Image(name, _canvas, position, new Vector2(200, 100));
        // Button is added before EventTrigger, and handlers run in component order, so "clicked"
        // is logged ahead of "click".
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _log.Add($"{name}.clicked"));
        var trigger = image.GameObject.AddComponent<EventTrigger>();
        foreach (var type in Enum.GetValues<EventTriggerType>())
        {
            // Cuts the seven letters of "Pointer" off the enum name, so PointerDown becomes
            // "down".
            var label = type.ToString()["Pointer".Length..].ToLowerInvariant();
            trigger.Triggers.Add(new EventTriggerEntry(type, _ => _log.Add($"{name}.{label}")));
        }
        return button;
    }

    private void Tap(Vector2 screenPoint)
    {
        // Press and release are both given before a frame runs, so a touch shorter than one frame
        // must still produce the full sequence.
        _host.Touches.Press(0, screenPoint);
        _host.Touches.Release(0);
        _host.RunFrame();
        _host.RunFrame();
    }
}
