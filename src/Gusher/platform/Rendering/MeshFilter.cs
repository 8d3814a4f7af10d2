namespace Gusher.Platform;

/// <summary>
/// Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws. <see cref="SharedMesh"/> may be used
/// by many holders; reading <see cref="Mesh"/> makes this holder its own copy first (destroyed with it).
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? _shared;
    private Mesh? _owned;

    public Mesh? SharedMesh
    {
        get => _shared;
        set => _shared = value;
    }

    /// <summary>This holder's own copy of its mesh, made on first use; setting it shares the given mesh.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_shared is null || ReferenceEquals(_shared, _owned))
            {
                return _shared;
            }
            _owned?.Destroy();
            _owned = _shared.Clone(_shared.Name + " Instance");
            _shared = _owned;
            return _owned;
        }
        set => _shared = value;
    }

    protected override void OnDestroy()
    {
        _owned?.Destroy();
        _owned = null;
    }
}
