using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// Builds the pieces of a mining stage in code: the drill car, rocks, the oil box with its blobs and the ground
/// block, in a bright, chunky low-poly look. Each builder fills a given root (a template's root or a new
/// object) and returns the component the stage wires up.
/// </summary>
public static partial class MiningParts
{
    private static readonly Color DrillYellow = new(1f, 0.78f, 0.12f);
    private static readonly Color DrillOrange = new(0.96f, 0.5f, 0.12f);
    private static readonly Color SteelGrey = new(0.62f, 0.65f, 0.7f);
    private static readonly Color DarkSteel = new(0.3f, 0.32f, 0.36f);
    private static readonly Color TyreBlack = new(0.12f, 0.12f, 0.14f);
    private static readonly Color GlassBlue = new(0.45f, 0.75f, 0.95f);
    private static readonly Color RockGrey = new(0.55f, 0.55f, 0.58f);
    private static readonly Color RockLight = new(0.7f, 0.7f, 0.72f);
    private static readonly Color RockDark = new(0.4f, 0.4f, 0.44f);
    private static readonly Color EarthBrown = new(0.55f, 0.36f, 0.2f);
    private static readonly Color EarthDark = new(0.42f, 0.26f, 0.14f);
    private static readonly Color EarthLight = new(0.68f, 0.48f, 0.28f);
    private static readonly Color OilBlack = new(0.05f, 0.04f, 0.06f);
    private static readonly Color CrateBrown = new(0.36f, 0.24f, 0.16f);
    private static readonly Color CrateBand = new(0.22f, 0.22f, 0.25f);

    /// <summary>A child object at a local position.</summary>
    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name, parent.Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A box collider on its own child, so several volumes can sit side by side.</summary>
    private static BoxCollider BoxVolume(GameObject parent, string name, Vector3 localPosition, Vector3 size, bool isTrigger) =>
        Child(parent, name, localPosition).AddComponent<BoxCollider>(box =>
        {
            box.Size = size;
            box.IsTrigger = isTrigger;
        });

    private static ParticleSystem Effect(GameObject parent, string name, Vector3 localPosition, Action<ParticleSystem> configure) =>
        Child(parent, name, localPosition).AddComponent<ParticleSystem>(effect =>
        {
            effect.PlayOnAwake = false;
            configure(effect);
        });
}
