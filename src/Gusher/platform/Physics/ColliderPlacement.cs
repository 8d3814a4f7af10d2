using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gusher.Platform;

/// <summary>
/// Where a collider sits in its body's frame: its origin and rotation relative to the body, and its world
/// scale (made positive). Colliders build their shapes through it so that offsets, rotations and scale are
/// applied the same way for every kind.
/// </summary>
internal readonly record struct ColliderPlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    private const float MinimumExtent = 1e-4f;

    /// <summary>The placement of <paramref name="collider"/> on a body carried by <paramref name="owner"/>.</summary>
    public static ColliderPlacement Of(Transform collider, Transform owner)
    {
        var scale = Vector3.Abs(collider.LossyScale);
        if (ReferenceEquals(collider, owner))
        {
            return new ColliderPlacement(Vector3.Zero, Quaternion.Identity, scale);
        }
        if (collider.IsChildOf(owner))
        {
            return ThroughLocals(collider, owner, scale);
        }
        var inverse = Quaternion.Inverse(owner.Rotation);
        var position = Vector3.Transform(collider.Position - owner.Position, inverse);
        return new ColliderPlacement(position, Quaternion.Normalize(inverse * collider.Rotation), scale);
    }

    /// <summary>
    /// Composes the local placements between the collider and its owner. Unlike a difference of world values it
    /// does not change by rounding while the owner turns, so a turning body keeps its shapes.
    /// </summary>
    private static ColliderPlacement ThroughLocals(Transform collider, Transform owner, Vector3 scale)
    {
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        for (var t = collider; !ReferenceEquals(t, owner); t = t.Parent!)
        {
            position = t.LocalPosition + Vector3.Transform(position * t.LocalScale, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
        }
        // The body is not scaled: offsets carry the owner's own scale.
        return new ColliderPlacement(position * owner.LossyScale, Quaternion.Normalize(rotation), scale);
    }

    /// <summary>The same placement in a body frame whose origin is moved to <paramref name="origin"/>.</summary>
    public ColliderPlacement RelativeTo(Vector3 origin) => this with { Position = Position - origin };

    /// <summary>The largest scale component, for shapes that stay round.</summary>
    public float UniformScale => MathF.Max(Scale.X, MathF.Max(Scale.Y, Scale.Z));

    /// <summary>A collider-local point in the body frame.</summary>
    public Vector3 ToBody(Vector3 localPoint) => Position + Vector3.Transform(localPoint * Scale, Rotation);

    /// <summary>
    /// Puts a shape built around its own origin at <paramref name="localCenter"/> (collider-local, scaled),
    /// turned by <paramref name="localRotation"/>; plain shapes stay unwrapped when they need no transform.
    /// </summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 localCenter, Quaternion localRotation)
    {
        var translation = ToBody(localCenter);
        var rotation = Rotation * localRotation;
        if (translation == Vector3.Zero && rotation.IsIdentity)
        {
            return shape;
        }
        var matrix = JMatrix.CreateFromQuaternion(rotation);
        return new TransformedShape(shape, translation, matrix);
    }

    /// <summary>Keeps shape sizes positive: Jitter rejects empty shapes.</summary>
    public static float Extent(float value) => MathF.Max(MinimumExtent, value);
}
