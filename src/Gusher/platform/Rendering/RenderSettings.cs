namespace Gusher.Platform;

/// <summary>
/// The scene's light without a <see cref="Light"/> component, and its ambient: a sky colour from above and a
/// ground colour from below, blended by how much a surface faces up.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The settings of the running scene, or null when no host runs.</summary>
    public static RenderSettings? Active => RenderWorld.Active?.Settings;

    public Color AmbientSkyColor { get; set; } = new(0.56f, 0.61f, 0.72f);

    public Color AmbientGroundColor { get; set; } = new(0.36f, 0.33f, 0.34f);

    /// <summary>Where the light shines towards when the scene has no enabled <see cref="Light"/>.</summary>
    public Vector3 DefaultLightDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f));

    public Color DefaultLightColor { get; set; } = new(1f, 0.96f, 0.9f);

    public float DefaultLightIntensity { get; set; } = 0.6f;
}
