/*
 * Checks what the result dialog shows for a win or a fail and how its two buttons pass clicks on.
 * The constructor builds the panel, plates, buttons, counters and stars, wires them in and closes
 * the dialog. Tests open it with Disp, tap the screen centre and run the host for half a second so
 * that a delayed callback can arrive. The _calls field counts the callbacks, and Shown sums up the
 * visible parts as text.
 */
using Gusher.Platform.Tests.UI;
namespace Gusher.Tests.UI.Widgets;

public sealed class ResultDialogTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly ResultDialog _dialog;
    private readonly CounterRig _diamonds = new(3);
    private readonly CounterRig _oil = new(3);
    private int _calls;

    public ResultDialogTests()
    {
        var canvas = UiScene.Canvas();
        var root = new GameObject("Panel", canvas.Transform);
        // The component sits on its own object beside the panel, not inside it, so switching the
        // panel off leaves the dialog itself active.
        _dialog = new GameObject("Result", canvas.Transform).AddComponent<ResultDialog>(d =>
        {
            d._root = root;
            // The panel's RectTransform is added here and fetched for the retry button on the next
            // line, so these two lines must keep their order.
            d._nextButton = WidgetFixtures.Button("Next", root.AddComponent<RectTransform>());
            d._retryButton = WidgetFixtures.Button("Retry", root.GetComponent<RectTransform>());
            d._winPlate = new GameObject("Win", root.Transform);
            d._failPlate = new GameObject("Fail", root.Transform);
            d._diaNum = _diamonds.Counter;
            d._oilNum = _oil.Counter;
            d._starRef = [new GameObject("Star1", root.Transform), new GameObject("Star2", root.Transform), new GameObject("Star3", root.Transform)];
        });
        _dialog.InDisp();
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AWinShowsThePlateTheCountsAndTheNextButtonAFailThePlateAndRetry()
    {
        _dialog.Disp(() => _calls++, true, 3, 25);
        Assert.Equal("win plate, diamonds, oil, next", Shown());
        Assert.Equal(("3__", "25_"), (_diamonds.Shown(), _oil.Shown())); // the plain form stands at the high end

        // There is no InDisp in between, so this call must also clear the plate, counters and
        // button that the win left showing.
        _dialog.Disp(() => _calls++, false, 3, 25);
        Assert.Equal("fail plate, retry", Shown());

        _dialog.InDisp();
        Assert.False(_dialog._root!.ActiveSelf);
        Assert.Equal("", Shown());
    }

    [Theory]
    [InlineData(true, "win plate, diamonds, oil")]
    [InlineData(false, "fail plate")]
    public void WithoutACallbackNoButtonShows(bool isWin, string shown)
    {
        _dialog.Disp(null, isWin, 1, 2);
        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void TheNextButtonTakesOneClickPerOpeningAndASecondTapDuringTheWaitIsDropped()
    {
        _dialog.Disp(() => _calls++, true, 1, 1);
        _host.RunFrame();
        // Two taps fall before the callback has had time to run, yet only one call may result.
        WidgetFixtures.Tap(_host, WidgetFixtures.Centre);
        WidgetFixtures.Tap(_host, WidgetFixtures.Centre);
        _host.RunFor(0.5f);
        Assert.Equal(1, _calls);

        WidgetFixtures.Tap(_host, WidgetFixtures.Centre);
        _host.RunFor(0.5f);
        Assert.Equal(1, _calls); // inert until the dialog opens again, and nothing left over to fire then

        _dialog.InDisp();
        _dialog.Disp(() => _calls++, true, 1, 1);
        // Half a second passes without a tap after reopening, which shows that the earlier dropped
        // taps were not saved up.
        _host.RunFor(0.5f);
        Assert.Equal(1, _calls);
        WidgetFixtures.Tap(_host, WidgetFixtures.Centre);
        _host.RunFor(0.5f);
        Assert.Equal(2, _calls);
    }

    [Fact]
    public void TheRetryButtonStaysLiveAfterItsClick()
    {
        _dialog.Disp(() => _calls++, false, 0, 0);
        _host.RunFrame();
        // Unlike the next button, this one must answer a second tap without the dialog being
        // reopened.
        for (var i = 0; i < 2; i++)
        {
            WidgetFixtures.Tap(_host, WidgetFixtures.Centre);
            _host.RunFor(0.5f);
        }
        Assert.Equal(2, _calls);
    }

    [Theory]
    [InlineData(2, "110")]
    [InlineData(0, "000")]
    [InlineData(3, "111")]
    [InlineData(4, "111")] // more than there are: left as they were
    public void StarsShowTheFirstNumber(int stars, string shown)
    {
        // Lighting all three first makes the cases for 2 and 0 prove that surplus stars are
        // switched off.
        _dialog.DispStar(3);
        _dialog.DispStar(stars);
        Assert.Equal(shown, string.Concat(_dialog._starRef!.Select(s => s.ActiveSelf ? "1" : "0")));
    }

    /// <summary>
    /// Lists the visible parts in a fixed order, so one string comparison also catches a part that
    /// should be hidden. It reads the state in the hierarchy, since a plate can be active itself
    /// while the closed panel above it hides it.
    /// </summary>
    private string Shown()
    {
        var parts = new List<string>();
        void Add(bool shown, string name)
        {
            if (shown)
            {
                parts.Add(name);
            }
        }
        Add(_dialog._winPlate!.ActiveInHierarchy, "win plate");
        Add(_dialog._failPlate!.ActiveInHierarchy, "fail plate");
        Add(_diamonds.Counter.GameObject.ActiveInHierarchy, "diamonds");
        Add(_oil.Counter.GameObject.ActiveInHierarchy, "oil");
        Add(_dialog._nextButton!.IsActiveAndEnabled, "next");
        Add(_dialog._retryButton!.IsActiveAndEnabled, "retry");
        return string.Join(", ", parts);
    }
}
