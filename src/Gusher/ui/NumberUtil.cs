namespace Gusher.UI;

/// <summary>
/// Splits integers into decimal digits, one per position (index 0 the ones digit, 10 standing for the
/// decimal point), and lays digit sprites out in rows. Every splitter first clamps the number to what the
/// positions hold, [0, 10^maxDigit − 1], and writes at most as many positions as the output has room for.
/// </summary>
public static partial class NumberUtil
{
    /// <summary>The digit value that stands for the decimal point.</summary>
    public const int PointDigit = 10;

    /// <summary>The number of decimal digits of max(0, number); 0 has one digit.</summary>
    public static int GetDigitNumber(int number)
    {
        var digits = 1;
        for (var rest = Math.Max(0, number) / 10; rest > 0; rest /= 10)
        {
            digits++;
        }
        return digits;
    }

    public static void SplitDigit(int number, int maxDigit, int[] outSplitDigitNumbers) =>
        SplitDigit(number, maxDigit, outSplitDigitNumbers, out _, false);

    /// <summary>The lowest digits of the number; the top index is the highest non-zero position (0 if none).</summary>
    public static void SplitDigit(int number, int maxDigit, int[] outSplitDigitNumbers, out int outMaxDigitIndexBeforeZeroLeading, bool zeroLeading)
    {
        var positions = Positions(maxDigit, outSplitDigitNumbers);
        WriteDigits(ClampToPositions(number, positions), outSplitDigitNumbers, 0, positions);
        outMaxDigitIndexBeforeZeroLeading = TopIndex(outSplitDigitNumbers, positions, zeroLeading);
    }

    /// <summary>
    /// The number read as tenths: "integer.tenths" when the tenths digit is not 0 and the highest position is
    /// free for the point, else the integer part alone.
    /// </summary>
    public static void SplitDigit_Decimal(int number, int maxDigit, int[] outSplitDigitNumbers, out int outMaxDigitIndexBeforeZeroLeading, bool zeroLeading)
    {
        var positions = Positions(maxDigit, outSplitDigitNumbers);
        var clamped = ClampToPositions(number, positions);
        var withPoint = clamped % 10 != 0 && HighestPositionIsFree(clamped, positions);
        WriteDecimals(clamped, 1, withPoint, outSplitDigitNumbers, positions);
        outMaxDigitIndexBeforeZeroLeading = TopIndex(outSplitDigitNumbers, positions, zeroLeading);
    }

    /// <summary>
    /// The number read as hundredths: "integer.tenths hundredths" when <paramref name="isDecimal"/> and the
    /// highest position is free for the point (also when both decimals are 0), else the integer part alone.
    /// </summary>
    public static void SplitDigit_DecimalForTweDecimal(int number, bool isDecimal, int maxDigit, int[] outSplitDigitNumbers, out int outMaxDigitIndexBeforeZeroLeading, bool zeroLeading)
    {
        var positions = Positions(maxDigit, outSplitDigitNumbers);
        var clamped = ClampToPositions(number, positions);
        // Two decimals and the point need three positions.
        var withPoint = isDecimal && positions >= 3 && HighestPositionIsFree(clamped, positions);
        WriteDecimals(clamped, 2, withPoint, outSplitDigitNumbers, positions);
        outMaxDigitIndexBeforeZeroLeading = TopIndex(outSplitDigitNumbers, positions, zeroLeading);
    }

    private static int Positions(int maxDigit, int[] digits)
    {
        ArgumentNullException.ThrowIfNull(digits);
        return Math.Clamp(maxDigit, 0, digits.Length);
    }

    private static int ClampToPositions(int number, int positions)
    {
        var largest = Math.Min(Pow10(positions) - 1, int.MaxValue);
        return (int)Math.Clamp(number, 0L, largest);
    }

    internal static long Pow10(int exponent)
    {
        var power = 1L;
        for (var i = 0; i < exponent && power <= int.MaxValue; i++)
        {
            power *= 10;
        }
        return power;
    }

    private static bool HighestPositionIsFree(int number, int positions) =>
        positions > 0 && number / Pow10(positions - 1) % 10 == 0;

    private static void WriteDecimals(int number, int decimals, bool withPoint, int[] digits, int positions)
    {
        var scale = (int)Pow10(decimals);
        if (!withPoint)
        {
            WriteDigits(number / scale, digits, 0, positions);
            return;
        }
        WriteDigits(number % scale, digits, 0, decimals);
        digits[decimals] = PointDigit;
        WriteDigits(number / scale, digits, decimals + 1, positions);
    }

    private static void WriteDigits(int number, int[] digits, int from, int to)
    {
        for (var k = from; k < to; k++)
        {
            digits[k] = number % 10;
            number /= 10;
        }
    }

    /// <summary>The highest position holding a digit from 1 to 9 (the point does not count).</summary>
    private static int TopIndex(int[] digits, int positions, bool zeroLeading)
    {
        if (zeroLeading)
        {
            return Math.Max(0, positions - 1);
        }
        for (var k = positions - 1; k > 0; k--)
        {
            if (digits[k] is > 0 and < PointDigit)
            {
                return k;
            }
        }
        return 0;
    }
}
