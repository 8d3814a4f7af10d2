using Jitter2.Collision.Shapes;

namespace Gusher.Platform;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    internal override void CreateShapes(in ColliderPlacement placement, bool isStatic, List<RigidBodyShape> shapes)
    {
        var size = Vector3.Abs(_size) * placement.Scale;
        var box = new BoxShape(ColliderPlacement.Extent(size.X), ColliderPlacement.Extent(size.Y), ColliderPlacement.Extent(size.Z));
        shapes.Add(placement.Place(box, Center, Quaternion.Identity));
    }
}
