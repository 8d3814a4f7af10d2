namespace Gusher.Platform;

/// <summary>Something the window draws over the finished 3D view, in window pixels (the UI's screen-space canvases).</summary>
internal interface IScreenOverlay
{
    /// <summary>Called once a frame after every camera, in raylib's 2D mode (origin top-left, y down).</summary>
    void DrawOverlay(GpuCache cache, int width, int height);
}
