/*
 * Turns a radius and the collider's placement into a single sphere shape, added to the caller's
 * list.
 */
using Jitter2.Collision.Shapes;

namespace Gusher.Platform;

/// <summary>A sphere around <see cref="Collider.Center"/>; the largest scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override void CreateShapes(in ColliderPlacement placement, bool isStatic, List<RigidBodyShape> shapes)
    {
        // The sign of the radius is dropped: -0.5 at uniform scale 2 gives Extent 1.
        var sphere = new SphereShape(ColliderPlacement.Extent(MathF.Abs(_radius) * placement.UniformScale));
        shapes.Add(placement.Place(sphere, Center, Quaternion.Identity));
    }
}
