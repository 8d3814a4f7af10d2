/*
 * Keeps the placement of a scene object as local values and derives the world matrix and rotation
 * from them on demand. Setters for local values end in MarkDirty, which flags the whole subtree;
 * the world setters first convert into the parent's space and then use the local setters. Reading
 * a world value runs UpdateWorld, which pulls the parent up to date before combining. A dirty
 * transform therefore has only dirty descendants, and code that changes a local field or the
 * parent directly must call MarkDirty to keep that true. SetParent also keeps the child lists, the
 * scene's root list and the active state in step.
 */
namespace Gusher.Platform;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, and the world
/// placement derived from them. World values are cached and recomputed only after a change up the chain.
/// </summary>
public sealed class Transform : IHasTransform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Kept beside the matrix because the matrix also holds scale, from which a rotation cannot be
    /// read back reliably.
    /// </summary>
    private Quaternion _worldRotation = Quaternion.Identity;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    Transform IHasTransform.Transform => this;

    public bool IsDestroyed => GameObject.IsDestroyed;

    /// <summary>
    /// Set whenever this transform or one of its ancestors moves; cleared by whoever consumes it (the physics
    /// step reads moved transforms into their bodies).
    /// </summary>
    public bool HasChanged { get; set; } = true;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    public Transform Root => _parent is null ? this : _parent.Root;

    public int ChildCount => _children.Count;

    /// <summary>
    /// A view of the live list, not a copy: reparenting or reordering children inside a foreach
    /// over it makes the enumerator throw.
    /// </summary>
    public ReadOnlyListView<Transform> Children => new(_children);

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized so that rounding errors from repeated multiplication do not build up and
            // distort the matrix. Rotation is set through here too.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // With a parent at (10, 0, 0) scaled by 2 and unrotated, a world value of (14, 0, 0) is
        // stored as local (2, 0, 0).
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        // Undoes the parent's rotation: world = parent * local, so local = inverse(parent) *
        // world. The order of the factors matters.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, exact for unrotated chains and approximate under rotated, skewed parents.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A matrix without an inverse, such as one with a zero scale axis,
    /// yields the identity, so InverseTransformPoint then returns the world point unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Writes both fields before one MarkDirty, so the subtree is walked once, where two separate
    /// setters would walk it twice.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space (scale is ignored).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turns the transform so that its forward axis points at <paramref name="worldPosition"/>.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - Position;
        // Compares the squared length, so a target within about a millionth of a unit gives no
        // usable direction and the rotation stays as it was.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the scene root). With
    /// <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }
        // The test includes this transform itself. A cycle would make the recursive walks, such as
        // MarkDirty and Root, run without end. Both checks come before any change, so a throw
        // leaves the hierarchy intact.
        if (parent is not null && parent.IsSelfOrDescendantOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
        }
        if (parent is not null && !ReferenceEquals(parent.GameObject.Scene, GameObject.Scene))
        {
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under '{parent.GameObject.Name}' of another scene.");
        }

        // Read before relinking, since these getters go through the current parent and would give
        // other values afterwards.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        // The scene adds the object to its roots or removes it; a move between two parents removes
        // nothing, as the object was not a root.
        GameObject.Scene.OnParentChanged(GameObject, parent is null);

        if (worldPositionStays)
        {
            // Uses only the new parent's world values, so it does not matter that this transform's
            // own cache is still stale here.
            _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Per-axis division, matching LossyScale: world 3 under parent scale 1.5 gives local
            // 2, while under parent scale 0 the world value 3 is stored as it is.
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        // Needed even when the local values are kept, because the same local values under another
        // parent give another world placement.
        MarkDirty();
        GameObject.RefreshActiveInHierarchy();
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent is null ? GameObject.Scene.RootIndexOf(GameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            // The order of root objects belongs to the scene, so for a root this does nothing.
            return;
        }
        _parent._children.Remove(this);
        // The upper bound is the count after removal. With children A, B, C, moving A to index 5
        // clamps to 2 and gives B, C, A.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        // Inactive children match too, and among equal names the lowest sibling index wins.
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>All descendants in depth-first order (children before grandchildren of later children).</summary>
    public void GetDescendants(List<Transform> results, bool includeInactive = true)
    {
        foreach (var child in _children)
        {
            if (!includeInactive && !child.GameObject.ActiveInHierarchy)
            {
                // Skips the whole branch below the inactive child. Results are appended, so the
                // caller clears the list if it is reused.
                continue;
            }
            results.Add(child);
            child.GetDescendants(results, includeInactive);
        }
    }

    /// <summary>
    /// False for the transform itself, because the search starts at the parent.
    /// </summary>
    public bool IsChildOf(Transform ancestor) => _parent is not null && _parent.IsSelfOrDescendantOf(ancestor);

    private bool IsSelfOrDescendantOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Cuts only the link to the parent. The scene's root list is not told, nothing is marked dirty
    /// and the local values are not converted, unlike in SetParent.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    private void MarkDirty()
    {
        HasChanged = true;
        _worldDirty = true;
        // Goes on even below a child that is already dirty: HasChanged may have been cleared there
        // without the world values being read, and it must be set again.
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }
        // Vectors are multiplied from the left, so the order reads left to right: scale, then
        // rotate, then move. Another order would scale or rotate the offset as well.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // The parent's getter updates the parent first, so the recursion climbs only as far as
            // the chain is dirty.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }

    /// <summary>
    /// Treats a divisor near zero as 1, which keeps infinities and NaN out of the local scale.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
