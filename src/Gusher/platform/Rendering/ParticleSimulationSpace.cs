namespace Gusher.Platform;

/// <summary>Whether particles move with their system's object after they are born.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>They stay where they were born: a trail behind a moving emitter.</summary>
    World,

    /// <summary>They move with the object.</summary>
    Local,
}
