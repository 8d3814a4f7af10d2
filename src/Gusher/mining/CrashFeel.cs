using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Mining;

/// <summary>The jolt of the drill hitting a rock: a burst of dust and a short shake of the camera.</summary>
public sealed class CrashFeel : Component
{
    public const float ShakeStrength = 1.1f;
    public const float ShakeTime = 0.4f;

    /// <summary>The drill whose crash this follows; set when built.</summary>
    public MiningDrill? _drill;

    /// <summary>The dust thrown up by the crash; set when built.</summary>
    public ParticleSystem? _dust;

    private bool _crashed;

    protected override void LateUpdate()
    {
        var crashed = _drill is { } drill && drill.IsCrashRock();
        if (crashed && !_crashed)
        {
            if (_dust is not null)
            {
                _dust.Transform.Position = _drill!.Transform.Position;
                _dust.Play();
            }
            SingleCameraEffectMng.Instance?.Shake(ShakeStrength, ShakeTime);
        }
        _crashed = crashed;
    }
}
