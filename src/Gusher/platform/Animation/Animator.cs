namespace Gusher.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame, after the updates: at most one
/// trigger transition fires (transitions from any state first, then those from the current state, each in
/// the order they were added), the state's time advances by the scaled frame time (a clip that reaches its
/// end may take its end transition), and the clip's values are written to their targets.
/// <para>
/// <see cref="SetTrigger"/> arms a trigger until a transition consumes it; a trigger that no transition
/// from the current state uses stays armed. Names the controller does not use are ignored.
/// </para>
/// Binding targets are looked up when a state first plays, again after <see cref="Play"/>,
/// <see cref="Rebind"/> or re-enabling, and when a target is destroyed; a missing target is skipped.
/// State and triggers are kept while the animator is disabled.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private int _layoutVersion = -1;
    private bool[] _armed = [];
    private object?[][] _targets = [];
    private bool[] _resolved = [];
    private Vector4[] _blendFrom = [];
    private AnimationSystem? _system;
    private AnimationState? _state;
    private float _stateTime;
    private int _completedLoops;
    private float _blendDuration;
    private float _blendElapsed;
    private Interpolation _blend;

    /// <summary>Setting a controller starts its default state afresh, with no trigger armed.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _layoutVersion = -1;
            _armed = [];
            EnsureLayout();
            _state = null;
            if (value?.DefaultState is { } start)
            {
                Enter(start, 0f, Interpolation.Linear);
            }
        }
    }

    /// <summary>Multiplies the frame time; 0 freezes the animation, negative values count as 0.</summary>
    public float Speed { get; set; } = 1f;

    public AnimationState? CurrentState => _state;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds into the current pass of the state's clip.</summary>
    public float StateTime => _stateTime;

    /// <summary>Passes of the current clip played so far: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime
    {
        get
        {
            var length = _state?.Clip.Length ?? 0f;
            return length > 0f ? _completedLoops + _stateTime / length : 1f;
        }
    }

    /// <summary>The current state is still blending in from the pose it took over.</summary>
    public bool IsBlending => _blendElapsed < _blendDuration;

    public bool IsInState(string stateName) => string.Equals(_state?.Name, stateName, StringComparison.Ordinal);

    public void SetTrigger(string name) => SetArmed(name, true);

    public void ResetTrigger(string name) => SetArmed(name, false);

    public bool IsTriggerArmed(string name)
    {
        var index = TriggerIndexOf(name);
        return index >= 0 && index < _armed.Length && _armed[index];
    }

    /// <summary>Jumps to the start of <paramref name="stateName"/> without a blend and looks the targets up again; an unknown name does nothing.</summary>
    public void Play(string stateName)
    {
        if (stateName is null || _controller?.FindState(stateName) is not { } state)
        {
            return;
        }
        EnsureLayout();
        Rebind();
        Enter(state, 0f, Interpolation.Linear);
    }

    /// <summary>Looks every binding's target up again before it is next written (after the hierarchy changed).</summary>
    public void Rebind() => Array.Clear(_resolved);

    protected override void OnEnable()
    {
        Rebind();
        _system = AnimationSystem.GetOrCreate();
        _system?.Add(this);
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
    }

    /// <summary>One frame of animation; never throws, allocates nothing once every state has played.</summary>
    internal void Step(float deltaTime)
    {
        if (_controller is null)
        {
            return;
        }
        EnsureLayout();
        if (_state is null)
        {
            if (_controller.DefaultState is not { } start)
            {
                return;
            }
            Enter(start, 0f, Interpolation.Linear);
        }
        FireTriggerTransition();
        var state = _state!;
        var speed = Speed * state.Speed;
        var scaled = deltaTime > 0f && speed > 0f ? deltaTime * speed : 0f;
        Advance(scaled);
        Apply();
    }

    private void SetArmed(string name, bool armed)
    {
        var index = TriggerIndexOf(name);
        if (index < 0)
        {
            return;
        }
        EnsureLayout();
        _armed[index] = armed;
    }

    private int TriggerIndexOf(string name) => name is null || _controller is null ? -1 : _controller.TriggerIndexOf(name);

    private void FireTriggerTransition()
    {
        var transitions = _controller!.Transitions;
        // Any-state transitions take precedence, as they would over a state's own.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < transitions.Count; i++)
            {
                var transition = transitions[i];
                if (transition.IsAtClipEnd || (transition.From is null) != (pass == 0) || !transition.LeavesFrom(_state!)
                    || !_armed[transition.TriggerIndex])
                {
                    continue;
                }
                _armed[transition.TriggerIndex] = false;
                Enter(transition.To, transition.Duration, transition.Blend);
                return;
            }
        }
    }

    private void Advance(float deltaTime)
    {
        _blendElapsed += deltaTime;
        _stateTime += deltaTime;
        var length = _state!.Clip.Length;
        if (_stateTime < length)
        {
            return;
        }
        if (EndTransitionOf(_state) is { } end)
        {
            var overshoot = _stateTime - length;
            Enter(end.To, end.Duration, end.Blend);
            _stateTime = overshoot;
            _blendElapsed = overshoot;
        }
        WrapOrHold();
    }

    private AnimatorTransition? EndTransitionOf(AnimationState state)
    {
        var transitions = _controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            if (transitions[i].IsAtClipEnd && ReferenceEquals(transitions[i].From, state))
            {
                return transitions[i];
            }
        }
        return null;
    }

    private void WrapOrHold()
    {
        var clip = _state!.Clip;
        if (_stateTime < clip.Length)
        {
            return;
        }
        if (!clip.Loop || clip.Length <= 0f)
        {
            _stateTime = clip.Length;
            return;
        }
        var passes = (int)(_stateTime / clip.Length);
        _completedLoops += passes;
        _stateTime -= passes * clip.Length;
    }

    private void Enter(AnimationState state, float blendDuration, Interpolation blend)
    {
        _state = state;
        _stateTime = 0f;
        _completedLoops = 0;
        _blendDuration = blendDuration;
        _blendElapsed = 0f;
        _blend = blend;
        if (blendDuration > 0f)
        {
            CaptureBlendStart(state);
        }
    }

    private void CaptureBlendStart(AnimationState state)
    {
        var bindings = state.Clip.BindingArray;
        var targets = TargetsOf(state);
        for (var i = 0; i < bindings.Length; i++)
        {
            if (targets[i] is { } target && !PropertyAccess.IsGone(target))
            {
                _blendFrom[i] = PropertyAccess.Read(target, bindings[i].Property);
            }
        }
    }

    private void Apply()
    {
        var state = _state!;
        var bindings = state.Clip.BindingArray;
        var targets = TargetsOf(state);
        var weight = IsBlending ? Easing.Apply(_blend, _blendElapsed / _blendDuration) : 1f;
        for (var i = 0; i < bindings.Length; i++)
        {
            if (targets[i] is not { } target)
            {
                continue;
            }
            var binding = bindings[i];
            if (PropertyAccess.IsGone(target))
            {
                // The hierarchy changed under a path: the next frame looks it up again.
                targets[i] = null;
                _resolved[state.Index] &= binding.Path is null;
                continue;
            }
            PropertyAccess.Write(target, binding.Property, binding.Curve.Evaluate(_stateTime), _blendFrom[i], weight);
        }
    }

    private object?[] TargetsOf(AnimationState state)
    {
        var targets = _targets[state.Index];
        if (_resolved[state.Index])
        {
            return targets;
        }
        var bindings = state.Clip.BindingArray;
        for (var i = 0; i < bindings.Length; i++)
        {
            targets[i] = bindings[i].Resolve(Transform);
        }
        _resolved[state.Index] = true;
        return targets;
    }

    /// <summary>Sizes the per-state bookkeeping to the controller, which may have grown since.</summary>
    private void EnsureLayout()
    {
        if (_controller is null || _layoutVersion == _controller.Version)
        {
            return;
        }
        var states = _controller.States;
        Array.Resize(ref _armed, _controller.TriggerNames.Count);
        _targets = new object?[states.Count][];
        for (var i = 0; i < states.Count; i++)
        {
            _targets[i] = new object?[states[i].Clip.Bindings.Count];
        }
        _resolved = new bool[states.Count];
        _blendFrom = new Vector4[_controller.MaxBindingsPerClip];
        _layoutVersion = _controller.Version;
    }
}
