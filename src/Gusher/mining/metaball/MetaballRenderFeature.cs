using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>The renderer feature of the merged-oil look: one metaball pass, queued for every camera just before post-processing.</summary>
public sealed class MetaballRenderFeature : RendererFeature
{
    /// <summary>Made by <see cref="Create"/>.</summary>
    public MetaballPass? metaballPass;

    public override void Create() => metaballPass = new MetaballPass(RenderPassEvent.BeforeRenderingPostProcessing);

    public override void AddRenderPasses(CameraRenderer renderer, in RenderingData renderingData)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (metaballPass is null)
        {
            return;
        }
        metaballPass.currentTarget = renderer.CameraColorTarget;
        renderer.EnqueuePass(metaballPass);
    }
}
