namespace Gusher.Platform;

/// <summary>
/// Base of everything that lives on a scene object. The engine calls, in this order over a component's life:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (at once when added to an
/// active object);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, in the start phase of the frame, before any of its per-frame calls;</item>
/// <item>each frame while enabled and active: <see cref="FixedUpdate"/> per physics step, <see cref="Update"/>,
/// then <see cref="LateUpdate"/> after every component's update;</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active;</item>
/// <item><see cref="OnDestroy"/> once, when its object is destroyed at the end of a frame (only if it woke).</item>
/// </list>
/// <see cref="OnApplicationFocus"/> reaches every awake component on an active object, enabled or not.
/// </summary>
// The engine finds a component's phases, delayed calls and state handlers by name: a trimmed build keeps every
// component type's methods for that.
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component : IHasTransform
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>A disabled component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (!IsAwake || IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                Enable();
            }
            else
            {
                Disable();
            }
        }
    }

    public bool IsActiveAndEnabled => IsEnabledInScene && !IsDestroyed;

    public bool IsDestroyed => DestroyedFlag || GameObject.IsDestroyed;

    internal bool DestroyedFlag { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool IsEnabledInScene { get; private set; }

    internal bool IsDestroyPending { get; private set; }

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending)
        {
            return;
        }
        IsDestroyPending = true;
        GameObject.Scene.QueueDestroy(this);
    }

    /// <summary>
    /// Calls this component's own parameterless method <paramref name="methodName"/> after
    /// <paramref name="delay"/> seconds of game time, in the delayed-call phase of a frame. An unknown name
    /// does nothing. Pending calls are dropped when the component is destroyed.
    /// </summary>
    public void Invoke(string methodName, float delay)
    {
        var action = DelayedCall.Bind(this, methodName);
        if (action is not null && !IsDestroyed)
        {
            GameObject.Scene.ScheduleInvoke(this, methodName, action, delay);
        }
    }

    public void CancelInvoke() => GameObject.Scene.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => GameObject.Scene.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => GameObject.Scene.IsInvoking(this, methodName);

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void FixedUpdate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>
    /// After a physics step: <paramref name="other"/> started overlapping a trigger volume of this object, or
    /// this object's collider started overlapping the trigger <paramref name="other"/> (see <see cref="Collider"/>).
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After a physics step: the overlap reported by <see cref="OnTriggerEnter"/> ended.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    // The engine's way in to the callbacks above, which stay protected for the components' own code.
    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    internal void Attach(GameObject gameObject)
    {
        GameObject = gameObject;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    /// <summary>The object became active in the hierarchy (or the component was added to an active one).</summary>
    internal void Activate()
    {
        if (DestroyedFlag)
        {
            return;
        }
        if (!IsAwake)
        {
            IsAwake = true;
            GameObject.Scene.Call(this, static c => c.Awake());
            if (DestroyedFlag || !GameObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (_enabled)
        {
            Enable();
        }
    }

    internal void Deactivate()
    {
        if (IsEnabledInScene)
        {
            Disable();
        }
    }

    internal void DestroyNow()
    {
        if (DestroyedFlag)
        {
            return;
        }
        Deactivate();
        DestroyedFlag = true;
        if (IsAwake)
        {
            GameObject.Scene.Call(this, static c => c.OnDestroy());
        }
        GameObject.Scene.OnComponentDestroyed(this);
    }

    private void Enable()
    {
        if (IsEnabledInScene)
        {
            return;
        }
        IsEnabledInScene = true;
        GameObject.Scene.Call(this, static c => c.OnEnable());
        if (!IsStarted && !IsStartQueued && IsEnabledInScene)
        {
            GameObject.Scene.QueueStart(this);
        }
    }

    private void Disable()
    {
        if (!IsEnabledInScene)
        {
            return;
        }
        IsEnabledInScene = false;
        GameObject.Scene.Call(this, static c => c.OnDisable());
    }
}
