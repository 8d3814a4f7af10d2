namespace Gusher.Platform;

/// <summary>The names of the engine's shaders, which are all that materials can draw with.</summary>
public static class Shaders
{
    /// <summary>Flat-shaded colour lit by the scene's directional light and ambient; opaque unless switched.</summary>
    public const string Lit = "Gusher/Lit";

    /// <summary>Colour and texture as they are, no light.</summary>
    public const string Unlit = "Gusher/Unlit";

    /// <summary>Unlit, alpha-blended, no depth writes, both faces: particles, sprites, ribbons.</summary>
    public const string Particles = "Gusher/Particles";

    /// <summary>Like <see cref="Particles"/> but adding light (sparkles, glows).</summary>
    public const string ParticlesAdditive = "Gusher/ParticlesAdditive";

    /// <summary>
    /// Adds its texture's alpha (times the colour's) into the alpha channel of the camera's colour target and
    /// leaves the colour alone: soft images a full-screen pass reads back (soft blobs merged into one liquid). Drawn only when the
    /// render pipeline has features, as the window's own picture keeps no such channel.
    /// </summary>
    public const string Coverage = "Gusher/Coverage";
}
