namespace Gusher.Platform;

/// <summary>The phase of a touch in the current frame, in the order the platform reports them.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
