using Jitter2.Collision.Shapes;

namespace Gusher.Platform;

/// <summary>
/// A collision volume on a scene object. Without a <see cref="Rigidbody"/> on its object or an ancestor it is
/// static, and moving its transform moves it; with one it belongs to that body (several colliders make one
/// compound body). It collides only while enabled and active.
/// <para>
/// A trigger (<see cref="IsTrigger"/>) never pushes anything; instead, when another collider starts or stops
/// overlapping it, <c>OnTriggerEnter</c>/<c>OnTriggerExit</c> is called once per pair, after the physics step,
/// on every active, enabled component of both objects, each given the other collider. When a collider belongs
/// to a rigidbody on an ancestor object, that object's components are told as well. A pair needs at least one
/// collider on a rigidbody (two static ones never report) and layers that collide (<see cref="PhysicsLayers"/>).
/// A collider that is disabled, deactivated or destroyed while overlapping gets no exit, and one enabled again
/// while overlapping gets a new enter.
/// </para>
/// </summary>
public abstract class Collider : Component
{
    private static int s_lastId;
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction;
    private float _bounciness;

    /// <summary>A volume that reports overlaps instead of colliding. May be switched at any time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                World?.OnTriggerFlagChanged(this);
            }
        }
    }

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    /// <summary>
    /// Resistance to sliding; 0 (the default) lets characters glide along walls and blobs flow. Where two
    /// colliders touch, the higher value of the two applies.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            World?.OnMaterialChanged(this);
        }
    }

    /// <summary>Bounce from 0 (none, the default) to 1 (fully elastic); the higher value of a touching pair applies.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            World?.OnMaterialChanged(this);
        }
    }

    /// <summary>The rigidbody whose body carries this collider, or null while it is static or disabled.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Component;

    internal int Id { get; } = Interlocked.Increment(ref s_lastId);

    /// <summary>Changes whenever the collider leaves the world, which retires its trigger pairs silently.</summary>
    internal int Generation { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    internal PhysicsBody? Body { get; set; }

    /// <summary>The shapes this collider put on its body at the last build.</summary>
    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>The placement the shapes were built for, to see when a moved transform needs new shapes.</summary>
    internal ColliderPlacement BuiltPlacement { get; set; }

    /// <summary>The layer the world last saw, to drop old contacts when the object changes layer.</summary>
    internal int SeenLayer { get; set; }

    /// <summary>Appends this collider's shapes, placed in the body frame.</summary>
    internal abstract void CreateShapes(in ColliderPlacement placement, bool isStatic, List<RigidBodyShape> shapes);

    // Two builds are kept: a body with an offset centre of mass builds once at its origin to find it, then there.
    private readonly KeptShapes _keptFirst = new();
    private readonly KeptShapes _keptSecond = new();
    private bool _keepInSecond;
    private int _shapeVersion;

    /// <summary>Appends the shapes for <paramref name="placement"/> to <see cref="Shapes"/>: kept ones if they fit, else new ones.</summary>
    internal void BuildShapes(in ColliderPlacement placement, bool isStatic)
    {
        if (_keptFirst.TryPut(placement, isStatic, _shapeVersion, Shapes) || _keptSecond.TryPut(placement, isStatic, _shapeVersion, Shapes))
        {
            return;
        }
        var from = Shapes.Count;
        CreateShapes(placement, isStatic, Shapes);
        (_keepInSecond ? _keptSecond : _keptFirst).Keep(placement, isStatic, _shapeVersion, Shapes, from);
        _keepInSecond = !_keepInSecond;
    }

    protected sealed override void OnEnable()
    {
        World = PhysicsWorld.GetOrCreate();
        SeenLayer = GameObject.Layer;
        World?.AddCollider(this);
    }

    protected sealed override void OnDisable()
    {
        World?.RemoveCollider(this);
        World = null;
        Generation++;
    }

    /// <summary>Sets a value the shapes depend on and rebuilds them when it changed.</summary>
    protected void SetShapeValue<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            ShapeChanged();
        }
    }

    /// <summary>Something the shapes are made from changed: shapes built before no longer fit.</summary>
    protected void ShapeChanged()
    {
        _shapeVersion++;
        World?.OnShapeChanged(this);
    }
}
