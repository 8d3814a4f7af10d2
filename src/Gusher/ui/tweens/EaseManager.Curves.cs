/*
 * Works out eased values as static functions of a start, an end and a time, and enters them in the
 * table that EasingByType reads. The functions turn end into the distance from start, scale a
 * shape by it and add start back. They do not clamp the time; TweenBase does that before it asks
 * for a value, and direct callers must keep to [0, 1] themselves.
 */
namespace Gusher.UI;

// Sine, exponential and circular curves, in, out and in-out.
public sealed partial class EaseManager
{
    private const float HalfPi = MathF.PI / 2f;

    public static float EaseInSine(float start, float end, float value)
    {
        end -= start;
        return -end * MathF.Cos(value * HalfPi) + end + start;
    }

    public static float EaseOutSine(float start, float end, float value)
    {
        end -= start;
        return end * MathF.Sin(value * HalfPi) + start;
    }

    public static float EaseInOutSine(float start, float end, float value)
    {
        end -= start;
        return -end * 0.5f * (MathF.Cos(MathF.PI * value) - 1) + start;
    }

    // The exponential curves only approach their ends, so the ends themselves are pinned.
    public static float EaseInExpo(float start, float end, float value)
    {
        // Without the pin the curve would begin at 2^-10, about 0.001 of the distance past start.
        if (value == 0f)
        {
            return start;
        }
        end -= start;
        return end * MathF.Pow(2, 10 * (value - 1)) + start;
    }

    public static float EaseOutExpo(float start, float end, float value)
    {
        if (value == 1f)
        {
            return end;
        }
        end -= start;
        return end * (-MathF.Pow(2, -10 * value) + 1) + start;
    }

    public static float EaseInOutExpo(float start, float end, float value)
    {
        if (value == 0f)
        {
            return start;
        }
        if (value == 1f)
        {
            return end;
        }
        // Doubling the time gives each half a full unit. 0.25 becomes 0.5 and yields 0.5 * 2^-5,
        // about 0.016 of the distance; 0.75 becomes 1.5, then 0.5 after the decrement, and yields
        // about 0.984.
        value /= .5f;
        end -= start;
        if (value < 1)
        {
            return end * 0.5f * MathF.Pow(2, 10 * (value - 1)) + start;
        }
        value--;
        return end * 0.5f * (-MathF.Pow(2, -10 * value) + 2) + start;
    }

    /// <summary>
    /// A time above 1 makes the root's argument negative and the result NaN.
    /// </summary>
    public static float EaseInCircular(float start, float end, float value)
    {
        end -= start;
        return -end * (MathF.Sqrt(1 - value * value) - 1) + start;
    }

    public static float EaseOutCircular(float start, float end, float value)
    {
        value--;
        end -= start;
        return end * MathF.Sqrt(1 - value * value) + start;
    }

    public static float EaseInOutCircular(float start, float end, float value)
    {
        value /= .5f;
        end -= start;
        if (value < 1)
        {
            return -end * 0.5f * (MathF.Sqrt(1 - value * value) - 1) + start;
        }
        // Maps 1..2 to -1..0, so the root climbs from 0 to 1 and the result from half the distance
        // to all of it.
        value -= 2;
        return end * 0.5f * (MathF.Sqrt(1 - value * value) + 1) + start;
    }

    private void RegisterCurves()
    {
        Register(EaseType.EaseInSine, EaseInSine);
        Register(EaseType.EaseOutSine, EaseOutSine);
        Register(EaseType.EaseInOutSine, EaseInOutSine);
        Register(EaseType.EaseInExpo, EaseInExpo);
        Register(EaseType.EaseOutExpo, EaseOutExpo);
        Register(EaseType.EaseInOutExpo, EaseInOutExpo);
        Register(EaseType.EaseInCircular, EaseInCircular);
        Register(EaseType.EaseOutCircular, EaseOutCircular);
        Register(EaseType.EaseInOutCircular, EaseInOutCircular);
    }
}
