using Gusher.Platform;

namespace Gusher.Showcase;

/// <summary>Every scene of the showcase, registered under the name <c>--scene</c> opens it by.</summary>
public static class ShowcaseScenes
{
    /// <summary>Safe to call more than once.</summary>
    public static void Register()
    {
        VisualScenes.Register("gallery", "every model kit shape and material, lines, particles, sprites, transparency and a camera blend", GalleryScene.Build);
        VisualScenes.Register(MetaballScene.Name, "oil poured into a glass tank, merged into one glossy liquid by the metaball pass", MetaballScene.Build);
        UiScenes.Register();
        VisualScenes.Register(ArtKitScene.Name, "every sprite of the art kit, and each animation controller cycled through its triggers", ArtKitScene.Build);
    }
}
