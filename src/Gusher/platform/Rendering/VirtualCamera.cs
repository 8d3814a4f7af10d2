namespace Gusher.Platform;

/// <summary>
/// A camera position the main camera's <see cref="CameraBrain"/> can take. Showing its object (or enabling it)
/// offers it; the shown one with the highest priority is live, and the most recently shown wins a tie. It can
/// follow a target at a world offset and aim at a target; otherwise its own transform is the view.
/// </summary>
public sealed class VirtualCamera : Component
{
    private bool _snap = true;

    public int Priority { get; set; } = 10;

    /// <summary>The object to keep at <see cref="FollowOffset"/> from; null leaves the position alone.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The object to aim at; null keeps the transform's own rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>World offset from the follow target to the camera.</summary>
    public Vector3 FollowOffset { get; set; } = new(0, 8, -8);

    /// <summary>Roughly how many seconds the camera takes to catch up with a moving target; 0 sticks to it.</summary>
    public float FollowDamping { get; set; }

    /// <summary>Vertical field of view in degrees, taken by a perspective main camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view height, taken by an orthographic main camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Whether a brain is showing (or blending to) this camera.</summary>
    public bool IsLive { get; internal set; }

    internal int ActivationSequence { get; set; }

    /// <summary>Moves the transform after its targets; the first update after being shown jumps straight there.</summary>
    internal void UpdatePose(float deltaTime)
    {
        if (Follow is { IsDestroyed: false } follow)
        {
            var target = follow.Position + FollowOffset;
            var position = Transform.Position;
            Transform.Position = _snap || FollowDamping <= 0f
                ? target
                : Vector3.Lerp(position, target, 1f - MathF.Exp(-deltaTime / FollowDamping));
        }
        if (LookAt is { IsDestroyed: false } lookAt)
        {
            var direction = lookAt.Position - Transform.Position;
            if (direction.LengthSquared() > 1e-10f)
            {
                Transform.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
            }
        }
        _snap = false;
    }

    protected override void OnEnable()
    {
        _snap = true;
        RenderWorld.Of(GameObject.Scene).Add(this);
    }

    protected override void OnDisable()
    {
        IsLive = false;
        RenderWorld.Of(GameObject.Scene).Remove(this);
    }
}
