namespace Gusher.Platform;

/// <summary>
/// A piece of work in a camera's frame. A renderer feature makes its passes once and queues them on the
/// <see cref="CameraRenderer"/> for each camera it wants them in; a queued pass runs once, at its
/// <see cref="Event"/>, with the camera's colour target bound.
/// </summary>
public abstract class RenderPass
{
    protected RenderPass(RenderPassEvent renderPassEvent) => Event = renderPassEvent;

    /// <summary>Where in the camera's frame the pass runs; passes of one point run in the order queued.</summary>
    public RenderPassEvent Event { get; set; }

    /// <summary>
    /// Called once per camera and frame for which the pass was queued, at its point of the frame (not at all for
    /// a post-processing point of a camera whose post-processing is off). Records command lists and runs them
    /// through <paramref name="context"/>.
    /// </summary>
    public abstract void Execute(RenderContext context, in RenderingData renderingData);
}
