using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Starts and stops the party-pop celebration on the camera through its animation controller, and shakes the
/// main camera for a moment when something hits hard. The shake is laid over the camera after its brain has
/// placed it, and taken off again before the next offset, so it never moves the camera for good.
/// </summary>
[ExecutionOrder(1_000_100)]
public sealed class SingleCameraEffectMng : SingletonMono<SingleCameraEffectMng>
{
    public Animator? _partyPopAnimator;

    private float _shakeStrength;
    private float _shakeTime;
    private float _shakeLeft;
    private Vector3 _offset;
    private Vector3 _shakenPosition;
    private Transform? _shaken;

    public void StartPartyPop() => _partyPopAnimator?.SetTrigger("In");

    public void StopPartyPop() => _partyPopAnimator?.SetTrigger("Idle");

    /// <summary>
    /// Shakes the main camera by up to <paramref name="strength"/> world units, dying away over <paramref name="duration"/>
    /// seconds; a stronger shake replaces a weaker one. The player's screen-shake switch turns every shake off.
    /// </summary>
    public void Shake(float strength, float duration)
    {
        if (!GameSettingsStore.Current.ScreenShake || duration <= 0f || (_shakeLeft > 0f && _shakeStrength * _shakeLeft / _shakeTime > strength))
        {
            return;
        }
        _shakeStrength = strength;
        _shakeTime = duration;
        _shakeLeft = duration;
    }

    /// <summary>How far the camera is shaken off its place this frame.</summary>
    public Vector3 ShakeOffset => _offset;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var transform = camera.Transform;
        // Where the camera would be without the shake: its brain may have placed it afresh, or left it as it was.
        var place = ReferenceEquals(transform, _shaken) && transform.Position == _shakenPosition ? transform.Position - _offset : transform.Position;
        _offset = Vector3.Zero;
        if (_shakeLeft > 0f)
        {
            _shakeLeft = MathF.Max(0f, _shakeLeft - GameTime.DeltaTime);
            var fade = _shakeLeft / _shakeTime;
            var t = (_shakeTime - _shakeLeft) * 60f;
            var amount = _shakeStrength * fade * fade;
            _offset = (transform.Right * MathF.Sin(t * 1.9f) + transform.Up * MathF.Sin(t * 1.3f + 1.7f)) * amount;
        }
        if (_offset != Vector3.Zero || place != transform.Position)
        {
            transform.Position = place + _offset;
        }
        _shaken = transform;
        _shakenPosition = transform.Position;
    }
}
