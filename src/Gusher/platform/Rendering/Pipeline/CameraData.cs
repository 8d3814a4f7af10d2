namespace Gusher.Platform;

/// <summary>The camera being rendered, as the pipeline sees it for this frame.</summary>
public readonly struct CameraData
{
    internal CameraData(Camera camera, int width, int height)
    {
        Camera = camera;
        ScaledPixelWidth = Math.Max(1, width);
        ScaledPixelHeight = Math.Max(1, height);
        PostProcessEnabled = camera.RenderPostProcessing;
    }

    public Camera Camera { get; }

    /// <summary>Width in pixels of the camera's colour target.</summary>
    public int ScaledPixelWidth { get; }

    /// <summary>Height in pixels of the camera's colour target.</summary>
    public int ScaledPixelHeight { get; }

    /// <summary>The camera's post-processing switch, read when its frame began.</summary>
    public bool PostProcessEnabled { get; }
}
