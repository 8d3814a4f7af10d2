/*
 * Checks the line (Hokan), fast and slow interpolations of Util on numbers, angles, vectors and
 * colours. With x = (t - ts) / (te - ts), the line moves by x, the fast curve by x² and the slow
 * curve by 1 - (1 - x)². Numbers are not clamped, while vectors and colours are. The private
 * helpers turn a Curve value into a call, and their parameter types decide whether the float or
 * the double overload runs, so one data row can cover both.
 */
namespace Gusher.Tests.Core;

public class UtilInterpolationTests
{
    /// <summary>
    /// Shared by the float and double checks, so it has to leave room for single-precision
    /// rounding.
    /// </summary>
    private const double Tolerance = 1e-4;

    /// <summary>
    /// Slow at t = -1 over 0 to 1 gives 1 - 2² = -3, hence -300. Fast at 2 over 1 to 3 has x = 0.5
    /// and eased 0.25, so 10 + 0.25 × 20 = 15. Where ts equals te, x has no value and the start
    /// value is expected.
    /// </summary>
    [Theory]
    [InlineData(Curve.Line, 5, 0, 10, 0, 100, 50)]
    [InlineData(Curve.Line, 15, 0, 10, 0, 100, 150)] // extrapolates past the end
    [InlineData(Curve.Line, -5, 0, 10, 0, 100, -50)]
    [InlineData(Curve.Line, 3, 2, 2, 7, 9, 7)] // empty range: the start value
    [InlineData(Curve.Fast, 0.5, 0, 1, 0, 100, 25)]
    [InlineData(Curve.Slow, 0.5, 0, 1, 0, 100, 75)]
    [InlineData(Curve.Fast, -0.5, 0, 1, 0, 100, 25)] // rises again before the start
    [InlineData(Curve.Fast, 2, 0, 1, 0, 100, 400)] // overshoots after the end
    [InlineData(Curve.Slow, -1, 0, 1, 0, 100, -300)] // falls below the start value
    [InlineData(Curve.Slow, 2, 0, 1, 0, 100, 0)] // turns back after the end
    [InlineData(Curve.Slow, 3, 2, 2, 7, 9, 7)]
    [InlineData(Curve.Fast, 3, 2, 2, 7, 9, 7)]
    [InlineData(Curve.Fast, 2, 1, 3, 10, 30, 15)]
    public void ScalarInterpolationIsUnclampedAndAgreesInFloatAndDouble(Curve curve, double t, double ts, double te, double vs, double ve, double expected)
    {
        Assert.Equal(expected, ScalarFloat(curve, (float)t, (float)ts, (float)te, (float)vs, (float)ve), Tolerance);
        Assert.Equal(expected, ScalarDouble(curve, t, ts, te, vs, ve), Tolerance);
    }

    [Fact]
    public void IntegerTimeIsTakenAsFloat()
    {
        // Each integer time is halfway through its range. Dividing as integers would give 0 for 1
        // / 2, so the time has to become a float first.
        Assert.Equal(50f, Util.Hokan(5, 0f, 10f, 0f, 100f));
        Assert.Equal(25f, Util.CurveFast(1, 0f, 2f, 0f, 100f));
        Assert.Equal(75f, Util.CurveSlow(1, 0f, 2f, 0f, 100f));
    }

    /// <summary>
    /// From 350 to 10 the end counts as 370: a quarter of the way is 355, and half is 360, which
    /// wraps to 0. From 10 to 350 the start counts as 370 instead, and a quarter of the way down is
    /// 365, which wraps to 5.
    /// </summary>
    [Theory]
    [InlineData(Curve.Line, 0.5, 350, 10, 0)]
    [InlineData(Curve.Line, 0.25, 350, 10, 355)]
    [InlineData(Curve.Line, 0.25, 10, 350, 5)] // the short way down through 0
    [InlineData(Curve.Line, 0.5, 90, 180, 135)]
    [InlineData(Curve.Line, 0.5, -30, 390, 0)] // inputs outside [0, 360) are wrapped first
    [InlineData(Curve.Fast, 0.5, 350, 10, 355)]
    [InlineData(Curve.Slow, 0.5, 350, 10, 5)]
    public void AngleInterpolationGoesTheShortWayAndWraps(Curve curve, float t, float vs, float ve, float expected)
    {
        var actual = curve switch
        {
            Curve.Slow => Util.CurveSlowDeg(t, 0f, 1f, vs, ve),
            Curve.Fast => Util.CurveFastDeg(t, 0f, 1f, vs, ve),
            _ => Util.HokanDeg(t, 0f, 1f, vs, ve),
        };
        Assert.Equal(expected, actual, Tolerance);
        // The double overload is checked for the line only; vs and ve widen from float in the
        // call.
        if (curve == Curve.Line)
        {
            Assert.Equal(expected, Util.HokanDeg((double)t, 0d, 1d, vs, ve), Tolerance);
        }
    }

    // With ts = 2 and te = 4; the fraction is clamped only after easing.
    [Theory]
    [InlineData(Curve.Line, 3, 2, 4, 0.5)]
    [InlineData(Curve.Line, 5, 2, 4, 1)]
    [InlineData(Curve.Line, 0, 2, 4, 0)]
    [InlineData(Curve.Fast, 1, 2, 4, 0.25)] // half a range before the start: a quarter of the way
    [InlineData(Curve.Fast, 3, 2, 4, 0.25)]
    [InlineData(Curve.Fast, 6, 2, 4, 1)]
    [InlineData(Curve.Slow, 3, 2, 4, 0.75)]
    [InlineData(Curve.Slow, 5, 2, 4, 0.75)] // after the end the slow curve has turned back
    [InlineData(Curve.Slow, 0, 2, 4, 0)]
    [InlineData(Curve.Line, 3, 2, 2, 0)] // empty range: the start value
    [InlineData(Curve.Fast, 3, 2, 2, 0)]
    public void VectorAndColourInterpolationClampAfterEasing(Curve curve, float t, float ts, float te, float fraction)
    {
        // The components move by 8, -4 and 4, so rising and falling values are both covered. At
        // fraction 0.25 the expected vector is (3, 1, 4).
        var vs = new Vector3(1, 2, 3);
        var ve = new Vector3(9, -2, 7);
        var expectedVector = vs + (ve - vs) * fraction;
        AssertClose(expectedVector, VectorAt(curve, t, ts, te, vs, ve));
        // Casting t alone is enough to reach the double helper, as ts and te widen implicitly.
        AssertClose(expectedVector, VectorAt(curve, (double)t, ts, te, vs, ve));

        var cs = new Color(0, 0.2f, 1, 1);
        var ce = new Color(1, 0.6f, 0, 0);
        // The fraction in the data row is already clamped, so an unclamped blend gives the
        // expected colour. Alpha runs from 1 to 0 and is blended like the other channels.
        var expectedColour = Color.LerpUnclamped(cs, ce, fraction);
        AssertClose(expectedColour, ColourAt(curve, t, ts, te, cs, ce));
        AssertClose(expectedColour, ColourAt(curve, (double)t, ts, te, cs, ce));
    }

    /// <summary>
    /// Line has no arm of its own and takes the default one, here and in the other helpers, so a
    /// new Curve value would silently be tested as a line.
    /// </summary>
    private static float ScalarFloat(Curve curve, float t, float ts, float te, float vs, float ve) => curve switch
    {
        Curve.Slow => Util.CurveSlow(t, ts, te, vs, ve),
        Curve.Fast => Util.CurveFast(t, ts, te, vs, ve),
        _ => Util.Hokan(t, ts, te, vs, ve),
    };

    /// <summary>
    /// The body matches the float helper, but the double arguments bind to the double overloads.
    /// </summary>
    private static double ScalarDouble(Curve curve, double t, double ts, double te, double vs, double ve) => curve switch
    {
        Curve.Slow => Util.CurveSlow(t, ts, te, vs, ve),
        Curve.Fast => Util.CurveFast(t, ts, te, vs, ve),
        _ => Util.Hokan(t, ts, te, vs, ve),
    };

    private static Vector3 VectorAt(Curve curve, float t, float ts, float te, Vector3 vs, Vector3 ve) => curve switch
    {
        Curve.Slow => Util.CurveSlow(t, ts, te, vs, ve),
        Curve.Fast => Util.CurveFast(t, ts, te, vs, ve),
        _ => Util.Hokan(t, ts, te, vs, ve),
    };

    /// <summary>
    /// Only the times are double; the end points remain Vector3.
    /// </summary>
    private static Vector3 VectorAt(Curve curve, double t, double ts, double te, Vector3 vs, Vector3 ve) => curve switch
    {
        Curve.Slow => Util.CurveSlow(t, ts, te, vs, ve),
        Curve.Fast => Util.CurveFast(t, ts, te, vs, ve),
        _ => Util.Hokan(t, ts, te, vs, ve),
    };

    private static Color ColourAt(Curve curve, float t, float ts, float te, Color vs, Color ve) => curve switch
    {
        Curve.Slow => Util.CurveSlow(t, ts, te, vs, ve),
        Curve.Fast => Util.CurveFast(t, ts, te, vs, ve),
        _ => Util.Hokan(t, ts, te, vs, ve),
    };

    /// <summary>
    /// A double time with Color end points, a separate overload from the float one above.
    /// </summary>
    private static Color ColourAt(Curve curve, double t, double ts, double te, Color vs, Color ve) => curve switch
    {
        Curve.Slow => Util.CurveSlow(t, ts, te, vs, ve),
        Curve.Fast => Util.CurveFast(t, ts, te, vs, ve),
        _ => Util.Hokan(t, ts, te, vs, ve),
    };

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Limits the length of the difference, so the error of the three components together must
        // stay below 1e-4.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private static void AssertClose(Color expected, Color actual)
    {
        // Each channel is checked separately, so an error in alpha cannot hide behind matching
        // colour channels.
        Assert.Equal(expected.R, actual.R, Tolerance);
        Assert.Equal(expected.G, actual.G, Tolerance);
        Assert.Equal(expected.B, actual.B, Tolerance);
        Assert.Equal(expected.A, actual.A, Tolerance);
    }
}
