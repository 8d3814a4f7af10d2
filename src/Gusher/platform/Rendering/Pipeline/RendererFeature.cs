namespace Gusher.Platform;

/// <summary>
/// An addition to the render pipeline: <see cref="Create"/> runs once, when the feature is added to the pipeline,
/// and makes its passes; <see cref="AddRenderPasses"/> runs for every camera every frame, before the camera
/// draws, and queues them.
/// </summary>
public abstract class RendererFeature
{
    /// <summary>An inactive feature queues nothing.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>Called once when the feature joins a pipeline (<see cref="RenderPipeline.AddFeature"/>).</summary>
    public abstract void Create();

    /// <summary>Called for each camera every frame, before it draws: queue passes with <see cref="CameraRenderer.EnqueuePass"/>.</summary>
    public abstract void AddRenderPasses(CameraRenderer renderer, in RenderingData renderingData);
}
