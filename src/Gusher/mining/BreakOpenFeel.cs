using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Mining;

/// <summary>A diamond rock bursting open: a flash of sparkles and shards and a small shake of the camera.</summary>
public sealed class BreakOpenFeel : Component
{
    public const float ShakeStrength = 0.45f;
    public const float ShakeTime = 0.22f;

    /// <summary>The rock's collider, switched off when the drill breaks it; set when built.</summary>
    public Collider? _rockCollider;

    /// <summary>The burst; set when built.</summary>
    public ParticleSystem? _burst;

    private bool _whole = true;

    protected override void LateUpdate()
    {
        var whole = _rockCollider is not { Enabled: false };
        if (_whole && !whole)
        {
            if (_burst is not null)
            {
                _burst.Stop(clear: true);
                _burst.Play();
            }
            SingleCameraEffectMng.Instance?.Shake(ShakeStrength, ShakeTime);
        }
        _whole = whole;
    }
}
