namespace Gusher.Platform;

/// <summary>
/// A scene object: a name, a tag, a layer, an active switch, a transform and a list of components. It is
/// created in the running scene; destroying it is deferred to the end of the frame.
/// </summary>
public sealed class GameObject : IHasTransform
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf;
    private bool _activeInHierarchy;
    private int _layer;

    /// <summary>Creates an active object at the root of the running scene.</summary>
    public GameObject(string name = "GameObject") : this(name, null, true) { }

    /// <summary>
    /// Creates an object under <paramref name="parent"/> (local placement at the origin). An object created
    /// inactive wakes its components only when it first becomes active, so a tree built inactive can be wired
    /// up completely before any of it runs.
    /// </summary>
    public GameObject(string name, Transform? parent, bool active = true)
    {
        Scene = Scene.Active ?? throw new InvalidOperationException("No scene is running: create a GameHost before creating scene objects.");
        Name = name;
        Transform = new Transform(this);
        _activeSelf = active;
        Scene.AddRoot(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            RefreshActiveInHierarchy();
        }
    }

    public string Name { get; set; }

    /// <summary>A plain text compared at run time; "Untagged" unless set.</summary>
    public string Tag { get; set; } = UntaggedTag;

    /// <summary>One of the 32 layers (see <see cref="LayerMask"/>).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, LayerMask.LayerCount);
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active, and not destroyed.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True once destroyed (at the end of the frame that asked for it) or when the scene is unloaded.</summary>
    public bool IsDestroyed => DestroyedFlag || Scene.IsUnloaded;

    /// <summary>Destruction was asked for this frame and is carried out at its end.</summary>
    public bool IsDestroyPending { get; private set; }

    public ReadOnlyListView<Component> Components => new(_components);

    internal bool DestroyedFlag { get; private set; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>
    /// Adds a component; <paramref name="configure"/> runs before the component wakes, which is the place to set
    /// its scene fields.
    /// </summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        configure?.Invoke(component);
        if (_activeInHierarchy)
        {
            component.Activate();
        }
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object (destroyed ones excluded).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first match on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>The first match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go._activeInHierarchy)
            {
                continue;
            }
            var found = go.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Asks for this object and its whole subtree to be destroyed at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending)
        {
            return;
        }
        IsDestroyPending = true;
        Scene.QueueDestroy(this);
    }

    public override string ToString() => Name;

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && !DestroyedFlag && (parent is null || parent.GameObject._activeInHierarchy);
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        // Callbacks may add components or children; walk by index and re-read the counts.
        for (var i = 0; i < _components.Count; i++)
        {
            if (now)
            {
                _components[i].Activate();
            }
            else
            {
                _components[i].Deactivate();
            }
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Runs the destruction of this subtree now: disable and destroy callbacks, then detach.</summary>
    internal void DestroyNow(bool detach)
    {
        if (DestroyedFlag)
        {
            return;
        }
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].DestroyNow();
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.DestroyNow(detach: false);
        }
        DestroyedFlag = true;
        _activeInHierarchy = false;
        if (detach)
        {
            if (Transform.Parent is null)
            {
                Scene.RemoveRoot(this);
            }
            Transform.DetachFromParentForDestroy();
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);
}
