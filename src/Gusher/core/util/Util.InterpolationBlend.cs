/*
 * Blends vectors and colours from vs to ve as t runs from ts to te. Each public overload turns t
 * into a fraction, directly through LinearFraction or eased through Curve_subCalc, and hands it to
 * the Blend for its type. Blend limits the fraction to 0…1 just before mixing, so a t outside the
 * range cannot carry the result past either end value.
 */
using Gusher.Platform;

namespace Gusher.Core;

// Vector and colour interpolation. Unlike the scalar forms these clamp, but only after easing: the fast curve
// before ts still gives r² > 0 and the slow curve after te turns back below 1.
public static partial class Util
{
    public static Vector3 Hokan(float t, float ts, float te, Vector3 vs, Vector3 ve) =>
        Blend(vs, ve, LinearFraction(t, ts, te));

    public static Vector3 Hokan(double t, double ts, double te, Vector3 vs, Vector3 ve) =>
        Blend(vs, ve, LinearFraction(t, ts, te));

    /// <summary>
    /// With ts 0, te 10 and t 12, r is 1.2 and 1 − 0.2² gives 0.96, so the result backs away from
    /// ve.
    /// </summary>
    public static Vector3 CurveSlow(float t, float ts, float te, Vector3 vs, Vector3 ve) =>
        Blend(vs, ve, Curve_subCalc(t, ts, te, SlowDirection));

    public static Vector3 CurveSlow(double t, double ts, double te, Vector3 vs, Vector3 ve) =>
        Blend(vs, ve, Curve_subCalc(t, ts, te, SlowDirection));

    /// <summary>
    /// With ts 0, te 10 and t −5, r is −0.5 and the fraction 0.25, so the result has already left
    /// vs.
    /// </summary>
    public static Vector3 CurveFast(float t, float ts, float te, Vector3 vs, Vector3 ve) =>
        Blend(vs, ve, Curve_subCalc(t, ts, te, FastDirection));

    public static Vector3 CurveFast(double t, double ts, double te, Vector3 vs, Vector3 ve) =>
        Blend(vs, ve, Curve_subCalc(t, ts, te, FastDirection));

    public static Color Hokan(float t, float ts, float te, Color vs, Color ve) =>
        Blend(vs, ve, LinearFraction(t, ts, te));

    public static Color Hokan(double t, double ts, double te, Color vs, Color ve) =>
        Blend(vs, ve, LinearFraction(t, ts, te));

    public static Color CurveSlow(float t, float ts, float te, Color vs, Color ve) =>
        Blend(vs, ve, Curve_subCalc(t, ts, te, SlowDirection));

    public static Color CurveSlow(double t, double ts, double te, Color vs, Color ve) =>
        Blend(vs, ve, Curve_subCalc(t, ts, te, SlowDirection));

    public static Color CurveFast(float t, float ts, float te, Color vs, Color ve) =>
        Blend(vs, ve, Curve_subCalc(t, ts, te, FastDirection));

    public static Color CurveFast(double t, double ts, double te, Color vs, Color ve) =>
        Blend(vs, ve, Curve_subCalc(t, ts, te, FastDirection));

    /// <summary>
    /// An empty range gives 0, hence vs, instead of dividing by zero; a reversed one works, as t 3
    /// from 10 to 0 gives 0.7.
    /// </summary>
    private static float LinearFraction(float t, float ts, float te) =>
        Approximately(ts, te) ? 0f : (t - ts) / (te - ts);

    /// <summary>
    /// Approximately compares as floats, so a range from 1e9 to 1e9 + 100 counts as empty here too.
    /// </summary>
    private static double LinearFraction(double t, double ts, double te) =>
        Approximately(ts, te) ? 0d : (t - ts) / (te - ts);

    private static Vector3 Blend(Vector3 vs, Vector3 ve, double fraction) =>
        vs + (ve - vs) * ClampFraction(fraction);

    private static Color Blend(Color vs, Color ve, double fraction) =>
        Color.LerpUnclamped(vs, ve, ClampFraction(fraction));

    private static float ClampFraction(double fraction) => (float)Math.Clamp(fraction, 0d, 1d);
}
