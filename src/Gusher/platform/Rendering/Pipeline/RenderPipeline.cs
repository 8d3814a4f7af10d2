namespace Gusher.Platform;

/// <summary>
/// The render pipeline: its renderer features, and the order of each camera's frame. For every camera, every
/// frame, the active features queue passes; then the camera's stages are drawn (background, opaque, transparent)
/// and the queued passes run at their points, with the volume stack pointing at what that camera sees;
/// temporary targets still live afterwards are freed. All of this is plain C#: the window supplies the stages
/// and the GPU work, tests supply stand-ins.
/// </summary>
public sealed class RenderPipeline
{
    private readonly List<RendererFeature> _features = [];
    private readonly CameraRenderer _renderer = new();
    private readonly RenderContext _context;

    public RenderPipeline() => _context = new RenderContext(Profile);

    /// <summary>The pipeline the window renders with; the game adds its features at start-up.</summary>
    public static RenderPipeline Current { get; set; } = new();

    public IReadOnlyList<RendererFeature> Features => _features;

    /// <summary>Whether any feature is installed: then cameras draw into a colour target of their own first.</summary>
    public bool HasFeatures => _features.Count > 0;

    public PipelineProfile Profile { get; } = new();

    /// <summary>Creates the feature (<see cref="RendererFeature.Create"/>) and adds it after the others.</summary>
    public void AddFeature(RendererFeature feature)
    {
        ArgumentNullException.ThrowIfNull(feature);
        if (_features.Contains(feature))
        {
            return;
        }
        feature.Create();
        _features.Add(feature);
    }

    public bool RemoveFeature(RendererFeature feature) => _features.Remove(feature);

    /// <summary>The first installed feature of type <typeparamref name="T"/>, or null.</summary>
    public T? FindFeature<T>() where T : RendererFeature
    {
        foreach (var feature in _features)
        {
            if (feature is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Starts a frame's profile.</summary>
    internal void BeginFrame() => Profile.Clear();

    /// <summary>Renders one camera whose colour target is <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    internal void RenderCamera(Camera camera, int width, int height, ICameraStages stages, ICommandBackend backend)
    {
        var data = new RenderingData(new CameraData(camera, width, height));
        QueuePasses(data);
        VolumeManager.Update(camera);
        Profile.CountCamera();
        _context.BeginCamera(backend);
        var cameraData = data.CameraData;
        stages.BeginCamera(cameraData);
        var next = RunPasses(data, 0, RenderPassEvent.BeforeRenderingOpaques, stages);
        stages.DrawOpaques(cameraData);
        next = RunPasses(data, next, RenderPassEvent.AfterRenderingOpaques, stages);
        stages.DrawTransparents(cameraData);
        RunPasses(data, next, RenderPassEvent.AfterRenderingPostProcessing, stages);
        stages.EndCamera(cameraData);
        _context.EndCamera();
        _renderer.Clear();
    }

    private void QueuePasses(in RenderingData data)
    {
        _renderer.Clear();
        foreach (var feature in _features)
        {
            if (feature.IsActive)
            {
                feature.AddRenderPasses(_renderer, data);
            }
        }
        _renderer.SortQueue();
    }

    /// <summary>Runs the queued passes from <paramref name="start"/> up to the point <paramref name="last"/>; returns where it stopped.</summary>
    private int RunPasses(in RenderingData data, int start, RenderPassEvent last, ICameraStages stages)
    {
        _context.CoverageDrawn = stages.DrewCoverage;
        var queue = _renderer.Queue;
        var i = start;
        for (; i < queue.Count && queue[i].Event <= last; i++)
        {
            var pass = queue[i];
            if (pass.Event >= RenderPassEvent.BeforeRenderingPostProcessing && !data.CameraData.PostProcessEnabled)
            {
                continue;
            }
            pass.Execute(_context, data);
            Profile.CountPass();
        }
        return i;
    }
}
