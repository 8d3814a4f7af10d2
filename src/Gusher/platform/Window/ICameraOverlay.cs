namespace Gusher.Platform;

/// <summary>Something drawn inside each camera's 3D pass, after its transparent things (world-space canvases).</summary>
internal interface ICameraOverlay
{
    /// <summary>Called with the camera's view and projection set and the depth test on.</summary>
    void DrawInCamera(Camera camera, GpuCache cache);
}
