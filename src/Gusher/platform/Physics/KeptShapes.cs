using Jitter2.Collision.Shapes;

namespace Gusher.Platform;

/// <summary>
/// Shapes a collider built once, with what they were built for. A collider switched off and on again, or a
/// body rebuilt without a change to it, puts the same shapes back instead of making new ones.
/// </summary>
internal sealed class KeptShapes
{
    private readonly List<RigidBodyShape> _shapes = [];
    private (ColliderPlacement Placement, bool IsStatic, int Version)? _builtFor;

    /// <summary>Appends the kept shapes to <paramref name="shapes"/> if they fit this build and no body holds them.</summary>
    public bool TryPut(in ColliderPlacement placement, bool isStatic, int version, List<RigidBodyShape> shapes)
    {
        if (_builtFor != (placement, isStatic, version))
        {
            return false;
        }
        foreach (var shape in _shapes)
        {
            if (shape.RigidBody is not null)
            {
                return false;
            }
        }
        shapes.AddRange(_shapes);
        return true;
    }

    public void Keep(in ColliderPlacement placement, bool isStatic, int version, List<RigidBodyShape> shapes, int from)
    {
        _shapes.Clear();
        for (var i = from; i < shapes.Count; i++)
        {
            _shapes.Add(shapes[i]);
        }
        _builtFor = (placement, isStatic, version);
    }
}
