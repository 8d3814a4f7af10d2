namespace Gusher.Platform;

/// <summary>
/// Settings that a <see cref="Volume"/>'s profile carries for one effect; passes find them by type on the current
/// <see cref="VolumeStack"/>.
/// </summary>
public abstract class VolumeComponent
{
    /// <summary>A switched-off component is passed over on the stack, as if the profile did not carry it.</summary>
    public bool Active { get; set; } = true;
}
