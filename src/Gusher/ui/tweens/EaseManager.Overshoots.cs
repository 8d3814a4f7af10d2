/*
 * Computes the back curves, which swing past the start or end value, and the bounce curves, which
 * touch the end value and fall back without passing it for times in [0, 1]. The in and in-out
 * bounces are built from EaseOutBounce by mirroring or halving it. The constructor calls
 * RegisterOvershoots to make them reachable by EaseType.
 */
namespace Gusher.UI;

// Curves that leave the [start, end] span on the way: back (overshoot) and bounce.
public sealed partial class EaseManager
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutScale = 1.525f;
    private const float BounceFactor = 7.5625f;
    private const float BounceSpan = 2.75f;

    public static float EaseInBack(float start, float end, float value)
    {
        end -= start;
        const float s = BackOvershoot;
        // The bracket stays negative until value passes s / (s + 1), about 0.63, so the curve
        // first dips, at most about 10% of the distance, near time 0.42.
        return end * value * value * ((s + 1) * value - s) + start;
    }

    public static float EaseOutBack(float start, float end, float value)
    {
        const float s = BackOvershoot;
        end -= start;
        value--;
        return end * (value * value * ((s + 1) * value + s) + 1) + start;
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        // Each half is scaled by 0.5, so a larger s is needed to keep the dip near 10% of the
        // whole distance; the plain constant would give about 5%.
        const float s = BackOvershoot * BackInOutScale;
        end -= start;
        value /= .5f;
        if (value < 1)
        {
            return end * 0.5f * (value * value * ((s + 1) * value - s)) + start;
        }
        value -= 2;
        return end * 0.5f * (value * value * ((s + 1) * value + s) + 2) + start;
    }

    public static float EaseInBounce(float start, float end, float value)
    {
        end -= start;
        // Mirrors both time and height: at time 0 the out-bounce is at its full distance, which
        // leaves just start.
        return end - EaseOutBounce(0, end, 1f - value) + start;
    }

    /// <summary>Four parabolas, each lower than the last, meeting the end value at 1/2.75, 2/2.75 and 2.5/2.75.</summary>
    public static float EaseOutBounce(float start, float end, float value)
    {
        end -= start;
        if (value < 1 / BounceSpan)
        {
            return end * (BounceFactor * value * value) + start;
        }
        if (value < 2 / BounceSpan)
        {
            // Centres the parabola on its low point. At 1.5/2.75 the square is 0 and the height
            // 0.75; half a step to either side adds 0.25 and meets the end value.
            value -= 1.5f / BounceSpan;
            return end * (BounceFactor * value * value + .75f) + start;
        }
        if (value < 2.5f / BounceSpan)
        {
            value -= 2.25f / BounceSpan;
            return end * (BounceFactor * value * value + .9375f) + start;
        }
        value -= 2.625f / BounceSpan;
        return end * (BounceFactor * value * value + .984375f) + start;
    }

    public static float EaseInOutBounce(float start, float end, float value)
    {
        end -= start;
        if (value < 0.5f)
        {
            // end already holds the distance, so the inner call starts from 0 and start is added
            // once.
            return EaseInBounce(0, end, value * 2) * 0.5f + start;
        }
        return EaseOutBounce(0, end, value * 2 - 1) * 0.5f + end * 0.5f + start;
    }

    private void RegisterOvershoots()
    {
        Register(EaseType.EaseInBack, EaseInBack);
        Register(EaseType.EaseOutBack, EaseOutBack);
        Register(EaseType.EaseInOutBack, EaseInOutBack);
        Register(EaseType.EaseInBounce, EaseInBounce);
        Register(EaseType.EaseOutBounce, EaseOutBounce);
        Register(EaseType.EaseInOutBounce, EaseInOutBounce);
    }
}
