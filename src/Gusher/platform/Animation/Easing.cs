namespace Gusher.Platform;

/// <summary>The shape of each <see cref="Interpolation"/> over a segment, as a weight from 0 to 1.</summary>
internal static class Easing
{
    /// <summary>The weight of the segment's end value at <paramref name="t"/> in [0, 1].</summary>
    public static float Apply(Interpolation interpolation, float t) => interpolation switch
    {
        Interpolation.SmoothStep => t * t * (3f - 2f * t),
        Interpolation.EaseIn => t * t,
        Interpolation.EaseOut => 1f - (1f - t) * (1f - t),
        Interpolation.Hold => t >= 1f ? 1f : 0f,
        _ => t,
    };
}
