namespace Gusher.Platform;

/// <summary>A number of particles born at once, <see cref="Time"/> seconds into each cycle of the system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
