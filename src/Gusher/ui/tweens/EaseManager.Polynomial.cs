/*
 * Computes eased values from powers of the time, and registers the functions so that EasingByType
 * can find them by EaseType. As in the other curve groups, end becomes the distance from start and
 * the time is expected in [0, 1]. The in curves raise the time itself to a power, the out curves
 * use the time left until the end, and the in-out curves join a half-size copy of each at the
 * middle.
 */
namespace Gusher.UI;

// Power curves: quadratic to quintic, in, out and in-out.
public sealed partial class EaseManager
{
    public static float EaseInQuad(float start, float end, float value)
    {
        end -= start;
        return end * value * value + start;
    }

    public static float EaseOutQuad(float start, float end, float value)
    {
        end -= start;
        // Equals 1 - (1 - value)^2 of the distance: at 0.5 it is 0.75.
        return -end * value * (value - 2) + start;
    }

    public static float EaseInOutQuad(float start, float end, float value)
    {
        // Stretches the time to 0..2, so that below 1 is the first half and the rest the second.
        value /= .5f;
        end -= start;
        if (value < 1)
        {
            return end * 0.5f * value * value + start;
        }
        value--;
        // value now runs from 0 to 1 again, which takes the factor from 0.5 to 1 and joins the
        // first half without a jump.
        return -end * 0.5f * (value * (value - 2) - 1) + start;
    }

    public static float EaseInCubic(float start, float end, float value)
    {
        end -= start;
        return end * value * value * value + start;
    }

    public static float EaseOutCubic(float start, float end, float value)
    {
        // Shifts the time to -1..0. A cube keeps the sign, so adding 1 gives 0..1: at time 0.5 it
        // is 1 - 0.125 = 0.875.
        value--;
        end -= start;
        return end * (value * value * value + 1) + start;
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        value /= .5f;
        end -= start;
        if (value < 1)
        {
            return end * 0.5f * value * value * value + start;
        }
        // Subtracting 2 gives -1..0 here; the cube plus 2 then runs from 1 to 2, and the 0.5 makes
        // that the upper half.
        value -= 2;
        return end * 0.5f * (value * value * value + 2) + start;
    }

    public static float EaseInQuartic(float start, float end, float value)
    {
        end -= start;
        return end * value * value * value * value + start;
    }

    public static float EaseOutQuartic(float start, float end, float value)
    {
        value--;
        end -= start;
        // An even power loses the sign of value, so the shape is negated instead of shifted up: at
        // time 0.5 it is 1 - 0.0625 = 0.9375.
        return -end * (value * value * value * value - 1) + start;
    }

    public static float EaseInOutQuartic(float start, float end, float value)
    {
        value /= .5f;
        end -= start;
        if (value < 1)
        {
            return end * 0.5f * value * value * value * value + start;
        }
        value -= 2;
        // Goes from -0.5 * (1 - 2) = 0.5 at the middle to 1 at the end.
        return -end * 0.5f * (value * value * value * value - 2) + start;
    }

    public static float EaseInQuintic(float start, float end, float value)
    {
        end -= start;
        return end * value * value * value * value * value + start;
    }

    public static float EaseOutQuintic(float start, float end, float value)
    {
        value--;
        end -= start;
        return end * (value * value * value * value * value + 1) + start;
    }

    public static float EaseInOutQuintic(float start, float end, float value)
    {
        value /= .5f;
        end -= start;
        if (value < 1)
        {
            return end * 0.5f * value * value * value * value * value + start;
        }
        value -= 2;
        return end * 0.5f * (value * value * value * value * value + 2) + start;
    }

    /// <summary>
    /// A type missing from these lists makes EasingByType return 1 at every time, so a tween using
    /// it would stand at its end value from the first update.
    /// </summary>
    private void RegisterPolynomials()
    {
        Register(EaseType.EaseInQuad, EaseInQuad);
        Register(EaseType.EaseOutQuad, EaseOutQuad);
        Register(EaseType.EaseInOutQuad, EaseInOutQuad);
        Register(EaseType.EaseInCubic, EaseInCubic);
        Register(EaseType.EaseOutCubic, EaseOutCubic);
        Register(EaseType.EaseInOutCubic, EaseInOutCubic);
        Register(EaseType.EaseInQuartic, EaseInQuartic);
        Register(EaseType.EaseOutQuartic, EaseOutQuartic);
        Register(EaseType.EaseInOutQuartic, EaseInOutQuartic);
        Register(EaseType.EaseInQuintic, EaseInQuintic);
        Register(EaseType.EaseOutQuintic, EaseOutQuintic);
        Register(EaseType.EaseInOutQuintic, EaseInOutQuintic);
    }
}
