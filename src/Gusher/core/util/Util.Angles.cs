namespace Gusher.Core;

// Angles in degrees. Interpolating between normalised angles goes the short way round.
public static partial class Util
{
    private const float FullTurn = 360f;
    private const float HalfTurn = 180f;

    /// <summary>
    /// Wraps both angles into [0, 360) and lifts the smaller by 360 when they are more than half a turn apart,
    /// so that going from <paramref name="a"/> to <paramref name="b"/> is the short way (350, 10 → 350, 370).
    /// </summary>
    public static void NormalizeDeg(ref float a, ref float b) => ShortWay(ref a, ref b);

    public static void NormalizeDeg(ref double a, ref double b) => ShortWay(ref a, ref b);

    /// <summary>
    /// The short way for floats and doubles alike: wrapped as <see cref="Loop(double, double, double)"/> does
    /// (the float form through a double), then compared and lifted in the angles' own precision.
    /// </summary>
    private static void ShortWay<T>(ref T a, ref T b) where T : IFloatingPoint<T>
    {
        a = T.CreateTruncating(Loop(double.CreateTruncating(a), 0d, FullTurn));
        b = T.CreateTruncating(Loop(double.CreateTruncating(b), 0d, FullTurn));
        if (T.Abs(b - a) > T.CreateTruncating(HalfTurn))
        {
            if (a < b)
            {
                a += T.CreateTruncating(FullTurn);
            }
            else
            {
                b += T.CreateTruncating(FullTurn);
            }
        }
    }

    public static void NormalizeDeg(ref Vector2 a, ref Vector2 b)
    {
        NormalizeDeg(ref a.X, ref b.X);
        NormalizeDeg(ref a.Y, ref b.Y);
    }

    public static void NormalizeDeg(ref Vector3 a, ref Vector3 b)
    {
        NormalizeDeg(ref a.X, ref b.X);
        NormalizeDeg(ref a.Y, ref b.Y);
        NormalizeDeg(ref a.Z, ref b.Z);
    }

    /// <summary>Linear interpolation of an angle the short way round; the result is in [0, 360).</summary>
    public static float HokanDeg(float t, float ts, float te, float vs, float ve)
    {
        NormalizeDeg(ref vs, ref ve);
        return Loop(Hokan(t, ts, te, vs, ve), 0f, FullTurn);
    }

    public static double HokanDeg(double t, double ts, double te, double vs, double ve)
    {
        NormalizeDeg(ref vs, ref ve);
        return Loop(Hokan(t, ts, te, vs, ve), 0d, FullTurn);
    }

    public static float CurveSlowDeg(float t, float ts, float te, float vs, float ve)
    {
        NormalizeDeg(ref vs, ref ve);
        return Loop(CurveSlow(t, ts, te, vs, ve), 0f, FullTurn);
    }

    public static float CurveFastDeg(float t, float ts, float te, float vs, float ve)
    {
        NormalizeDeg(ref vs, ref ve);
        return Loop(CurveFast(t, ts, te, vs, ve), 0f, FullTurn);
    }
}
