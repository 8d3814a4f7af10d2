namespace Gusher.Platform;

/// <summary>
/// A set of named states with clips, a default state and the transitions between them. Triggers are the
/// names used by its transitions; an animator ignores any other name. A controller may be shared by
/// animators whose bindings use child paths; one built for direct targets belongs to those targets.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimationState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<string> _triggerNames = [];
    private readonly Dictionary<string, int> _triggerIndices = new(StringComparer.Ordinal);
    private AnimationState? _defaultState;

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The state an animator starts in: the first state added unless set.</summary>
    public AnimationState? DefaultState
    {
        get => _defaultState;
        set
        {
            RequireOwn(value);
            _defaultState = value;
            Version++;
        }
    }

    public IReadOnlyList<AnimationState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public IReadOnlyList<string> TriggerNames => _triggerNames;

    /// <summary>Bumped on every change, so animators re-size their bookkeeping.</summary>
    internal int Version { get; private set; }

    internal int MaxBindingsPerClip { get; private set; }

    public AnimationState AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        }
        var state = new AnimationState(this, _states.Count, name, clip);
        _states.Add(state);
        _defaultState ??= state;
        MaxBindingsPerClip = Math.Max(MaxBindingsPerClip, clip.Bindings.Count);
        Version++;
        return state;
    }

    public AnimationState? FindState(string name)
    {
        foreach (var state in _states)
        {
            if (string.Equals(state.Name, name, StringComparison.Ordinal))
            {
                return state;
            }
        }
        return null;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when <paramref name="trigger"/> is armed.</summary>
    public AnimatorTransition AddTransition(AnimationState from, AnimationState to, string trigger, float duration = 0f, Interpolation blend = Interpolation.SmoothStep)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(trigger);
        return Add(from, to, trigger, duration, blend, canTransitionToSelf: false);
    }

    /// <summary>From whatever state is playing to <paramref name="to"/> when <paramref name="trigger"/> is armed.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimationState to, string trigger, float duration = 0f, Interpolation blend = Interpolation.SmoothStep, bool canTransitionToSelf = true)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        return Add(null, to, trigger, duration, blend, canTransitionToSelf);
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when <paramref name="from"/>'s clip reaches its end.</summary>
    public AnimatorTransition AddEndTransition(AnimationState from, AnimationState to, float duration = 0f, Interpolation blend = Interpolation.SmoothStep)
    {
        ArgumentNullException.ThrowIfNull(from);
        return Add(from, to, null, duration, blend, canTransitionToSelf: false);
    }

    /// <summary>The index of a trigger name, or -1 for a name no transition uses.</summary>
    internal int TriggerIndexOf(string name) => _triggerIndices.TryGetValue(name, out var index) ? index : -1;

    private AnimatorTransition Add(AnimationState? from, AnimationState to, string? trigger, float duration, Interpolation blend, bool canTransitionToSelf)
    {
        ArgumentNullException.ThrowIfNull(to);
        RequireOwn(from);
        RequireOwn(to);
        var triggerIndex = trigger is null ? -1 : IndexForTrigger(trigger);
        var transition = new AnimatorTransition(from, to, trigger, triggerIndex, Math.Max(0f, duration), blend, canTransitionToSelf);
        _transitions.Add(transition);
        Version++;
        return transition;
    }

    private int IndexForTrigger(string trigger)
    {
        if (!_triggerIndices.TryGetValue(trigger, out var index))
        {
            index = _triggerNames.Count;
            _triggerNames.Add(trigger);
            _triggerIndices.Add(trigger, index);
        }
        return index;
    }

    private void RequireOwn(AnimationState? state)
    {
        if (state is not null && !ReferenceEquals(state.Controller, this))
        {
            throw new ArgumentException($"The state '{state.Name}' belongs to the controller '{state.Controller.Name}', not '{Name}'.", nameof(state));
        }
    }
}
