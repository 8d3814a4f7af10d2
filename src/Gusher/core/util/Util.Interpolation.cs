namespace Gusher.Core;

// Scalar interpolation. None of these clamp: outside [ts, te] they extrapolate, and callers that need a
// clamp keep t inside the range themselves.
public static partial class Util
{
    private const int SlowDirection = -1;
    private const int FastDirection = 1;

    /// <summary>Linear from <paramref name="vs"/> at <paramref name="ts"/> to <paramref name="ve"/> at <paramref name="te"/>.</summary>
    public static float Hokan(float t, float ts, float te, float vs, float ve)
    {
        if (Approximately(ts, te))
        {
            return vs;
        }
        return vs + (t - ts) * (ve - vs) / (te - ts);
    }

    public static float Hokan(int t, float ts, float te, float vs, float ve) => Hokan((float)t, ts, te, vs, ve);

    public static double Hokan(double t, double ts, double te, double vs, double ve)
    {
        if (Approximately(ts, te))
        {
            return vs;
        }
        return vs + (t - ts) * (ve - vs) / (te - ts);
    }

    /// <summary>Quadratic ease-out: fast start, slow finish.</summary>
    public static float CurveSlow(float t, float ts, float te, float vs, float ve) =>
        vs + (ve - vs) * (float)Curve_subCalc(t, ts, te, SlowDirection);

    public static float CurveSlow(int t, float ts, float te, float vs, float ve) => CurveSlow((float)t, ts, te, vs, ve);

    public static double CurveSlow(double t, double ts, double te, double vs, double ve) =>
        vs + (ve - vs) * Curve_subCalc(t, ts, te, SlowDirection);

    /// <summary>Quadratic ease-in: slow start, fast finish.</summary>
    public static float CurveFast(float t, float ts, float te, float vs, float ve) =>
        vs + (ve - vs) * (float)Curve_subCalc(t, ts, te, FastDirection);

    public static float CurveFast(int t, float ts, float te, float vs, float ve) => CurveFast((float)t, ts, te, vs, ve);

    public static double CurveFast(double t, double ts, double te, double vs, double ve) =>
        vs + (ve - vs) * Curve_subCalc(t, ts, te, FastDirection);

    /// <summary>
    /// The eased fraction shared by every curve, in double so float and double callers agree: r² for the fast
    /// curve, 1 − (1 − r)² for the slow one, 0 for an empty range.
    /// </summary>
    private static double Curve_subCalc(double t, double ts, double te, int direction)
    {
        if (Approximately(ts, te))
        {
            return 0d;
        }
        var r = (t - ts) / (te - ts);
        if (direction > 0)
        {
            return r * r;
        }
        var rest = 1d - r;
        return 1d - rest * rest;
    }
}
