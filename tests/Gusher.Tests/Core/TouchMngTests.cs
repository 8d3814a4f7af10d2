/*
 * Checks the static touch queries of TouchMng against fingers simulated by a GameHost. A test
 * queues presses, releases or cancels, calls Step to run one frame and update TouchMng, and only
 * then queries it. Each test has its own host, disposed afterwards.
 */
namespace Gusher.Tests.Core;

public sealed class TouchMngTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly GameHost _host = new(new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920 });

    public TouchMngTests() => _host.RunFrame(1f); // leave the clock away from zero

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TwoFingersDownTogetherAreAFirstTouchButALateSecondFingerIsNot()
    {
        // Both presses fall in the same frame, which is what makes them one first touch.
        Press(0, 1);
        Step();
        Assert.True(TouchMng.IsDownFirst());
        Assert.True(TouchMng.IsTouchTwoFingers());

        // Both fingers lift and one idle frame passes, so the next press starts from no touch at
        // all. Finger 1 then lands a frame after finger 0.
        _host.Touches.Release(0);
        _host.Touches.Release(1);
        Step();
        Step();
        Press(0);
        Step();
        Press(1);
        Step();
        Assert.False(TouchMng.IsDownFirst());
        Assert.True(TouchMng.IsDownAny());
    }

    [Fact]
    public void UpIsTrueOnlyWhenTheLastHeldFingerLifts()
    {
        Press(0, 1);
        Step();
        _host.Touches.Release(1);
        Step();
        Assert.False(TouchMng.IsUp());
        Assert.True(TouchMng.IsTouch());

        _host.Touches.Release(0);
        Step();
        Assert.True(TouchMng.IsUp());
        Assert.False(TouchMng.IsTouch());
        Assert.Equal(new Vector2(100, 200), TouchMng.GetTouchScreenPoint(0)); // still readable in the frame of the lift
    }

    [Fact]
    public void ACancelledTouchAloneIsNeitherTouchNorUpAndHasNoPoint()
    {
        Press(0);
        Step();
        _host.Touches.Cancel(0);
        Step();
        Assert.False(TouchMng.IsTouch());
        Assert.False(TouchMng.IsUp());
        // With no usable touch, the point is minus the screen size, which lies outside the
        // display.
        Assert.Equal(new Vector2(-1080, -1920), TouchMng.GetTouchScreenPoint(0));
    }

    [Fact]
    public void AnIndexOutOfRangeReportsTheFirstTouch()
    {
        Press(0, 1);
        Step();
        // Both 5 and -1 fall back to index 0. The game point equals the screen point because this
        // display has the canvas size.
        Assert.Equal(new Vector2(100, 200), TouchMng.GetTouchScreenPoint(5));
        Assert.Equal(new Vector2(110, 200), TouchMng.GetTouchScreenPoint(1));
        Assert.Equal(new Vector2(100, 200), TouchMng.GetTouchGamePoint(-1));
    }

    [Theory]
    [InlineData(3, true)]   // 0.15 s apart
    [InlineData(5, false)]  // 0.25 s apart
    public void DoubleTouchNeedsTwoTouchDownsWithinTheInterval(int framesBetween, bool expected)
    {
        Press(0);
        Step();
        _host.Touches.Release(0);
        // The step after the second press completes the gap, so the loop runs one short: 3 gives
        // two steps here plus one, 3 × 0.05 = 0.15 s.
        for (var i = 0; i < framesBetween - 1; i++)
        {
            Step();
        }
        Press(0);
        Step();
        Assert.Equal(expected, TouchMng.IsDoubleTouch());
    }

    [Fact]
    public void KeepTimeCountsFromTheStartOfTheTouchDownFrame()
    {
        Press(0);
        Step();
        // The touch-down frame already counts in full, so one step gives 0.05 s and three give
        // 0.15 s, between the two limits tested below.
        Assert.Equal(Frame, TouchMng.GetKeepTime(), 4);
        Step();
        Step();
        Assert.Equal(3 * Frame, TouchMng.GetKeepTime(), 4);
        Assert.True(TouchMng.IsTouchTime(0.1f));
        Assert.False(TouchMng.IsTouchTime(0.2f));
    }

    private void Press(params int[] fingers)
    {
        foreach (var finger in fingers)
        {
            // Each finger gets its own x, 100 for finger 0 and 110 for finger 1, so a point tells
            // which finger was reported.
            _host.Touches.Press(finger, new Vector2(100 + 10 * finger, 200));
        }
    }

    private void Step()
    {
        // The host frame comes before Update, and events must be queued before this call to count
        // in the frame.
        _host.RunFrame(Frame);
        TouchMng.Update();
    }
}
