/*
 * Tests the button's delayed click: a tap starts a wait of 0.2 s, after which the current callback
 * runs once. The constructor installs a callback that counts into a shared field; tests then tap
 * through the host's touches and step time to either side of the wait. The last test follows the
 * button's animator states instead.
 */
namespace Gusher.Tests.UI.Widgets;

public sealed class CommonButtonTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly CommonButton _button;
    private int _calls;

    public CommonButtonTests()
    {
        _button = WidgetFixtures.Button();
        _button.SetOnClick(() => _calls++);
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TwoClicksATenthApartRunTheCallbackOnceAfterTheWaitOfTheFirst()
    {
        WidgetFixtures.Tap(_host, WidgetFixtures.Centre); // the click lands in the second frame
        _host.RunFor(0.1f - 1 / 60f);
        WidgetFixtures.Tap(_host, WidgetFixtures.Centre);
        // Ends about 11 frames after the first click, just short of the 12 that make 0.2 s.
        _host.RunFor(0.2f - 0.1f - 2 / 60f);
        Assert.Equal(0, _calls);

        // Now 13 frames after the first click but only 6 after the second, so the wait must have
        // run from the first.
        _host.RunFor(2 / 60f);
        Assert.Equal(1, _calls);
        _host.RunFor(1f);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void TheLastCallbackAssignedIsTheOneThatRunsAndNoneConsumesTheClickQuietly()
    {
        var second = 0;
        _button.SetOnClick(() => second++);
        WidgetFixtures.Tap(_host, WidgetFixtures.Centre);
        _host.RunFor(0.3f);
        Assert.Equal((0, 1), (_calls, second));

        _button.SetOnClick(null);
        WidgetFixtures.Tap(_host, WidgetFixtures.Centre);
        _host.RunFor(0.3f);
        // A callback assigned after the wait has ended must not inherit the click that the null
        // callback used up.
        _button.SetOnClick(() => second++);
        _host.RunFor(0.3f);
        Assert.Equal(1, second);
        Assert.False(_button._touchWait);
    }

    [Fact]
    public void AClickWaitingWhileTheButtonIsHiddenRunsOnceItIsShownAgainAndTheWaitHasPassed()
    {
        WidgetFixtures.Tap(_host, WidgetFixtures.Centre);
        _button.GameObject.SetActive(false);
        // Time spent hidden does not count: once shown, the button still needs more than 0.15 s
        // before it fires.
        _host.RunFor(1f);
        Assert.Equal(0, _calls);

        _button.GameObject.SetActive(true);
        _host.RunFor(0.15f);
        Assert.Equal(0, _calls);
        _host.RunFor(0.1f);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void ASwitchedOffButtonTakesNoClickThatCouldFireLaterByItself()
    {
        _button.Enabled = false;
        WidgetFixtures.Tap(_host, WidgetFixtures.Centre);
        // Enabled again well inside 0.2 s, so a click wrongly recorded while off would still fire
        // in the next second.
        _button.Enabled = true;
        _host.RunFor(1f);

        Assert.Equal(0, _calls);
    }

    [Fact]
    public void PressingHighlightsSlidingOffRestoresAndAClickPlaysThePressThenSettles()
    {
        var animator = _button.GetComponent<Animator>()!;
        _host.Touches.Press(0, WidgetFixtures.Centre);
        _host.RunFrame();
        Assert.Equal("Highlighted", animator.CurrentStateName);

        // The finger is still down here; leaving the button is enough to end the highlight.
        _host.Touches.MoveTo(0, new Vector2(100, 100));
        _host.RunFrame();
        Assert.Equal("Normal", animator.CurrentStateName);
        _host.Touches.Release(0);
        _host.RunFrame();

        var states = new List<string?>();
        _host.Touches.Press(0, WidgetFixtures.Centre);
        _host.RunFrame();
        _host.Touches.Release(0);
        // Pressed is a passing state, so half a second of frames is sampled: it must occur
        // somewhere, and Normal must be last.
        for (var i = 0; i < 30; i++)
        {
            _host.RunFrame();
            states.Add(animator.CurrentStateName);
        }
        Assert.Contains("Pressed", states);
        Assert.Equal("Normal", states[^1]);
    }
}
