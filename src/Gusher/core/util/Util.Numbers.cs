namespace Gusher.Core;

public static partial class Util
{
    // Eight times the smallest positive single: below this two floats are treated as equal however small.
    private const float ApproximatelyFloor = float.Epsilon * 8;

    /// <summary>
    /// True when <paramref name="a"/> and <paramref name="b"/> differ by less than a millionth of the larger
    /// magnitude, so rounding noise never counts as a difference.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), ApproximatelyFloor);

    /// <summary>The single-precision test of <see cref="Approximately(float, float)"/> on doubles.</summary>
    public static bool Approximately(double a, double b) => Approximately((float)a, (float)b);

    public static int Sign(int val) => Math.Sign(val);

    /// <summary>0 when <paramref name="val"/> is about 0, else ±1.</summary>
    public static float Sign(float val)
    {
        if (Approximately(val, 0f))
        {
            return 0f;
        }
        return val > 0f ? 1f : -1f;
    }

    /// <summary>0 when <paramref name="val"/> is about 0, else ±1.</summary>
    public static double Sign(double val)
    {
        if (Approximately(val, 0d))
        {
            return 0d;
        }
        return val > 0d ? 1d : -1d;
    }

    public static int Abs(int val) => Math.Abs(val);

    public static float Abs(float val) => MathF.Abs(val);

    public static double Abs(double val) => Math.Abs(val);
}
