namespace Gusher;

/// <summary>What the game adds to the engine before a scene is built: its render pipeline feature and its test scenes.</summary>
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
        VisualScenes.Register(MetaballScene.Name, "oil poured into a glass tank, merged into one glossy liquid by the metaball pass", MetaballScene.Build);
        UiScenes.Register();
        VisualScenes.Register(ArtKitScene.Name, "every sprite of the art kit, and each animation controller cycled through its triggers", ArtKitScene.Build);
    }
}
