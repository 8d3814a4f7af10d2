namespace Gusher.Core;

/// <summary>How one keyframe segment moves from the previous row's value to its own.</summary>
public enum Curve
{
    None = 0,

    /// <summary>Immediate: hold the previous value, then jump when the segment ends.</summary>
    Imdi = 1,

    /// <summary>Linear.</summary>
    Line = 2,

    /// <summary>Quadratic ease-out: fast start, slow finish.</summary>
    Slow = 3,

    /// <summary>Quadratic ease-in: slow start, fast finish.</summary>
    Fast = 4,

    /// <summary>Count of the curves above; not a curve itself.</summary>
    Max = 5,
}
