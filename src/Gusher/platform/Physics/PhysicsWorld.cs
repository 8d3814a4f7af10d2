using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gusher.Platform;

/// <summary>
/// The host's physics: a Jitter world, the bodies and colliders in it and their trigger pairs. Created the
/// first time a collider or rigidbody is enabled and disposed with the host. Each fixed step, after the
/// components' FixedUpdate: transforms moved by game code are read into the bodies, the world steps
/// (single-threaded, deterministic solver, so recorded play replays the same), moving bodies are written back
/// to their transforms, and the trigger notifications go out. Between steps everything here runs on the game
/// thread only.
/// </summary>
internal sealed class PhysicsWorld : IPhysicsStepper, IBroadPhaseFilter, IDisposable
{
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly SpareBodies _spareBodies = new();
    private readonly List<Collider> _takenOver = [];
    private readonly List<Collider> _colliders = [];
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new(ReferenceEqualityComparer.Instance);
    private readonly TriggerTracker _triggers;
    private readonly RayCaster _rays;
    private int _layersVersion = PhysicsLayers.Version;
    private bool _disposed;

    private PhysicsWorld()
    {
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = Physics.Gravity,
        };
        _world.BroadPhaseFilter = this;
        _triggers = new TriggerTracker(this);
        _rays = new RayCaster(this);
    }

    /// <summary>The running host's physics world, if one has been created.</summary>
    public static PhysicsWorld? Current => GameHost.Current?.Physics as PhysicsWorld;

    /// <summary>The length of a fixed step, which turns drag per second into damping per step.</summary>
    public float StepLength { get; private set; } = GameTime.FixedDeltaTime;

    public static PhysicsWorld? GetOrCreate()
    {
        var host = GameHost.Current;
        if (host is null)
        {
            return null;
        }
        if (host.Physics is PhysicsWorld existing)
        {
            return existing;
        }
        if (host.Physics is not null)
        {
            // Another stepper drives this host.
            return null;
        }
        var created = new PhysicsWorld();
        host.Physics = created;
        return created;
    }

    /// <summary>Longest move of a kinematic body per step that is swept rather than teleported.</summary>
    private const float MaxKinematicSweep = 2f;

    public void Step(float deltaTime)
    {
        if (_disposed || !(deltaTime > 0f))
        {
            return;
        }
        UseStepLength(deltaTime);
        _world.Gravity = Physics.Gravity;
        DropContactsAfterLayerChange();
        ReadTransforms(deltaTime);
        _world.Step(deltaTime, multiThread: false);
        WriteTransforms(deltaTime);
        SizeIslands();
        _triggers.Update(_world.DynamicTree);
        _triggers.Dispatch();
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        if (_disposed)
        {
            hit = default;
            return false;
        }
        return _rays.Cast(_world.DynamicTree, ray, out hit, maxDistance, layerMask, includeTriggers);
    }

    /// <summary>Called for shape pairs whose boxes touch: triggers never make contacts, and layers must collide.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return false;
        }
        if (OwnerOf(shapeA) is not { } a || OwnerOf(shapeB) is not { } b)
        {
            return false;
        }
        return !a.IsTrigger && !b.IsTrigger && PhysicsLayers.Collides(a.GameObject.Layer, b.GameObject.Layer);
    }

    public Collider? OwnerOf(RigidBodyShape shape)
    {
        if (shape.RigidBody?.Tag is PhysicsBody { SingleCollider: { } only })
        {
            return only;
        }
        return _shapeOwners.GetValueOrDefault(shape);
    }

    // ---- colliders and rigidbodies joining and leaving ----

    public void AddCollider(Collider collider)
    {
        if (_disposed)
        {
            return;
        }
        _colliders.Add(collider);
        var body = BodyFor(collider);
        body.Attach(collider);
        body.Rebuild();
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }
    }

    public void RemoveCollider(Collider collider)
    {
        if (_disposed || !_colliders.Remove(collider))
        {
            return;
        }
        _triggers.Remove(collider);
        if (collider.Body is { } body)
        {
            DetachFrom(body, collider);
        }
    }

    public void AddRigidbody(Rigidbody rigidbody)
    {
        if (_disposed)
        {
            return;
        }
        // The colliders it takes over leave their bodies first: the static body of its own object's collider is
        // then the spare it is given, and the object keeps the same body from play to play.
        _takenOver.Clear();
        foreach (var collider in _colliders)
        {
            if (collider.Body is { } current && IsWithin(collider.Transform, rigidbody.Transform)
                && ReferenceEquals(NearestRigidbody(collider.Transform, joining: rigidbody), rigidbody))
            {
                DetachFrom(current, collider);
                _takenOver.Add(collider);
            }
        }
        var body = new PhysicsBody(this, TakeBody(rigidbody.GameObject), rigidbody.Transform, rigidbody);
        rigidbody.Body = body;
        _bodies.Add(body);
        foreach (var collider in _takenOver)
        {
            body.Attach(collider);
        }
        _takenOver.Clear();
        body.Rebuild();
    }

    public void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (_disposed || rigidbody.Body is not { } body)
        {
            return;
        }
        rigidbody.KeepVelocity(body.Velocity, body.AngularVelocity);
        rigidbody.Body = null;
        for (var i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = body.Colliders[i];
            body.Detach(collider);
            var next = BodyFor(collider);
            next.Attach(collider);
            next.Rebuild();
        }
        RemoveBody(body);
    }

    public void OnShapeChanged(Collider collider)
    {
        if (!_disposed)
        {
            collider.Body?.Rebuild();
        }
    }

    public void OnMaterialChanged(Collider collider)
    {
        if (!_disposed)
        {
            collider.Body?.ApplyMaterial();
        }
    }

    public void OnTriggerFlagChanged(Collider collider)
    {
        if (_disposed)
        {
            return;
        }
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }
        else
        {
            _triggers.Remove(collider);
        }
        collider.Body?.RefreshSolids();
    }

    public void RememberShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            _shapeOwners[shape] = collider;
        }
    }

    public void ForgetShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            _shapeOwners.Remove(shape);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var collider in _colliders)
        {
            collider.Body = null;
        }
        foreach (var body in _bodies)
        {
            if (body.Component is { } rigidbody)
            {
                rigidbody.Body = null;
            }
        }
        _colliders.Clear();
        _bodies.Clear();
        _shapeOwners.Clear();
        _spareBodies.Clear();
        _triggers.Clear();
        _world.Dispose();
    }

    // ---- the step ----

    private void UseStepLength(float deltaTime)
    {
        if (deltaTime == StepLength)
        {
            return;
        }
        StepLength = deltaTime;
        foreach (var body in _bodies)
        {
            body.ApplySettings();
        }
    }

    private void DropContactsAfterLayerChange()
    {
        if (_layersVersion == PhysicsLayers.Version)
        {
            return;
        }
        _layersVersion = PhysicsLayers.Version;
        foreach (var body in _bodies)
        {
            body.DropContacts();
        }
    }

    /// <summary>Reads into the bodies what game code changed since the last step, then clears the change flags.</summary>
    private void ReadTransforms(float stepLength)
    {
        // Re-homing may replace bodies but never changes the collider list.
        for (var i = 0; i < _colliders.Count; i++)
        {
            ReadCollider(_colliders[i]);
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.NeedsRebuild)
            {
                body.Rebuild();
            }
            else if (body.Owner.HasChanged)
            {
                if (body.Component is { IsKinematic: true })
                {
                    body.SweepToOwner(stepLength, MaxKinematicSweep);
                }
                else
                {
                    body.ReadPose(force: false);
                }
            }
            else if (body.Component is { IsKinematic: true })
            {
                body.StopSweep();
            }
            body.Owner.HasChanged = false;
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].Transform.HasChanged = false;
        }
    }

    private void ReadCollider(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }
        var layer = collider.GameObject.Layer;
        if (layer != collider.SeenLayer)
        {
            collider.SeenLayer = layer;
            body.DropContacts();
        }
        if (!collider.Transform.HasChanged)
        {
            return;
        }
        // A re-parented collider may now belong to another rigidbody, or to none.
        if (!ReferenceEquals(NearestRigidbody(collider.Transform), body.Component))
        {
            DetachFrom(body, collider);
            BodyFor(collider).Attach(collider);
        }
        else if (body.HasMovedWithin(collider))
        {
            body.NeedsRebuild = true;
        }
    }

    private void WriteTransforms(float deltaTime)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsDynamic || !body.Body.IsActive)
            {
                continue;
            }
            body.WritePose();
            body.UpdateContinuousCollision(deltaTime);
            // The transforms now hold what the body says; only later changes by game code count as moves.
            body.Owner.HasChanged = false;
            foreach (var collider in body.Colliders)
            {
                collider.Transform.HasChanged = false;
            }
        }
    }

    /// <summary>Gives every moving body's island room for all the moving bodies (see <see cref="IslandSizing"/>).</summary>
    private void SizeIslands()
    {
        var moving = 0;
        for (var i = 0; i < _bodies.Count; i++)
        {
            moving += _bodies[i].IsStatic ? 0 : 1;
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (!_bodies[i].IsStatic)
            {
                IslandSizing.Ensure(_bodies[i].Body.Island, moving);
            }
        }
    }

    // ---- bodies ----

    /// <summary>The body a collider joins: its nearest rigidbody's, or a new static body of its own.</summary>
    private PhysicsBody BodyFor(Collider collider)
    {
        if (NearestRigidbody(collider.Transform)?.Body is { } body)
        {
            return body;
        }
        var staticBody = new PhysicsBody(this, TakeBody(collider.GameObject), collider.Transform, component: null);
        _bodies.Add(staticBody);
        return staticBody;
    }

    private void DetachFrom(PhysicsBody body, Collider collider)
    {
        body.Detach(collider);
        if (body.IsStatic)
        {
            RemoveBody(body);
        }
        else
        {
            body.RefreshSolids();
        }
    }

    private void RemoveBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        Park(body);
    }

    /// <summary>A spare body (see <see cref="SpareBodies"/>), or a new one; <see cref="PhysicsBody"/> sets all a fresh body needs.</summary>
    private RigidBody TakeBody(GameObject owner)
    {
        if (!_spareBodies.TryTake(owner.Name, _bodies.Count, out var spare))
        {
            return _world.CreateRigidBody();
        }
        if (spare.Shapes.Count > 0)
        {
            spare.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        return spare;
    }

    /// <summary>
    /// Keeps a removed body in the world as a spare, static, so it takes no part in a step. A static collider's
    /// shapes are left on it until it is taken again (Jitter allocates to remove them, and a rock breaking
    /// mid-play would pay for it); with no owner they are invisible to contacts, triggers and rays meanwhile.
    /// </summary>
    private void Park(PhysicsBody removed)
    {
        removed.LetGo();
        var body = removed.Body;
        body.Tag = null;
        body.EnableCcd = false;
        body.MotionType = MotionType.Static;
        _spareBodies.Keep(removed.Owner.GameObject.Name, body);
    }

    /// <summary>
    /// The rigidbody in the world on this object or its nearest ancestor that has one, counting
    /// <paramref name="joining"/> as in the world already.
    /// </summary>
    private static Rigidbody? NearestRigidbody(Transform transform, Rigidbody? joining = null)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            var components = current.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rigidbody && (rigidbody.Body is not null || ReferenceEquals(rigidbody, joining)))
                {
                    return rigidbody;
                }
            }
        }
        return null;
    }

    private static bool IsWithin(Transform transform, Transform ancestor) =>
        ReferenceEquals(transform, ancestor) || transform.IsChildOf(ancestor);
}
