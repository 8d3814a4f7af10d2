namespace Gusher.Platform;

/// <summary>
/// The host's animators, stepped once per frame after the updates and delayed calls and before the late
/// updates. Created the first time an animator is enabled; an animator is on the list while it is enabled on
/// an active object.
/// </summary>
internal sealed class AnimationSystem : IAnimationStepper
{
    private readonly List<Animator> _animators = [];

    private AnimationSystem() { }

    public int Count => _animators.Count;

    public static AnimationSystem? GetOrCreate()
    {
        var host = GameHost.Current;
        if (host is null)
        {
            return null;
        }
        if (host.Animation is AnimationSystem existing)
        {
            return existing;
        }
        if (host.Animation is not null)
        {
            // Another stepper drives this host.
            return null;
        }
        var created = new AnimationSystem();
        host.Animation = created;
        return created;
    }

    public void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    public void Remove(Animator animator) => _animators.Remove(animator);

    public void Step(float deltaTime)
    {
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator.IsActiveAndEnabled)
            {
                animator.Step(deltaTime);
            }
        }
    }

    /// <summary>Steps only the animators on <paramref name="root"/> and below it (the overlay of a paused game).</summary>
    public void StepUnder(Transform root, float deltaTime)
    {
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator.IsActiveAndEnabled && IsUnder(animator.Transform, root))
            {
                animator.Step(deltaTime);
            }
        }
    }

    private static bool IsUnder(Transform transform, Transform root)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, root))
            {
                return true;
            }
        }
        return false;
    }
}
