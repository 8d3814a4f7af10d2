/*
 * Tests the number counter through two displays: a right-aligned one with units and decimals, set
 * by setCounterRight or animated by setAnimCounter, and a plain one used by setCounter, countUp
 * and countDown. A test builds a host, then a CounterRig with the options it needs, and compares
 * the text a player would see with the value the counter holds. The two can differ: during an
 * animated count the display moves while the held value stays put until the end. Animated tests
 * step time in quarter seconds, so every intermediate number can be worked out by hand.
 */
namespace Gusher.Tests.UI.Widgets;

public sealed class CounterTests
{
    /// <summary>
    /// Four frames make a second, and 0.25 is exact in binary, so delays and durations end on a
    /// definite frame with no rounding drift.
    /// </summary>
    private const float Frame = 0.25f;

    // value → shown digits (highest position first, "_" where hidden), point and unit letter.
    [Theory]
    [InlineData(0, 1, 4, 15_000, "__15K")]
    [InlineData(0, 1, 4, 15_500, "15.5K")]
    [InlineData(0, 1, 4, 999, "_999")]
    [InlineData(0, 1, 4, 1_000, "___1K")]
    [InlineData(0, 1, 4, 2_500_000, "_2.5M")]
    [InlineData(0, 1, 5, 999_999, "999.9K")]      // each unit starts exactly at its power of a thousand
    [InlineData(0, 1, 5, 1_000_000, "____1M")]
    [InlineData(0, 1, 5, 999_999_999, "999.9M")]
    [InlineData(0, 1, 5, 1_000_000_000, "____1G")]
    [InlineData(0, 1, 4, 5, "___5")]
    [InlineData(0, 1, 5, int.MaxValue, "__2.1G")]
    [InlineData(0, 1, 4, -20, "___0")]
    [InlineData(0, 0, 4, 15_500, "15.5K")]      // below 2 is one decimal
    [InlineData(10_000, 1, 5, 9_999, "_9999")]
    [InlineData(10_000, 1, 5, 12_345, "_12.3K")] // cut off, not rounded
    [InlineData(50, 1, 5, 7_500, "_7500")]       // a threshold below 100 never abbreviates
    [InlineData(0, 2, 4, 1_000, "1.00K")]
    [InlineData(0, 2, 4, 5, "5.00")]
    [InlineData(0, 2, 5, 12_345, "12.34K")]
    [InlineData(10_000, 2, 7, 5_000, "___5000")]
    [InlineData(10_000, 2, 7, 12_345, "__12.34K")]
    [InlineData(0, 1, 3, 999, "_99")]            // ten times the value no longer fits three positions
    [InlineData(0, 1, 3, 99_999, "_99K")]
    public void RightAlignedDisplay(int minK, int decimals, int positions, int value, string shown)
    {
        using var host = new GameHost();
        // The rig applies this callback after its own defaults, so the options set here win.
        var rig = new CounterRig(positions, c => (c._minNumberUnitK, c._dispDecimalNum) = (minK, decimals));

        // The point takes up a position of its own: 15,500 becomes 15.5 and fills all four, with
        // the K on a separate image.
        rig.Counter.setCounterRight(value);

        Assert.Equal(shown, rig.Shown());
        // The held value is neither shortened nor clamped at zero: -20 shows 0 but is still
        // returned as -20.
        Assert.Equal(value, rig.Counter.getNum());
    }

    [Fact]
    public void ThePointPositionGetsThePointSize()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);

        rig.Counter.setCounterRight(15_500);
        // Index 0 is the rightmost position, so in 15.5 the point sits at index 1.
        Assert.Equal([CounterRig.NormalSize, CounterRig.PointSize, CounterRig.NormalSize, CounterRig.NormalSize], rig.Bases.Select(b => b.Size));
        // A value without a point must give the narrowed position its normal size back.
        rig.Counter.setCounterRight(999);
        Assert.All(rig.Bases, b => Assert.Equal(CounterRig.NormalSize, b.Size));
    }

    [Fact]
    public void ClosedUpPositionsLeaveTheRowWithoutGaps()
    {
        using var host = new GameHost();
        // With this off, unused positions are deactivated instead of made transparent, so the
        // layout group closes the row up.
        var rig = new CounterRig(4, c => c._isTransparentDigitActive = false);

        rig.Counter.setCounterRight(15);
        Assert.Equal([true, true, false, false], rig.Bases.Select(b => b.GameObject.ActiveSelf));
        // Two 10-wide digits make a row of 20, with centres 5 either side of the middle and the
        // ones digit on the right.
        Assert.Equal([5f, -5f], rig.Bases.Take(2).Select(b => b.Transform.LocalPosition.X)); // two digits, centred

        rig.Counter.setCounterRight(15_500);
        Assert.Equal("15.5K", rig.Shown());
        // Widths 10 + 4 + 10 + 10 make 34, so the row starts at 17 on the right: centres are 17 -
        // 5 = 12, 7 - 2 = 5, 3 - 5 = -2 and -7 - 5 = -12.
        Assert.Equal([12f, 5f, -2f, -12f], rig.Bases.Select(b => b.Transform.LocalPosition.X));
    }

    [Theory]
    [InlineData(2, false, 5, "__05")]
    [InlineData(0, true, 5, "0005")]
    [InlineData(0, true, 15_500, "15.5K")]
    public void AlwaysShownPositionsAndLeadingZeros(int minDispTopDigit, bool dispTopZero, int value, string shown)
    {
        using var host = new GameHost();
        // A minimum of 2 pads 5 to 05 and hides the rest, while the leading-zero option fills
        // every position.
        var rig = new CounterRig(4, c => (c._minDispTopDigit, c._isDispTopZero) = (minDispTopDigit, dispTopZero));

        rig.Counter.setCounterRight(value);

        Assert.Equal(shown, rig.Shown());
    }

    [Fact]
    public void WithoutUnitsTheValueShowsWholeAndNoLetter()
    {
        using var host = new GameHost();
        var rig = new CounterRig(5, c => c._isUnitEnable = false);

        rig.Counter.setCounterRight(1234);
        Assert.Equal("_1234", rig.Shown());
        // With units off the calculation returns the value undivided.
        Assert.Equal(1234f, rig.Counter.CalcNumberUnit(1234, 0, 1));
    }

    [Fact]
    public void WithoutUnitSpritesNoLetterIsTouched()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4, c => c._numberUnitSprite = null);

        rig.Counter.setCounterRight(15_500);

        // Compares just the four digit positions, leaving out anything read from the unit image.
        Assert.Equal("15.5", rig.Shown()[..4]);
        Assert.Null(rig.Unit.Sprite);
    }

    [Fact]
    public void HeldValuesAreCappedByTheMaximum()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);
        rig.Counter.SetMaxCount(500);

        rig.Counter.setCounterRight(900);
        Assert.Equal("_500", rig.Shown());
        Assert.Equal(500, rig.Counter.getNum());
        // The plain setter obeys the same maximum, and counting up from it stays there.
        rig.Counter.setCounter(900);
        rig.Counter.countUp();
        Assert.Equal(500, rig.Counter.getNum());
    }

    [Theory]
    [InlineData(42, "42__")]
    [InlineData(7, "7___")]
    [InlineData(0, "0___")]
    [InlineData(-3, "0___")]
    [InlineData(12_345, "9999")]
    public void PlainDisplayStandsAtTheHighEnd(int value, string shown)
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);

        // Digits start at the highest position here, so 42 leaves the two low ones empty. A value
        // too long for the row shows all nines, though the held value stays 12,345.
        rig.Counter.setCounter(value);

        Assert.Equal(shown, rig.Shown());
        Assert.Equal(value, rig.Counter.getNum());
    }

    [Fact]
    public void CountingUpAndDownStepsThePlainDisplay()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);

        rig.Counter.setCounter(99);
        rig.Counter.countUp();
        // The extra digit extends the number towards the low end; the first digit keeps its place.
        Assert.Equal("100_", rig.Shown());
        rig.Counter.setCounter(0);
        rig.Counter.countDown();
        // Counting down has no floor at zero: -1 is held while 0 is shown.
        Assert.Equal(-1, rig.Counter.getNum());
        Assert.Equal("0___", rig.Shown());
        rig.Counter.setCounter(int.MaxValue);
        // At the largest int the step must not wrap round to a negative number.
        rig.Counter.countUp();
        Assert.Equal(int.MaxValue, rig.Counter.getNum());
    }

    [Fact]
    public void PlainDisplayWithLeadingZerosKeepsEveryPositionInPlace()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4, c => c._isDispTopZero = true);

        rig.Counter.setCounter(42);

        // Leading zeros push the value to the low end, unlike the plain display without them.
        Assert.Equal("0042", rig.Shown());
    }

    [Fact]
    public void AnimatedCountWaitsCountsAndSettlesWithItsPulse()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);
        rig.Counter.setCounterRight(100);

        // The arguments are the change, the duration and the delay: 50 more over 1 s, after 0.5 s.
        rig.Counter.setAnimCounter(50, 1f, 0.5f);
        var shown = new List<string>();
        var pulsing = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            host.RunFrame(Frame);
            shown.Add(rig.Shown());
            pulsing.Add(rig.Pulse.IsEable());
            if (i < 5)
            {
                // The held value takes the change only when the count finishes, on the sixth
                // frame.
                Assert.Equal(100, rig.Counter.getNum());
            }
        }

        // Two frames of delay, then steps of 12.5 with the fraction cut off: 112.5 shows 112 and
        // 137.5 shows 137.
        Assert.Equal(["_100", "_100", "_112", "_125", "_137", "_150"], shown);
        Assert.Equal([false, false, true, true, true, false], pulsing);
        Assert.Equal(150, rig.Counter.getNum());
        // Stopping the pulse must also restore the row's scale, or it would stay enlarged.
        Assert.Equal(Vector3.One, rig.Pulse.Transform.LocalScale);
    }

    [Fact]
    public void DigitsPulseWhileCounting()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);

        // Two seconds of counting outlast the three frames, so the pulse is caught while it runs.
        rig.Counter.setAnimCounter(40, 2f, 0f);
        RunFrames(host, 3);

        Assert.NotEqual(Vector3.One, rig.Pulse.Transform.LocalScale);
    }

    [Fact]
    public void CountingDownTruncatesTowardTheStart()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);
        rig.Counter.setCounterRight(150);

        rig.Counter.setAnimCounter(-50, 1f, 0f);
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            host.RunFrame(Frame);
            shown.Add(rig.Shown());
        }

        // The cut applies to the running value, not to the change: 150 - 12.5 = 137.5 shows 137,
        // whereas cutting the change to 12 would show 138.
        Assert.Equal(["_137", "_125", "_112", "_100"], shown);
        Assert.Equal(100, rig.Counter.getNum());
    }

    [Fact]
    public void NoDurationFinishesOnTheFirstFrameAfterTheDelay()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);
        rig.Counter.setCounterRight(3);

        rig.Counter.setAnimCounter(7, 0f, 0.5f);
        // Two frames use up the delay of 0.5 s; the next one jumps straight to 3 + 7 = 10.
        RunFrames(host, 2);
        Assert.Equal("___3", rig.Shown());
        host.RunFrame(Frame);

        Assert.Equal("__10", rig.Shown());
        Assert.Equal(10, rig.Counter.getNum());
        Assert.False(rig.Pulse.IsEable());
    }

    [Fact]
    public void ZeroChangeRedrawsAtOnceWithoutPulse()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);
        rig.Counter.setCounterRight(5);
        rig.Counter.SetMaxCount(3);
        Assert.Equal("___5", rig.Shown()); // a new maximum redraws nothing

        // A change of zero is settled inside the call, before any frame, and this is where the new
        // maximum reduces 5 to 3.
        rig.Counter.setAnimCounter(0, 1f, 0f);
        Assert.Equal("___3", rig.Shown());
        Assert.Equal(3, rig.Counter.getNum());
        // The frames that follow show that no pulse starts late.
        RunFrames(host, 4);

        Assert.False(rig.Pulse.IsEable());
    }

    [Fact]
    public void ZeroChangeDuringACountStopsItsPulse()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);
        rig.Counter.setCounterRight(100);
        rig.Counter.setAnimCounter(100, 1f, 0f);
        RunFrames(host, 3);

        // Cancels the count towards 200. The held value is still 100, so the display falls back to
        // it.
        rig.Counter.setAnimCounter(0, 1f, 0f);
        RunFrames(host, 2);

        Assert.False(rig.Pulse.IsEable());
        Assert.Equal(Vector3.One, rig.Pulse.Transform.LocalScale);
        Assert.Equal("_100", rig.Shown());
    }

    [Fact]
    public void ANewCountStartsFromTheHeldValueAndDropsTheUnfinishedChange()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);
        rig.Counter.setCounterRight(100);
        rig.Counter.setAnimCounter(100, 1f, 0f);
        RunFrames(host, 2);
        Assert.Equal("_150", rig.Shown());

        // Starts from the held 100, not the 150 on show: the first quarter gives 102.5, shown as
        // 102, and the end is 110.
        rig.Counter.setAnimCounter(10, 1f, 0f);
        host.RunFrame(Frame);
        Assert.Equal("_102", rig.Shown());
        RunFrames(host, 3);

        Assert.Equal(110, rig.Counter.getNum());
    }

    [Fact]
    public void ARightAlignedSetDuringACountIsOverwrittenThenGetsTheChange()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);
        rig.Counter.setCounterRight(100);
        rig.Counter.setAnimCounter(20, 1f, 0f);
        host.RunFrame(Frame);

        // Changes the held value, but the running count still draws from the 100 it started with:
        // halfway through it shows 100 + 10 = 110.
        rig.Counter.setCounterRight(500);
        Assert.Equal("_500", rig.Shown());
        host.RunFrame(Frame);
        Assert.Equal("_110", rig.Shown());
        RunFrames(host, 2);

        // At the end the change is added to the value held by then, so 500 + 20 = 520 and the
        // display jumps to match.
        Assert.Equal(520, rig.Counter.getNum());
        Assert.Equal("_520", rig.Shown());
    }

    [Fact]
    public void ACountNeverPassesTheMaximum()
    {
        using var host = new GameHost();
        var rig = new CounterRig(4);
        rig.Counter.setCounterRight(900);
        rig.Counter.SetMaxCount(950);

        rig.Counter.setAnimCounter(100, 1f, 0f);
        // Three quarters of the way the count would reach 975, so the cap already applies to the
        // display and not just to the final value.
        RunFrames(host, 3);
        Assert.Equal("_950", rig.Shown());
        host.RunFrame(Frame);

        Assert.Equal(950, rig.Counter.getNum());
    }

    /// <summary>
    /// Steps the host by quarter-second frames, so a count of 4 is one second.
    /// </summary>
    private static void RunFrames(GameHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrame(Frame);
        }
    }
}
