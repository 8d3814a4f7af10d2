using Gusher.Mining;
using Gusher.Platform;

namespace Gusher;

/// <summary>What the game adds to the engine before a scene is built: its render pipeline feature.</summary>
public static class GameSetup
{
    /// <summary>Safe to call more than once.</summary>
    public static void Configure()
    {
        var pipeline = RenderPipeline.Current;
        if (pipeline.FindFeature<MetaballRenderFeature>() is null)
        {
            pipeline.AddFeature(new MetaballRenderFeature());
        }
    }
}
