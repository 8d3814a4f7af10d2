using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gusher.Platform;

/// <summary>
/// One Jitter body and the colliders on it: the body of a <see cref="Rigidbody"/>, or the static body of a
/// single collider that has none. It carries the pose between the owner transform and the body both ways.
/// The body's origin is the centre of mass, which Jitter assumes, so shapes are built shifted by it.
/// </summary>
internal sealed class PhysicsBody
{
    private const float NoVolume = 1e-9f;

    private readonly PhysicsWorld _world;
    private readonly List<RigidBodyShape> _allShapes = [];

    public PhysicsBody(PhysicsWorld world, RigidBody body, Transform owner, Rigidbody? component)
    {
        _world = world;
        Body = body;
        Owner = owner;
        Component = component;
        body.Tag = this;
        if (component is null)
        {
            body.MotionType = MotionType.Static;
            return;
        }
        ApplyMotionType();
        ApplySettings();
        var (linear, angular) = component.TakePendingVelocity();
        Velocity = linear;
        AngularVelocity = angular;
    }

    public RigidBody Body { get; }

    public Transform Owner { get; }

    /// <summary>The rigidbody this body belongs to; null for a static collider's body.</summary>
    public Rigidbody? Component { get; }

    public List<Collider> Colliders { get; } = [];

    public bool IsStatic => Component is null;

    public bool IsDynamic => Component is { IsKinematic: false };

    /// <summary>The only collider, when there is exactly one: the quick way from a shape to its collider.</summary>
    public Collider? SingleCollider => Colliders.Count == 1 ? Colliders[0] : null;

    public bool NeedsRebuild { get; set; }

    /// <summary>The centre of mass in the owner's frame (rotated with it, not scaled).</summary>
    public Vector3 CenterOfMass { get; private set; }

    /// <summary>Half the thinnest extent of the solid shapes: moving further in one step risks tunnelling.</summary>
    public float HalfThickness { get; private set; }

    public bool IsSleeping => !IsStatic && !Body.IsActive;

    public Vector3 Velocity
    {
        get => Body.Velocity;
        set
        {
            if (IsDynamic && (Vector3)Body.Velocity != value)
            {
                Body.Velocity = value;
            }
            WakeToMove(value);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity;
        set
        {
            if (IsDynamic && (Vector3)Body.AngularVelocity != value)
            {
                Body.AngularVelocity = value;
            }
            WakeToMove(value);
        }
    }

    /// <summary>
    /// A velocity set in the step in which its island falls asleep stays stored on the sleeping body, and setting
    /// the same value again would change nothing: a body asked to move is woken.
    /// </summary>
    private void WakeToMove(Vector3 velocity)
    {
        if (IsDynamic && velocity != Vector3.Zero && !Body.IsActive)
        {
            Body.SetActivationState(true);
        }
    }

    public void ApplyImpulse(Vector3 impulse)
    {
        if (IsDynamic)
        {
            Body.ApplyImpulse(impulse, wakeup: true);
        }
    }

    public void WakeUp()
    {
        if (!IsStatic)
        {
            Body.SetActivationState(true);
        }
    }

    /// <summary>Forgets contacts made under old collision rules and wakes the body to find new ones.</summary>
    public void DropContacts()
    {
        Body.ClearContactCache();
        WakeUp();
    }

    public void Attach(Collider collider)
    {
        Colliders.Add(collider);
        collider.Body = this;
        NeedsRebuild = true;
    }

    public void Detach(Collider collider)
    {
        if (collider.Shapes.Count > 0)
        {
            // A static body has only this collider and is parked with its shapes (see PhysicsWorld.Park).
            if (!IsStatic)
            {
                RemoveShapesOf(collider);
            }
            _world.ForgetShapes(collider);
        }
        Colliders.Remove(collider);
        collider.Body = null;
        NeedsRebuild = true;
    }

    /// <summary>Jitter builds a set of ids to remove some of a body's shapes; taking all and putting the rest back does not.</summary>
    private void RemoveShapesOf(Collider leaving)
    {
        Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        foreach (var other in Colliders)
        {
            if (!ReferenceEquals(other, leaving))
            {
                foreach (var shape in other.Shapes)
                {
                    Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                }
            }
        }
    }

    /// <summary>Builds every collider's shapes afresh, then mass, material and pose to match.</summary>
    public void Rebuild()
    {
        NeedsRebuild = false;
        ClearShapes();
        BuildShapes(Vector3.Zero);
        var centerOfMass = IsStatic ? Vector3.Zero : MeasureCenterOfMass();
        if (centerOfMass.LengthSquared() > 1e-12f)
        {
            ClearBuiltShapes();
            BuildShapes(centerOfMass);
        }
        CenterOfMass = centerOfMass;
        AddBuiltShapes();
        HalfThickness = IsStatic ? 0f : MeasureHalfThickness();
        UpdateMass();
        ApplyMaterial();
        ReadPose(force: true);
    }

    /// <summary>
    /// After a collider turned trigger or solid, or left. The shapes left can stay, since whether two shapes
    /// collide is asked each step, but the contacts made before go and mass and material follow the solid
    /// colliders now. Only a centre of mass that moves needs the shapes built again.
    /// </summary>
    public void RefreshSolids()
    {
        if (!IsStatic && MeasureCenterOfMass().LengthSquared() > 1e-12f)
        {
            Rebuild();
            return;
        }
        NeedsRebuild = false;
        HalfThickness = IsStatic ? 0f : MeasureHalfThickness();
        UpdateMass();
        ApplyMaterial();
        LetGo();
        WakeUp();
    }

    /// <summary>Drops every contact and wakes what touched the body, as its leaving play must let go of it.</summary>
    public void LetGo()
    {
        WakeTouching();
        Body.ClearContactCache();
    }

    /// <summary>Wakes what rests on this body: a floor turned trigger must let a sleeping ball fall.</summary>
    private void WakeTouching()
    {
        foreach (var arbiter in Body.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, Body) ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static)
            {
                other.SetActivationState(true);
            }
        }
    }

    /// <summary>True when a collider's transform moved or scaled relative to this body since its shapes were built.</summary>
    public bool HasMovedWithin(Collider collider) =>
        ColliderPlacement.Of(collider.Transform, Owner) != collider.BuiltPlacement;

    /// <summary>Moves the body to the owner transform, only where it differs (a move drops saved contacts).</summary>
    public void ReadPose(bool force)
    {
        var orientation = Owner.Rotation;
        var position = Owner.Position + Vector3.Transform(CenterOfMass, orientation);
        if (force || (Vector3)Body.Position != position)
        {
            Body.Position = position;
        }
        if (force || (Quaternion)Body.Orientation != orientation)
        {
            Body.Orientation = orientation;
        }
    }

    /// <summary>
    /// Moves a kinematic body to the owner transform over the coming step at the velocity that gets it there, so
    /// what it pushes (a rising platform lifting balls) is pushed instead of being overlapped and dropped through.
    /// Jumps longer than <paramref name="maxSweep"/> stay teleports.
    /// </summary>
    public void SweepToOwner(float stepLength, float maxSweep)
    {
        var orientation = Owner.Rotation;
        var target = Owner.Position + Vector3.Transform(CenterOfMass, orientation);
        var offset = target - (Vector3)Body.Position;
        if (offset.LengthSquared() > maxSweep * maxSweep || !(stepLength > 0f))
        {
            StopSweep();
            ReadPose(force: false);
            return;
        }
        Body.Velocity = offset / stepLength;
        IsSweeping = true;
        // A resting kinematic body falls asleep and would ignore its velocity.
        if (!Body.IsActive)
        {
            Body.SetActivationState(true);
        }
        if ((Quaternion)Body.Orientation != orientation)
        {
            Body.Orientation = orientation;
        }
    }

    /// <summary>True while a kinematic body moves under its own inferred velocity.</summary>
    public bool IsSweeping { get; private set; }

    /// <summary>Ends a sweep: the body stands still where it is.</summary>
    public void StopSweep()
    {
        if (!IsSweeping)
        {
            return;
        }
        IsSweeping = false;
        Body.Velocity = JVector.Zero;
    }

    /// <summary>Puts the body's pose on the owner transform.</summary>
    public void WritePose()
    {
        Quaternion orientation = Body.Orientation;
        var position = (Vector3)Body.Position - Vector3.Transform(CenterOfMass, orientation);
        if (Owner.Parent is null)
        {
            Owner.SetLocalPositionAndRotation(position, orientation);
        }
        else
        {
            Owner.SetPositionAndRotation(position, orientation);
        }
    }

    /// <summary>Sweeps for contacts only while the body is fast enough to pass through something in one step.</summary>
    public void UpdateContinuousCollision(float stepLength)
    {
        var speed = ((Vector3)Body.Velocity).Length();
        var sweep = Component!.ContinuousCollision || (HalfThickness > 0f && speed * stepLength > HalfThickness);
        if (Body.EnableCcd != sweep)
        {
            Body.EnableCcd = sweep;
        }
    }

    public void ApplyMotionType()
    {
        if (Component is null)
        {
            return;
        }
        if (Component.IsKinematic)
        {
            Body.MotionType = MotionType.Kinematic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            Body.EnableCcd = false;
        }
        else
        {
            // A released part falls from rest, not at the speed it was last carried at.
            StopSweep();
            Body.MotionType = MotionType.Dynamic;
        }
        Body.SetActivationState(true);
    }

    public void ApplySettings()
    {
        if (Component is null)
        {
            return;
        }
        Body.AffectedByGravity = Component.UseGravity;
        var motion = Component.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (Body.AllowedMotion != motion)
        {
            Body.AllowedMotion = motion;
        }
        var step = _world.StepLength;
        Body.Damping = (ShareLostPerStep(Component.Drag, step), ShareLostPerStep(Component.AngularDrag, step));
    }

    /// <summary>Inertia from the solid shapes at unit density, scaled to the rigidbody's mass.</summary>
    public void UpdateMass()
    {
        if (Component is null)
        {
            return;
        }
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var shape in SolidShapes())
        {
            shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
            inertia += shapeInertia;
            volume += shapeVolume;
        }
        var mass = Component.Mass;
        if (volume <= NoVolume || !TrySetMassInertia(inertia * (mass / volume), mass))
        {
            // No solid shape (only triggers): a small ball's inertia keeps the body well behaved.
            TrySetMassInertia(JSymmetricMatrix.Identity * (0.1f * mass), mass);
        }
    }

    /// <summary>Friction and bounce of the solid colliders; Jitter takes the higher value of a touching pair.</summary>
    public void ApplyMaterial()
    {
        float friction = 0f, bounciness = 0f;
        foreach (var collider in Colliders)
        {
            if (!collider.IsTrigger)
            {
                friction = MathF.Max(friction, collider.Friction);
                bounciness = MathF.Max(bounciness, collider.Bounciness);
            }
        }
        Body.Friction = friction;
        Body.Restitution = bounciness;
    }

    // Drag is per second; Jitter damps by a share of the velocity per step.
    private static float ShareLostPerStep(float dragPerSecond, float stepLength) =>
        Math.Clamp(1f - MathF.Exp(-dragPerSecond * stepLength), 0f, 1f);

    private bool TrySetMassInertia(in JSymmetricMatrix inertia, float mass)
    {
        try
        {
            Body.SetMassInertia(inertia, mass, setAsInverse: false);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private void ClearShapes()
    {
        if (Body.Shapes.Count > 0)
        {
            Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        ClearBuiltShapes();
    }

    private void ClearBuiltShapes()
    {
        foreach (var collider in Colliders)
        {
            _world.ForgetShapes(collider);
            collider.Shapes.Clear();
        }
    }

    private void BuildShapes(Vector3 origin)
    {
        foreach (var collider in Colliders)
        {
            var placement = ColliderPlacement.Of(collider.Transform, Owner);
            collider.BuiltPlacement = placement;
            collider.BuildShapes(placement.RelativeTo(origin), IsStatic);
        }
    }

    private void AddBuiltShapes()
    {
        _allShapes.Clear();
        foreach (var collider in Colliders)
        {
            _allShapes.AddRange(collider.Shapes);
            _world.RememberShapes(collider);
        }
        if (_allShapes.Count > 0)
        {
            Body.AddShapes(_allShapes, MassInertiaUpdateMode.Preserve);
        }
        _allShapes.Clear();
    }

    private Vector3 MeasureCenterOfMass()
    {
        var weighted = Vector3.Zero;
        var volume = 0f;
        foreach (var shape in SolidShapes())
        {
            shape.CalculateMassInertia(out _, out var center, out var shapeVolume);
            weighted += (Vector3)center * shapeVolume;
            volume += shapeVolume;
        }
        return volume > NoVolume ? weighted / volume : Vector3.Zero;
    }

    private float MeasureHalfThickness()
    {
        var thinnest = float.PositiveInfinity;
        foreach (var shape in SolidShapes())
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            Vector3 half = (box.Max - box.Min) * 0.5f;
            thinnest = MathF.Min(thinnest, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        }
        return float.IsPositiveInfinity(thinnest) ? 0f : thinnest;
    }

    private SolidShapes SolidShapes() => new(Colliders);
}
