namespace Gusher.Platform;

/// <summary>
/// A move to <see cref="To"/>: from <see cref="From"/> (or from any state when null), when
/// <see cref="Trigger"/> is armed (which consumes it), or when the source state's clip reaches its end
/// (when <see cref="Trigger"/> is null). The new state starts at its beginning, blended in from the pose at
/// the moment of the move over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimationState? from, AnimationState to, string? trigger, int triggerIndex, float duration, Interpolation blend, bool canTransitionToSelf)
    {
        From = from;
        To = to;
        Trigger = trigger;
        TriggerIndex = triggerIndex;
        Duration = duration;
        Blend = blend;
        CanTransitionToSelf = canTransitionToSelf;
    }

    public AnimationState? From { get; }

    public AnimationState To { get; }

    public string? Trigger { get; }

    public float Duration { get; }

    /// <summary>The shape of the blend from the old pose into the new state.</summary>
    public Interpolation Blend { get; }

    /// <summary>For a transition from any state: whether it also fires while already in <see cref="To"/> (restarting it).</summary>
    public bool CanTransitionToSelf { get; }

    internal int TriggerIndex { get; }

    internal bool IsAtClipEnd => Trigger is null;

    /// <summary>Whether this trigger transition may fire from <paramref name="current"/>.</summary>
    internal bool LeavesFrom(AnimationState current) =>
        From is null ? CanTransitionToSelf || !ReferenceEquals(To, current) : ReferenceEquals(From, current);
}
