namespace Gusher.Platform;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole display, after the 3D view; the reference canvas is fitted to the display.</summary>
    ScreenSpaceOverlay,

    /// <summary>In the 3D world, placed and sized by its own transform (labels floating over scene objects).</summary>
    WorldSpace,
}
