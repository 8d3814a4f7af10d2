/*
 * Scripts presses, moves and releases on a TouchScreen and checks the touches that each poll
 * publishes. A poll stands for one frame: input given between two polls shows at the next one,
 * which takes each finger on to its next phase. The private Poll helper also asserts that exactly
 * one touch is present, so tests expecting none or several call the screen's own Poll.
 */
namespace Gusher.Platform.Tests.Engine;

public sealed class TouchScreenTests
{
    private readonly TouchScreen _screen = new();

    [Fact]
    public void OneFingerGoesThroughBeganMovedStationaryEndedThenLeaves()
    {
        _screen.Press(0, new Vector2(10, 10));
        Assert.Equal(TouchPhase.Began, Poll().Phase);
        _screen.MoveTo(0, new Vector2(12, 15));
        var moved = Poll();
        Assert.Equal((TouchPhase.Moved, new Vector2(2, 5)), (moved.Phase, moved.DeltaPosition));
        // No input came since the last poll, so Moved falls back to Stationary by itself.
        Assert.Equal(TouchPhase.Stationary, Poll().Phase);
        _screen.Release(0);
        var ended = Poll();
        Assert.Equal((TouchPhase.Ended, new Vector2(12, 15)), (ended.Phase, ended.Position));
        // An ended touch stays for one poll only; this further poll removes it.
        _screen.Poll();
        Assert.Empty(_screen.Touches);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesStillShowBothPhases()
    {
        _screen.Press(0, new Vector2(1, 1));
        _screen.MoveTo(0, new Vector2(2, 2));
        _screen.Release(0);

        Assert.Equal(TouchPhase.Began, Poll().Phase);
        var last = Poll();
        Assert.Equal((TouchPhase.Ended, new Vector2(2, 2)), (last.Phase, last.Position));
    }

    [Fact]
    public void FingersKeepTheOrderTheyWentDownInAndCancelAllLiftsThem()
    {
        _screen.Press(3, Vector2.Zero);
        _screen.Poll();
        _screen.Press(1, Vector2.One);
        _screen.Poll();
        // Finger 3 went down first and stays ahead of finger 1, so the list is not sorted by id.
        Assert.Equal([(3, TouchPhase.Stationary), (1, TouchPhase.Began)], _screen.Touches.Select(t => (t.FingerId, t.Phase)));

        _screen.CancelAll();
        _screen.Poll();
        Assert.All(_screen.Touches, t => Assert.Equal(TouchPhase.Canceled, t.Phase));
    }

    [Fact]
    public void MovesAndReleasesOfAFingerThatIsNotDownAreIgnored()
    {
        _screen.MoveTo(0, Vector2.One);
        _screen.Release(0);
        _screen.Poll();
        Assert.Empty(_screen.Touches);
    }

    private Touch Poll()
    {
        _screen.Poll();
        return Assert.Single(_screen.Touches);
    }
}
