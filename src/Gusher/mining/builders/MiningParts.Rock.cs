using Gusher.Platform;

namespace Gusher.Mining;

public static partial class MiningParts
{
    /// <summary>Tag that wrecks the drill.</summary>
    public const string RockTag = "Rock";

    /// <summary>
    /// Fills <paramref name="root"/> with a plain rock about <paramref name="size"/> across: tagged "Rock", a solid
    /// box collider, the <see cref="Mining.Rock"/> marker and a cluster of low-poly boulders in the world's rock
    /// colours (grey by default).
    /// </summary>
    public static BoxCollider Rock(GameObject root, float size, WorldTheme? theme = null)
    {
        theme ??= WorldTheme.Prairie;
        ArgumentNullException.ThrowIfNull(root);
        root.Tag = RockTag;
        root.AddComponent<Rock>();
        var collider = root.AddComponent<BoxCollider>(box => box.Size = new Vector3(size, size, size));
        var boulders = new ModelBuilder(Child(root, "Model", Vector3.Zero).Transform);
        boulders.Sphere("Boulder", Vector3.Zero, size * 0.5f, theme.Rock, detail: 0);
        boulders.Sphere("BoulderLeft", new Vector3(-size * 0.3f, -size * 0.2f, -size * 0.1f), size * 0.32f, theme.RockDark, detail: 0);
        boulders.Sphere("BoulderRight", new Vector3(size * 0.32f, -size * 0.18f, -size * 0.12f), size * 0.28f, theme.RockLight, detail: 0);
        boulders.Sphere("Pebble", new Vector3(size * 0.1f, size * 0.34f, -size * 0.2f), size * 0.16f, theme.RockLight, detail: 0);
        return collider;
    }
}
