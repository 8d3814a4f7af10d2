namespace Gusher.Mining;

/// <summary>
/// Cosine and sine of a turn in degrees from plain arithmetic only, so the grader and the generator give the same
/// answers on every machine (the runtime's own trigonometry may differ in the last bit between platforms).
/// </summary>
internal static class PlaneAngle
{
    public static (float Cos, float Sin) CosSin(float degrees)
    {
        var d = (double)degrees % 360.0;
        if (d < 0)
        {
            d += 360.0;
        }
        // Exact at the quarter turns, where stages mostly sit.
        var quarter = (int)(d / 90.0);
        var rest = (d - quarter * 90.0) * (Math.PI / 180.0);
        var (c, s) = Series(rest);
        return quarter switch
        {
            0 => ((float)c, (float)s),
            1 => ((float)-s, (float)c),
            2 => ((float)-c, (float)-s),
            _ => ((float)s, (float)-c),
        };
    }

    /// <summary>Taylor series for an angle of 0 to a quarter turn: enough terms for a float.</summary>
    private static (double Cos, double Sin) Series(double x)
    {
        var x2 = x * x;
        double cos = 1, sin = x, termC = 1, termS = x;
        for (var k = 1; k <= 9; k++)
        {
            termC *= -x2 / ((2 * k - 1) * (2 * k));
            termS *= -x2 / ((2 * k) * (2 * k + 1));
            cos += termC;
            sin += termS;
        }
        return (cos, sin);
    }
}
