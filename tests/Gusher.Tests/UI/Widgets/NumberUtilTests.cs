/*
 * Pins how NumberUtil counts digits and splits a number into an array, with the lowest digit at
 * index 0. There are three splits: whole numbers, tenths and hundredths, the last two placing
 * PointDigit in a slot of its own. Each also reports a top index, which tells how far the row is
 * shown. The cases concentrate on numbers too large for the positions, negative input, leading
 * zeros and arrays shorter than requested.
 */
namespace Gusher.Tests.UI.Widgets;

public sealed class NumberUtilTests
{
    private const int P = NumberUtil.PointDigit;

    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(999, 3)]
    [InlineData(int.MaxValue, 10)]
    public void DigitCountOfTheNonNegativePart(int number, int digits) =>
        Assert.Equal(digits, NumberUtil.GetDigitNumber(number));

    /// <summary>
    /// The top index is that of the highest digit shown: 405 gives 2, while leading zeros raise it
    /// to the last position. The final case asks for 11 positions, where a limit of 10^11 would not
    /// fit in an int.
    /// </summary>
    [Theory]
    [InlineData(405, 3, false, new[] { 5, 0, 4 }, 2)]
    [InlineData(40, 4, false, new[] { 0, 4, 0, 0 }, 1)]
    [InlineData(0, 3, false, new[] { 0, 0, 0 }, 0)]
    [InlineData(-7, 3, false, new[] { 0, 0, 0 }, 0)]
    [InlineData(12345, 3, false, new[] { 9, 9, 9 }, 2)] // at or above 10^3: all nines
    [InlineData(5, 3, true, new[] { 5, 0, 0 }, 2)]
    [InlineData(int.MaxValue, 11, false, new[] { 7, 4, 6, 3, 8, 4, 7, 4, 1, 2, 0 }, 9)]
    public void PlainSplit(int number, int maxDigit, bool zeroLeading, int[] digits, int top)
    {
        var output = new int[maxDigit];
        NumberUtil.SplitDigit(number, maxDigit, output, out var actualTop, zeroLeading);
        Assert.Equal(digits, output);
        Assert.Equal(top, actualTop);
    }

    /// <summary>
    /// The number is in tenths, so 155 means 15.5 and is stored upwards as 5, point, 5, 1. When
    /// that does not fit, the fraction goes and the whole part stays.
    /// </summary>
    [Theory]
    [InlineData(5, 3, new[] { 5, P, 0 }, 0)]          // 0.5
    [InlineData(150, 3, new[] { 5, 1, 0 }, 1)]        // 15: no tenths, no point
    [InlineData(155, 3, new[] { 5, 1, 0 }, 1)]        // 15.5 has no room for the point: 15
    [InlineData(155, 4, new[] { 5, P, 5, 1 }, 3)]     // 15.5
    [InlineData(25, 2, new[] { 2, 0 }, 0)]            // 2.5 in two positions: no room for the point
    [InlineData(5, 2, new[] { 5, P }, 0)]             // 0.5: the point takes the free top position
    [InlineData(-3, 3, new[] { 0, 0, 0 }, 0)]
    [InlineData(99999, 3, new[] { 9, 9, 0 }, 1)]      // clamped to 999, then no room: 99
    public void OneDecimalSplit(int number, int maxDigit, int[] digits, int top)
    {
        var output = new int[maxDigit];
        NumberUtil.SplitDigit_Decimal(number, maxDigit, output, out var actualTop, false);
        Assert.Equal(digits, output);
        Assert.Equal(top, actualTop);
    }

    /// <summary>
    /// The number is in hundredths: 1234 is 12.34 and needs five positions. With isDecimal false
    /// only the whole part is written, so 100 becomes a single 1.
    /// </summary>
    [Theory]
    [InlineData(100, true, 4, new[] { 0, 0, P, 1 }, 3)]   // 1.00: the point shows with zero decimals
    [InlineData(100, false, 4, new[] { 1, 0, 0, 0 }, 0)]
    [InlineData(1234, true, 4, new[] { 2, 1, 0, 0 }, 1)]  // no room: 12
    [InlineData(1234, true, 5, new[] { 4, 3, P, 2, 1 }, 4)]
    [InlineData(5, true, 2, new[] { 0, 0 }, 0)]           // two positions never hold the point
    public void TwoDecimalSplit(int number, bool isDecimal, int maxDigit, int[] digits, int top)
    {
        var output = new int[maxDigit];
        NumberUtil.SplitDigit_DecimalForTweDecimal(number, isDecimal, maxDigit, output, out var actualTop, false);
        Assert.Equal(digits, output);
        Assert.Equal(top, actualTop);
    }

    [Fact]
    public void ZeroLeadingMarksEveryPositionShownInTheDecimalSplits()
    {
        var output = new int[5];
        NumberUtil.SplitDigit_Decimal(5, 5, output, out var top, true);
        Assert.Equal(4, top);
        NumberUtil.SplitDigit_DecimalForTweDecimal(5, true, 5, output, out top, true);
        Assert.Equal(4, top);
    }

    [Fact]
    public void ASplitWritesNoMorePositionsThanTheOutputHolds()
    {
        var output = new int[2];
        NumberUtil.SplitDigit(1234, 4, output, out var top, false);
        Assert.Equal([9, 9], output); // read as two positions
        Assert.Equal(1, top);
        // Six positions are requested for an array of two; the call only has to return without
        // writing past the end.
        NumberUtil.SplitDigit_DecimalForTweDecimal(1234, true, 6, output, out _, false);
        NumberUtil.SplitDigit(7, 0, output, out top, true);
        // With no positions the top index stays at 0 even with leading zeros, rather than becoming
        // -1.
        Assert.Equal(0, top);
    }
}
