using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>The scene's post-processing volume that turns the merged-oil look on for every camera.</summary>
public static class MetaballVolume
{
    /// <summary>A new object with a volume whose profile carries an active <see cref="Metaball"/>.</summary>
    public static Volume Create(string name = "Post-processing volume")
    {
        var volume = new GameObject(name).AddComponent<Volume>();
        volume.Profile.Add<Metaball>();
        return volume;
    }
}
