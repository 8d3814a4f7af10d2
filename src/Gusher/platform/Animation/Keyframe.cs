namespace Gusher.Platform;

/// <summary>
/// A value at a time of a clip. Values are four channels wide so one curve type serves every property:
/// positions, scales and Euler angles use x, y, z; colours use all four; alpha uses x.
/// </summary>
/// <param name="Time">Seconds from the start of the clip.</param>
/// <param name="Value">The channels at that time.</param>
/// <param name="Interpolation">How the curve travels from the previous keyframe into this one.</param>
public readonly record struct Keyframe(float Time, Vector4 Value, Interpolation Interpolation = Interpolation.Linear)
{
    public static Keyframe At(float time, float value, Interpolation interpolation = Interpolation.Linear) =>
        new(time, new Vector4(value, 0f, 0f, 0f), interpolation);

    public static Keyframe At(float time, Vector3 value, Interpolation interpolation = Interpolation.Linear) =>
        new(time, new Vector4(value, 0f), interpolation);

    public static Keyframe At(float time, Color value, Interpolation interpolation = Interpolation.Linear) =>
        new(time, new Vector4(value.R, value.G, value.B, value.A), interpolation);
}
