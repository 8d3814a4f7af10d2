namespace Gusher.Platform;

/// <summary>The built-in picture each particle shows (white, so the particle's colour tints it).</summary>
public enum ParticleLook
{
    /// <summary>A round blob fading out to its edge: dust, smoke, splashes.</summary>
    SoftDot,

    /// <summary>A crisp disc: drops, bubbles.</summary>
    Dot,

    /// <summary>A rounded square: confetti, chips of rock.</summary>
    Square,

    /// <summary>A four-pointed star: sparkles.</summary>
    Sparkle,
}
