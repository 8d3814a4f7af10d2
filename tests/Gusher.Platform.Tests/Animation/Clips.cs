namespace Gusher.Platform.Tests.Animation;

/// <summary>Small clips on the animator's own object, whose scale x tells which clip played and when.</summary>
internal static class Clips
{
    /// <summary>Holds the own object's scale at <paramref name="value"/> on every axis.</summary>
    public static AnimationClip HoldScale(float value) =>
        new($"Hold{value}", false, AnimationBinding.ForPath("", AnimatedProperty.LocalScale, AnimationCurve.Constant(new Vector3(value))));

    /// <summary>Scale x from 0 to 10 over one second, linearly.</summary>
    public static AnimationClip RampScale(bool loop) =>
        new("Ramp", loop, AnimationBinding.ForPath("", AnimatedProperty.LocalScale,
            new AnimationCurve(Keyframe.At(0f, Vector3.Zero), Keyframe.At(1f, new Vector3(10f)))));

    public static Animator AnimatorOn(GameObject gameObject, AnimatorController controller) =>
        gameObject.AddComponent<Animator>(a => a.Controller = controller);
}
