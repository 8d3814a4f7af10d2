namespace Gusher.Platform;

/// <summary>
/// Drives the camera on its object from the virtual cameras: after every other late update it picks the live
/// one (highest priority among those shown, the most recently shown on a tie) and blends to it with an eased
/// blend of <see cref="BlendTime"/> seconds of game time. The first live camera is cut to; with none shown the
/// camera stays where it is, and the next one shown is blended to from there.
/// </summary>
[ExecutionOrder(1_000_000)]
public sealed class CameraBrain : Component
{
    private VirtualCamera? _live;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private float _fromLens;
    private float _blendElapsed;
    private bool _blending;
    private bool _hadLive;

    public float BlendTime { get; set; } = 0.6f;

    public VirtualCamera? ActiveVirtualCamera => _live;

    public bool IsBlending => _blending;

    /// <summary>Ends a blend at once: the camera is on the live camera from this frame's placement on (a cut).</summary>
    public void Cut() => _blending = false;

    protected override void LateUpdate()
    {
        var world = RenderWorld.Of(GameObject.Scene);
        var deltaTime = GameTime.DeltaTime;
        var best = PickLive(world, deltaTime);
        if (!ReferenceEquals(best, _live))
        {
            SwitchTo(best);
        }
        if (_live is null)
        {
            return;
        }
        var camera = GetComponent<Camera>();
        var t = 1f;
        if (_blending)
        {
            _blendElapsed += deltaTime;
            var linear = Math.Clamp(_blendElapsed / BlendTime, 0f, 1f);
            t = linear * linear * (3f - 2f * linear);
            _blending = linear < 1f;
        }
        var target = _live.Transform;
        var lens = camera is { Orthographic: true } ? _live.OrthographicSize : _live.FieldOfView;
        Transform.SetPositionAndRotation(
            Vector3.Lerp(_fromPosition, target.Position, t),
            Quaternion.Slerp(_fromRotation, target.Rotation, t));
        if (camera is not null)
        {
            var blended = _fromLens + (lens - _fromLens) * t;
            if (camera.Orthographic)
            {
                camera.OrthographicSize = blended;
            }
            else
            {
                camera.FieldOfView = blended;
            }
        }
    }

    private static VirtualCamera? PickLive(RenderWorld world, float deltaTime)
    {
        VirtualCamera? best = null;
        var cameras = world.VirtualCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var candidate = cameras[i];
            if (!candidate.IsActiveAndEnabled)
            {
                continue;
            }
            candidate.UpdatePose(deltaTime);
            if (best is null || candidate.Priority > best.Priority
                || (candidate.Priority == best.Priority && candidate.ActivationSequence > best.ActivationSequence))
            {
                best = candidate;
            }
        }
        return best;
    }

    private void SwitchTo(VirtualCamera? next)
    {
        if (_live is not null)
        {
            _live.IsLive = false;
        }
        _live = next;
        if (next is null)
        {
            _blending = false;
            return;
        }
        next.IsLive = true;
        var camera = GetComponent<Camera>();
        _fromPosition = Transform.Position;
        _fromRotation = Transform.Rotation;
        _fromLens = camera is null ? next.FieldOfView : camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView;
        _blendElapsed = 0f;
        // The first camera is cut to: there is no earlier view worth blending from. After that every switch
        // blends from wherever the camera is, also after a moment with no camera shown.
        _blending = _hadLive && BlendTime > 0f;
        _hadLive = true;
        if (!_blending)
        {
            _fromPosition = next.Transform.Position;
            _fromRotation = next.Transform.Rotation;
            _fromLens = camera is { Orthographic: true } ? next.OrthographicSize : next.FieldOfView;
        }
    }
}
