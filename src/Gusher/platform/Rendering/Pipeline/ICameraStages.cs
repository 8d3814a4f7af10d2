namespace Gusher.Platform;

/// <summary>
/// The fixed stages of one camera's frame, drawn by the window; the pipeline calls them in this order and runs
/// the queued passes between them, with the camera's colour target bound.
/// </summary>
internal interface ICameraStages
{
    /// <summary>Binds the camera's colour target and paints its background.</summary>
    void BeginCamera(in CameraData camera);

    void DrawOpaques(in CameraData camera);

    /// <summary>The transparent things, then the overlays drawn inside the camera (world-space canvases).</summary>
    void DrawTransparents(in CameraData camera);

    void EndCamera(in CameraData camera);

    /// <summary>Whether this camera has drawn a coverage image so far; a window that cannot tell says yes.</summary>
    bool DrewCoverage => true;
}
