using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gusher.Platform;

/// <summary>
/// Ray casts against the world's tree with a layer mask. The filters are made once and read the current
/// cast's settings from fields, so a cast allocates nothing; casts are therefore for one thread at a time.
/// </summary>
internal sealed class RayCaster
{
    private readonly PhysicsWorld _world;
    private readonly DynamicTree.RayCastFilterPre _accepts;
    private readonly DynamicTree.RayCastFilterPost _outside;
    private int _layerMask;
    private bool _includeTriggers;

    public RayCaster(PhysicsWorld world)
    {
        _world = world;
        _accepts = Accepts;
        _outside = static result => result.Normal != JVector.Zero;
    }

    public bool Cast(DynamicTree tree, Ray ray, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance > 0f))
        {
            return false;
        }
        _layerMask = layerMask;
        _includeTriggers = includeTriggers;
        JVector origin = ray.Origin;
        JVector direction = ray.Direction;
        // The direction is a unit vector, so the hit parameter is the distance.
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, direction, _accepts, _outside, out var proxy, out var normal, out var distance)
            : tree.RayCast(origin, direction, maxDistance, _accepts, _outside, out proxy, out normal, out distance);
        if (!found || proxy is not RigidBodyShape shape || _world.OwnerOf(shape) is not { } collider)
        {
            return false;
        }
        hit = new RaycastHit(ray.GetPoint(distance), normal, distance, collider);
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape
        && _world.OwnerOf(shape) is { } collider
        && LayerMask.Contains(_layerMask, collider.GameObject.Layer)
        && (_includeTriggers || !collider.IsTrigger);
}
