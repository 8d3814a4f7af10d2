namespace Gusher.Platform;

/// <summary>Where new particles appear and which way they set off (relative to the particle system's object).</summary>
public enum ParticleShape
{
    /// <summary>Inside a sphere of the shape radius, outwards in every direction.</summary>
    Sphere,

    /// <summary>Inside the upper half of that sphere, outwards and upwards.</summary>
    Hemisphere,

    /// <summary>From a disc of the shape radius, upwards (y) within the shape angle.</summary>
    Cone,

    /// <summary>Inside a box of the shape size, straight up.</summary>
    Box,
}
