using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>Runs its own particle effect exactly while another one runs: the drill's sparks with its dust.</summary>
public sealed class EffectFollower : Component
{
    /// <summary>The effect to follow; set when built.</summary>
    public ParticleSystem? _leader;

    /// <summary>The effect that follows; set when built.</summary>
    public ParticleSystem? _follower;

    protected override void LateUpdate() => EffectSwitch.Set(_follower, _leader is { IsPlaying: true });
}
