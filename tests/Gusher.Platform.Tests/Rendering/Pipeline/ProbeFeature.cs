namespace Gusher.Platform.Tests.Rendering.Pipeline;

/// <summary>
/// A renderer feature that makes one <see cref="ProbePass"/> per point given (named P0, P1, …) and queues them all,
/// in that order, for every camera. The passes write to <paramref name="log"/>, the window's log.
/// </summary>
internal sealed class ProbeFeature(List<string> log, params RenderPassEvent[] points) : RendererFeature
{
    public int Creations { get; private set; }

    public List<ProbePass> Passes { get; } = [];

    /// <summary>Work each pass records into a command list when it runs; none by default.</summary>
    public Action<CommandList>? Work { get; set; }

    public List<string> Log { get; } = log;

    public override void Create()
    {
        Creations++;
        for (var i = 0; i < points.Length; i++)
        {
            Passes.Add(new ProbePass($"P{i}", points[i], this));
        }
    }

    public override void AddRenderPasses(CameraRenderer renderer, in RenderingData renderingData)
    {
        foreach (var pass in Passes)
        {
            renderer.EnqueuePass(pass);
        }
    }
}
