namespace Gusher.Platform;

/// <summary>
/// The running scene: its root objects, every component, and the bookkeeping behind the frame phases.
/// Additions during a phase are buffered (a component joins the per-frame lists when it starts), and
/// destruction is carried out at the end of the frame, so iteration never sees a list change under it.
/// </summary>
public sealed class Scene
{
    private static readonly Predicate<Component> IsGone = static c => c.DestroyedFlag;

    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _all = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Invocation> _invocations = [];
    private readonly HashSet<(Component, string)> _reportedErrors = [];
    private List<Component> _startQueue = [];
    private List<Component> _startBatch = [];
    private List<object> _destroyQueue = [];
    private List<object> _destroyBatch = [];
    private bool _needsCompaction;

    internal Scene(GameClock clock, CallbackErrorPolicy errorPolicy)
    {
        Clock = clock;
        ErrorPolicy = errorPolicy;
    }

    /// <summary>The scene of the running host; null when no host runs.</summary>
    public static Scene? Active => GameHost.Current?.Scene;

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Live components in the order they were added (for counts and diagnostics).</summary>
    public int ComponentCount => _all.Count;

    public int ObjectCount { get; private set; }

    internal GameClock Clock { get; }

    internal CallbackErrorPolicy ErrorPolicy { get; }

    internal ReadOnlyListView<Camera> Cameras => new(_cameras);

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on an active object, in the order components were
    /// added; null when there is none. This walks the scene: cache the result.
    /// </summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var component in _all)
        {
            if (component is T match && !component.DestroyedFlag && component.GameObject.ActiveInHierarchy)
            {
                return match;
            }
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var component in _all)
        {
            if (component is T match && !component.DestroyedFlag && (includeInactive || component.GameObject.ActiveInHierarchy))
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first active root object with this name, or null.</summary>
    public GameObject? FindRoot(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name && !root.IsDestroyPending)
            {
                return root;
            }
        }
        return null;
    }

    internal void AddRoot(GameObject gameObject)
    {
        _roots.Add(gameObject);
        ObjectCount++;
    }

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void OnParentChanged(GameObject gameObject, bool isRootNow)
    {
        if (isRootNow)
        {
            _roots.Add(gameObject);
        }
        else
        {
            _roots.Remove(gameObject);
        }
    }

    internal void Register(Component component)
    {
        _all.Add(component);
        if (component is Camera camera)
        {
            _cameras.Add(camera);
        }
    }

    internal void QueueStart(Component component)
    {
        component.IsStartQueued = true;
        _startQueue.Add(component);
    }

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    internal void OnComponentDestroyed(Component component)
    {
        _needsCompaction = true;
        CancelInvoke(component, null);
    }

    /// <summary>Runs one component callback under the scene's error policy.</summary>
    internal void Call(Component component, Action<Component> callback, string phase = "callback")
    {
        if (ErrorPolicy == CallbackErrorPolicy.Throw)
        {
            callback(component);
            return;
        }
        try
        {
            callback(component);
        }
#pragma warning disable CA1031 // A broken component must not stop the game: it is reported and skipped.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Report(component, phase, e);
        }
    }

    private void Report(Component component, string phase, Exception e)
    {
        if (_reportedErrors.Add((component, phase)))
        {
            Console.Error.WriteLine($"gusher: {component} failed in {phase}: {e}");
        }
    }

    /// <summary>Runs a callback that needs some state of its own, under the scene's error policy, without allocating.</summary>
    internal void Call<TState>(Component component, TState state, Action<Component, TState> callback, string phase)
    {
        if (ErrorPolicy == CallbackErrorPolicy.Throw)
        {
            callback(component, state);
            return;
        }
        try
        {
            callback(component, state);
        }
#pragma warning disable CA1031 // As above: reported and skipped.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Report(component, phase, e);
        }
    }

    /// <summary>Runs a delayed call bound to <paramref name="owner"/> under the scene's error policy.</summary>
    internal void Call(Component owner, Action action, string phase)
    {
        if (ErrorPolicy == CallbackErrorPolicy.Throw)
        {
            action();
            return;
        }
        try
        {
            action();
        }
#pragma warning disable CA1031 // As above: reported and skipped.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Report(owner, phase, e);
        }
    }

    // ---- frame phases, called by the host in order ----

    internal void RunFixedUpdates() => RunPhase(_fixedUpdaters, static c => c.CallFixedUpdate(), "FixedUpdate");

    /// <summary>Starts every component queued since the last start phase, and any those starts queue in turn.</summary>
    internal void RunStarts()
    {
        for (var round = 0; _startQueue.Count > 0 && round < 64; round++)
        {
            (_startQueue, _startBatch) = (_startBatch, _startQueue);
            for (var i = 0; i < _startBatch.Count; i++)
            {
                var component = _startBatch[i];
                component.IsStartQueued = false;
                if (component.IsStarted || !component.IsActiveAndEnabled)
                {
                    // A component disabled before its start is queued again when it is next enabled.
                    continue;
                }
                component.IsStarted = true;
                AddToPhaseLists(component);
                Call(component, static c => c.CallStart(), "Start");
            }
            _startBatch.Clear();
        }
    }

    internal void RunUpdates() => RunPhase(_updaters, static c => c.CallUpdate(), "Update");

    internal void RunLateUpdates() => RunPhase(_lateUpdaters, static c => c.CallLateUpdate(), "LateUpdate");

    internal void RunDelayedCalls()
    {
        var now = Clock.Time;
        var count = _invocations.Count;
        var ran = false;
        for (var i = 0; i < count; i++)
        {
            var invocation = _invocations[i];
            if (invocation.Target is null || invocation.DueTime > now)
            {
                continue;
            }
            _invocations[i] = default;
            ran = true;
            if (!invocation.Target.IsDestroyed)
            {
                Call(invocation.Target, invocation.Action!, invocation.MethodName!);
            }
        }
        if (ran)
        {
            _invocations.RemoveAll(static x => x.Target is null);
        }
    }

    /// <summary>Carries out the destruction asked for during the frame, including any asked for by OnDestroy.</summary>
    internal void RunDestruction()
    {
        for (var round = 0; _destroyQueue.Count > 0 && round < 64; round++)
        {
            (_destroyQueue, _destroyBatch) = (_destroyBatch, _destroyQueue);
            foreach (var target in _destroyBatch)
            {
                switch (target)
                {
                    case GameObject gameObject:
                        DestroyObject(gameObject);
                        break;
                    case Component component when !component.DestroyedFlag:
                        component.DestroyNow();
                        component.GameObject.RemoveComponent(component);
                        break;
                }
            }
            _destroyBatch.Clear();
        }
        if (_needsCompaction)
        {
            Compact();
        }
    }

    internal void BroadcastFocus(bool hasFocus)
    {
        var count = _all.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _all[i];
            if (component.IsAwake && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Call(component, hasFocus ? static c => c.CallApplicationFocus(true) : static c => c.CallApplicationFocus(false), "OnApplicationFocus");
            }
        }
    }

    internal void ScheduleInvoke(Component target, string methodName, Action<Component> action, float delay) =>
        _invocations.Add(new Invocation(target, methodName, action, Clock.Time + Math.Max(0f, delay)));

    internal void CancelInvoke(Component target, string? methodName)
    {
        for (var i = 0; i < _invocations.Count; i++)
        {
            var invocation = _invocations[i];
            if (ReferenceEquals(invocation.Target, target) && (methodName is null || invocation.MethodName == methodName))
            {
                _invocations[i] = default;
            }
        }
    }

    internal bool IsInvoking(Component target, string methodName)
    {
        foreach (var invocation in _invocations)
        {
            if (ReferenceEquals(invocation.Target, target) && invocation.MethodName == methodName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Destroys everything: the scene is finished and every object in it counts as destroyed.</summary>
    internal void Unload()
    {
        if (IsUnloaded)
        {
            return;
        }
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            _roots[i].DestroyNow(detach: false);
        }
        IsUnloaded = true;
        _roots.Clear();
        _all.Clear();
        _updaters.Clear();
        _fixedUpdaters.Clear();
        _lateUpdaters.Clear();
        _cameras.Clear();
        _invocations.Clear();
    }

    private void DestroyObject(GameObject gameObject)
    {
        if (gameObject.DestroyedFlag)
        {
            return;
        }
        ObjectCount -= CountSubtree(gameObject.Transform);
        gameObject.DestroyNow(detach: true);
        _needsCompaction = true;
    }

    private static int CountSubtree(Transform transform)
    {
        var count = 1;
        foreach (var child in transform.Children)
        {
            count += CountSubtree(child);
        }
        return count;
    }

    private void RunPhase(List<Component> list, Action<Component> callback, string phase)
    {
        // Components that start during this phase join at the next start phase, so the count is stable.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component.IsEnabledInScene && !component.DestroyedFlag)
            {
                Call(component, callback, phase);
            }
        }
    }

    private void AddToPhaseLists(Component component)
    {
        var info = component.TypeInfo;
        if (info.HasUpdate)
        {
            InsertByOrder(_updaters, component);
        }
        if (info.HasFixedUpdate)
        {
            InsertByOrder(_fixedUpdaters, component);
        }
        if (info.HasLateUpdate)
        {
            InsertByOrder(_lateUpdaters, component);
        }
    }

    /// <summary>Keeps a phase list sorted by execution order; equal orders keep their start order.</summary>
    private static void InsertByOrder(List<Component> list, Component component)
    {
        var order = component.TypeInfo.Order;
        int low = 0, high = list.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (list[mid].TypeInfo.Order <= order)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }
        list.Insert(low, component);
    }

    private void Compact()
    {
        _all.RemoveAll(IsGone);
        _updaters.RemoveAll(IsGone);
        _fixedUpdaters.RemoveAll(IsGone);
        _lateUpdaters.RemoveAll(IsGone);
        _cameras.RemoveAll(static c => c.DestroyedFlag);
        _needsCompaction = false;
    }

    private readonly record struct Invocation(Component? Target, string? MethodName, Action<Component>? Action, float DueTime);
}
