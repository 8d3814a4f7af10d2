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
}
