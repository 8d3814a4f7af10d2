namespace Gusher.Platform;

/// <summary>
/// Base of everything the cameras draw. A renderer has shared materials (which may be used by others too) and,
/// once <see cref="Materials"/> or <see cref="Material"/> is read, copies of them that belong to it and are
/// destroyed with it. It is drawn while enabled on an active object whose layer the camera's mask includes.
/// </summary>
public abstract class Renderer : Component
{
    private readonly List<Material> _shared = [];
    private readonly List<Material> _owned = [];

    /// <summary>Among transparent things of one queue, a higher order draws later (on top), before distance counts.</summary>
    public int SortingOrder { get; set; }

    public Material? SharedMaterial
    {
        get => _shared.Count > 0 ? _shared[0] : null;
        set
        {
            if (_shared.Count == 0)
            {
                _shared.Add(null!);
            }
            if (value is null)
            {
                _shared.RemoveAt(0);
                return;
            }
            _shared[0] = value;
        }
    }

    public Material[] SharedMaterials
    {
        get => [.. _shared];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _shared.Clear();
            foreach (var material in value)
            {
                if (material is not null)
                {
                    _shared.Add(material);
                }
            }
        }
    }

    /// <summary>This renderer's own copy of its first material (made on first use).</summary>
    public Material? Material
    {
        get => _shared.Count > 0 ? OwnedAt(0) : null;
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials, in order (made on first use).</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[_shared.Count];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = OwnedAt(i);
            }
            return result;
        }
        set => SharedMaterials = value;
    }

    public int MaterialCount => _shared.Count;

    /// <summary>The world box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether the renderer would be drawn by a camera that sees its layer.</summary>
    public bool IsVisible => IsActiveAndEnabled && HasSomethingToDraw;

    internal int WorldIndex { get; set; } = -1;

    internal int Sequence { get; set; }

    internal abstract bool HasSomethingToDraw { get; }

    public Material GetSharedMaterial(int index) => _shared[index];

    public void GetSharedMaterials(List<Material> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(_shared);
    }

    /// <summary>True when at least one material still has its shadow pass (blob shadows follow this).</summary>
    public bool CastsShadows()
    {
        foreach (var material in _shared)
        {
            if (material.GetShaderPassEnabled(Material.ShadowCasterPass))
            {
                return true;
            }
        }
        return _shared.Count == 0;
    }

    /// <summary>Adds what this renderer draws for <paramref name="view"/> to the list.</summary>
    internal abstract void Collect(in RenderView view, DrawList list);

    internal Material? MaterialForDrawing(int index) =>
        index < _shared.Count && !_shared[index].IsDestroyed ? _shared[index] : null;

    protected override void OnEnable() => RenderWorld.Of(GameObject.Scene).Add(this);

    protected override void OnDisable() => RenderWorld.Of(GameObject.Scene).Remove(this);

    protected override void OnDestroy()
    {
        foreach (var material in _owned)
        {
            material.Destroy();
        }
        _owned.Clear();
    }

    private Material OwnedAt(int index)
    {
        var shared = _shared[index];
        if (_owned.Contains(shared))
        {
            return shared;
        }
        var copy = new Material(shared) { Name = shared.Name + " (Instance)" };
        _owned.Add(copy);
        _shared[index] = copy;
        return copy;
    }
}
