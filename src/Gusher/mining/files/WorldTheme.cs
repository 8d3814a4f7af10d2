using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// How a world's stages look: the sky, the grass along the surface, the earth and its layers, the ground
/// either side and under the playable part, and the rocks. The defaults are the prairie of the first world.
/// </summary>
public sealed record WorldTheme
{
    public static readonly WorldTheme Prairie = new();

    public Color SkyTop { get; init; } = new(0.36f, 0.68f, 0.98f);
    public Color SkyLow { get; init; } = new(0.72f, 0.9f, 1f);
    public Color Cloud { get; init; } = new(1f, 1f, 1f);
    public Color Grass { get; init; } = new(0.47f, 0.82f, 0.3f);
    public Color GrassSide { get; init; } = new(0.3f, 0.64f, 0.22f);
    public Color Earth { get; init; } = new(0.55f, 0.36f, 0.2f);
    public Color TopSoil { get; init; } = new(0.4f, 0.25f, 0.14f);

    /// <summary>The soil's bands from the top down (a shallow ground shows only the first ones).</summary>
    public IReadOnlyList<Color> Layers { get; init; } =
    [
        new(0.64f, 0.44f, 0.25f),
        new(0.5f, 0.32f, 0.19f),
        new(0.57f, 0.37f, 0.22f),
        new(0.44f, 0.28f, 0.18f),
        new(0.5f, 0.33f, 0.23f),
        new(0.38f, 0.25f, 0.18f),
    ];

    public Color Pebble { get; init; } = new(0.68f, 0.48f, 0.28f);
    public Color OuterEarth { get; init; } = new(0.34f, 0.23f, 0.16f);
    public Color Bedrock { get; init; } = new(0.26f, 0.2f, 0.19f);
    public Color Rock { get; init; } = new(0.55f, 0.55f, 0.58f);
    public Color RockLight { get; init; } = new(0.7f, 0.7f, 0.72f);
    public Color RockDark { get; init; } = new(0.4f, 0.4f, 0.44f);
}
