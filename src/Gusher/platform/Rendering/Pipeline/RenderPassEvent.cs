namespace Gusher.Platform;

/// <summary>
/// Where in a camera's frame a queued pass runs. The frame is: background, opaque things, transparent things (and
/// the overlays inside the camera), post-processing. Passes at the post-processing points belong to it: a camera
/// whose post-processing is off skips them.
/// </summary>
public enum RenderPassEvent
{
    /// <summary>After the background, before the opaque things.</summary>
    BeforeRenderingOpaques,

    AfterRenderingOpaques,

    /// <summary>After the transparent things and the overlays drawn inside the camera.</summary>
    AfterRenderingTransparents,

    /// <summary>Immediately before post-processing, when the camera image is complete.</summary>
    BeforeRenderingPostProcessing,

    AfterRenderingPostProcessing,
}
