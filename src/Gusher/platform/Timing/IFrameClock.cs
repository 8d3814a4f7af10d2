namespace Gusher.Platform;

/// <summary>Where the host gets the length of each frame from.</summary>
internal interface IFrameClock
{
    /// <summary>Seconds since the previous frame.</summary>
    float NextFrameTime();
}
