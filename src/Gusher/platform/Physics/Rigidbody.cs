namespace Gusher.Platform;

/// <summary>
/// Makes its object (and the colliders on it and its descendants that have no nearer rigidbody) one moving
/// body. Dynamic by default: gravity, impulses and contacts move it, and its world position and rotation are
/// written to the transform after every physics step. Kinematic: only its transform moves it. Moving the
/// transform from game code between steps teleports the body, keeping its velocity. The body's origin is the
/// transform's; the centre of mass follows from the solid colliders.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Linear drag per second by default: enough for blobs to settle, too little to notice in flight.</summary>
    public const float DefaultDrag = 0.1f;

    /// <summary>Angular drag per second by default, so rolling things come to rest.</summary>
    public const float DefaultAngularDrag = 0.25f;

    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private bool _continuousCollision;
    private float _drag = DefaultDrag;
    private float _angularDrag = DefaultAngularDrag;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms; impulses change the velocity by impulse / mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-6f, value);
            Body?.UpdateMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Moved only by its transform; gravity, impulses and contacts leave it alone. Switchable at run time.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                Body?.ApplyMotionType();
            }
        }
    }

    /// <summary>Keeps the rotation fixed: contacts and impulses only move it (a walking character).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>
    /// Always sweep for contacts between steps. Without it the world still does so for a body while it moves
    /// more than its own thickness in one step, which is when it would tunnel.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set => _continuousCollision = value;
    }

    /// <summary>Share of linear velocity lost per second (0: none).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            Body?.ApplySettings();
        }
    }

    /// <summary>Share of angular velocity lost per second (0: none).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            Body?.ApplySettings();
        }
    }

    /// <summary>World velocity in units per second. Setting it on a kinematic body does nothing.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            if (Body is { } body)
            {
                body.Velocity = value;
            }
            else if (!_isKinematic)
            {
                _velocity = value;
            }
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set
        {
            if (Body is { } body)
            {
                body.AngularVelocity = value;
            }
            else if (!_isKinematic)
            {
                _angularVelocity = value;
            }
        }
    }

    /// <summary>True while the world has put the body to rest; touching its velocity or an impulse wakes it.</summary>
    public bool IsSleeping => Body?.IsSleeping ?? false;

    internal PhysicsBody? Body { get; set; }

    internal PhysicsWorld? World { get; private set; }

    /// <summary>Changes the velocity at once by impulse / mass (a dynamic body only), waking the body.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (_isKinematic)
        {
            return;
        }
        if (Body is { } body)
        {
            body.ApplyImpulse(impulse);
        }
        else
        {
            _velocity += impulse / _mass;
        }
    }

    public void WakeUp() => Body?.WakeUp();

    /// <summary>Velocities set while the body was out of the world, handed over when it joins.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakePendingVelocity()
    {
        var pending = (_velocity, _angularVelocity);
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        return pending;
    }

    /// <summary>Keeps the last velocity when the body leaves the world.</summary>
    internal void KeepVelocity(Vector3 linear, Vector3 angular)
    {
        _velocity = linear;
        _angularVelocity = angular;
    }

    protected override void OnEnable()
    {
        World = PhysicsWorld.GetOrCreate();
        World?.AddRigidbody(this);
    }

    protected override void OnDisable()
    {
        World?.RemoveRigidbody(this);
        World = null;
    }
}
