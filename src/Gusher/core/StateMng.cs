using System.Reflection;
using Gusher.Platform;

namespace Gusher.Core;

/// <summary>
/// A per-object state machine over an enumeration whose value 0 is <c>None</c>. The owner names one
/// parameterless method per state and phase, "<c>State_Init</c>", "<c>State_Update</c>" and
/// "<c>State_Finalize</c>" (any visibility); <see cref="Init"/> finds them once, and from then on the owner calls
/// <see cref="Update"/> once per frame and <see cref="ChangeReq"/> wherever a transition is wanted.
/// </summary>
public sealed class StateMng<TState> where TState : struct, Enum
{
    private const int InitSlot = 0;
    private const int UpdateSlot = 1;
    private const int FinalizeSlot = 2;
    private static readonly string[] Suffixes = ["_Init", "_Update", "_Finalize"];

    private readonly Dictionary<string, Action?[]> _stateMethodCashe = [];
    // The same handler arrays keyed by value, so a frame's step needs no text.
    private readonly Dictionary<TState, Action?[]> _handlersByValue = [];
    private object? _parent;
    private TState _prevState;
    private TState _curState;
    private TState _nextState;
    private bool _isReqChange;
    private bool _isInitDone;
    private float _startTime;

    /// <summary>Per-state step counter, reset to 0 on every state change; the owner reads and writes it freely.</summary>
    public int SubState { get; set; }

    /// <summary>Seconds of game time since the current state began; setting it restarts the clock from that value.</summary>
    public float Time
    {
        get => GameTime.Time - _startTime;
        set => _startTime = GameTime.Time - value;
    }

    public TState PrevState => _prevState;

    public TState CurState => _curState;

    public TState NextState => _nextState;

    /// <summary>
    /// Binds the handlers of <paramref name="parent"/> (rebuilding the table) and requests
    /// <paramref name="initState"/>; nothing runs until the next <see cref="Update"/>.
    /// </summary>
    public void Init(object parent, TState initState)
    {
        ArgumentNullException.ThrowIfNull(parent);
        _parent = parent;
        _stateMethodCashe.Clear();
        _handlersByValue.Clear();
        var type = parent.GetType();
        var values = Enum.GetValues<TState>();
        Array.Sort(values);
        foreach (var value in values)
        {
            var name = Enum.GetName(value)!;
            if (_stateMethodCashe.ContainsKey(name))
            {
                continue;
            }
            var handlers = new Action?[Suffixes.Length];
            for (var slot = 0; slot < Suffixes.Length; slot++)
            {
                handlers[slot] = FindHandler(type, name + Suffixes[slot])?.CreateDelegate<Action>(parent);
            }
            _stateMethodCashe[name] = handlers;
            _handlersByValue.TryAdd(value, handlers);
        }
        ChangeReq(initState);
    }

    /// <summary>Requests a change for the next <see cref="Update"/>; a later request replaces an earlier one.</summary>
    public void ChangeReq(TState next)
    {
        _nextState = next;
        _isReqChange = true;
    }

    public bool IsExistChangeReq() => _isReqChange;

    /// <summary>
    /// The per-frame step: carries out pending changes (Finalize of the old state, Init of the new one, again
    /// while an Init asks for another change), then runs the current state's Update once.
    /// </summary>
    public void Update()
    {
        while (_isReqChange)
        {
            if (_isInitDone)
            {
                Run(_curState, FinalizeSlot);
            }
            else
            {
                _isInitDone = true;
                _prevState = _curState = _nextState;
            }
            _isReqChange = false;
            _prevState = _curState;
            _curState = _nextState;
            SubState = 0;
            Time = 0;
            Run(_curState, InitSlot);
        }
        Run(_curState, UpdateSlot);
    }

    private void Run(TState state, int slot)
    {
        if (_parent is null)
        {
            return;
        }
        if (!_handlersByValue.TryGetValue(state, out var handlers))
        {
            throw new InvalidOperationException($"{typeof(TState).Name} has no state with the value {state}; only named states can be entered.");
        }
        handlers[slot]?.Invoke();
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The owners are components, whose methods Component's annotation keeps.")]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type up an owner's chain is a component type or Component itself.")]
    private static MethodInfo? FindHandler(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, flags, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
            {
                return method;
            }
        }
        return null;
    }
}
