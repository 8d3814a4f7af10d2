using Gusher.Platform;

namespace Gusher.Services;

/// <summary>
/// Shakes the camera it sits on after the camera rig has placed it: a short jolt that dies away, longer for a
/// longer vibration. Nothing moves while no shake is running.
/// </summary>
[ExecutionOrder(1_000_001)]
public sealed class ScreenShaker : Component
{
    /// <summary>Even the phone's shortest buzz (a few milliseconds) is felt; on the screen it lasts this long at least.</summary>
    public const float ShortestShake = 0.18f;

    /// <summary>How far the camera moves at the start of a shake, in world units.</summary>
    public const float Reach = 0.9f;

    private const float Frequency = 31f;

    private float _left;
    private float _length;
    private Vector3 _applied;
    private Vector3 _shakenTo;

    public static ScreenShaker? Instance { get; private set; }

    /// <summary>True while a shake is moving the camera.</summary>
    public bool IsShaking => _left > 0f;

    public void Shake(long milliseconds)
    {
        _length = MathF.Max(ShortestShake, milliseconds / 1000f);
        _left = _length;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void LateUpdate()
    {
        // The rig places the camera afresh each frame; where nothing did, the last jolt is taken back first.
        if (_applied != Vector3.Zero && Transform.Position == _shakenTo)
        {
            Transform.Position -= _applied;
        }
        _applied = Vector3.Zero;
        if (_left <= 0f)
        {
            return;
        }
        _left = MathF.Max(0f, _left - GameTime.DeltaTime);
        var fade = _left / _length;
        var phase = (_length - _left) * Frequency;
        var offset = (Transform.Right * MathF.Sin(phase * 2f * MathF.PI) + Transform.Up * MathF.Cos(phase * 1.7f * MathF.PI) * 0.6f) * (Reach * fade * fade);
        Transform.Position += offset;
        (_applied, _shakenTo) = (offset, Transform.Position);
    }
}
