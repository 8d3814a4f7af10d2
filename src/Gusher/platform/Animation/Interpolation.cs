namespace Gusher.Platform;

/// <summary>How a curve travels from the previous keyframe into a keyframe.</summary>
public enum Interpolation
{
    Linear,

    /// <summary>Slow at both ends.</summary>
    SmoothStep,

    /// <summary>Starts slow, arrives fast.</summary>
    EaseIn,

    /// <summary>Starts fast, arrives slow.</summary>
    EaseOut,

    /// <summary>Keeps the previous value until the keyframe's time, then jumps.</summary>
    Hold,
}
