/*
 * Moves animated values between a target's properties and one four-channel vector. Read captures
 * the current value in the form Write expects for its from argument, so one captured value can
 * serve a whole blend while the sample and weight change. A target whose type does not fit the
 * property reads as zero and is left untouched by Write.
 */
namespace Gusher.Platform;

/// <summary>
/// Reads and writes an animated property on a resolved target. Rotations are keyed as Euler angles but
/// read back and blended as quaternions, so a blend takes the short way round.
/// </summary>
internal static class PropertyAccess
{
    /// <summary>
    /// These three need a Transform as target; Color and Alpha are reached through IColored and
    /// IAlphaTarget instead.
    /// </summary>
    public static bool IsTransformProperty(AnimatedProperty property) =>
        property is AnimatedProperty.LocalPosition or AnimatedProperty.LocalRotation or AnimatedProperty.LocalScale;

    /// <summary>A destroyed target is written no more.</summary>
    public static bool IsGone(object target) => target switch
    {
        Transform transform => transform.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => false,
    };

    /// <summary>The current value in blend form: a quaternion for rotations, the keyed channels otherwise.</summary>
    public static Vector4 Read(object target, AnimatedProperty property)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPosition when target is Transform t:
                return new Vector4(t.LocalPosition, 0f);
            case AnimatedProperty.LocalRotation when target is Transform t:
                var q = t.LocalRotation;
                return new Vector4(q.X, q.Y, q.Z, q.W);
            case AnimatedProperty.LocalScale when target is Transform t:
                return new Vector4(t.LocalScale, 0f);
            case AnimatedProperty.Color when target is IColored colored:
                return ToVector(colored.Color);
            // Tested before IColored, so a target that is both fades by its own Alpha. Write keeps
            // the same order; otherwise a blend would start from a different alpha than the one it
            // changes.
            case AnimatedProperty.Alpha when target is IAlphaTarget faded:
                return new Vector4(faded.Alpha, 0f, 0f, 0f);
            case AnimatedProperty.Alpha when target is IColored colored:
                return new Vector4(colored.Color.A, 0f, 0f, 0f);
            default:
                return Vector4.Zero;
        }
    }

    /// <summary>Writes <paramref name="sample"/>, blended from <paramref name="from"/> (a <see cref="Read"/> value) by <paramref name="weight"/>.</summary>
    public static void Write(object target, AnimatedProperty property, Vector4 sample, Vector4 from, float weight)
    {
        // Rotations leave before the lerp because sample holds Euler angles while from holds a
        // quaternion, and mixing those channel by channel would be meaningless.
        if (property == AnimatedProperty.LocalRotation)
        {
            WriteRotation(target, sample, from, weight);
            return;
        }
        // From a channel at 2 to a sample of 6, weight 0.25 gives 3. At weight 1 or more the
        // sample is taken exactly and from is ignored.
        var value = weight >= 1f ? sample : Vector4.Lerp(from, sample, weight);
        switch (property)
        {
            case AnimatedProperty.LocalPosition when target is Transform t:
                t.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case AnimatedProperty.LocalScale when target is Transform t:
                t.LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case AnimatedProperty.Color when target is IColored colored:
                colored.Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            case AnimatedProperty.Alpha when target is IAlphaTarget faded:
                faded.Alpha = value.X;
                break;
            case AnimatedProperty.Alpha when target is IColored colored:
                // Takes red, green and blue from the target's present colour, so only the alpha is
                // animated and colour changes made elsewhere during the clip survive.
                colored.Color = colored.Color.WithAlpha(value.X);
                break;
        }
    }

    private static void WriteRotation(object target, Vector4 euler, Vector4 from, float weight)
    {
        if (target is not Transform t)
        {
            return;
        }
        var rotation = Rotations.Euler(euler.X, euler.Y, euler.Z);
        // Below full weight, from must be a quaternion as Read returns it; at full weight it is
        // not looked at.
        if (weight < 1f)
        {
            rotation = Quaternion.Slerp(new Quaternion(from.X, from.Y, from.Z, from.W), rotation, weight);
        }
        t.LocalRotation = rotation;
    }

    private static Vector4 ToVector(Color color) => new(color.R, color.G, color.B, color.A);
}
