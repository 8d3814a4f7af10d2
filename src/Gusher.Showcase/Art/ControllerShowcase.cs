/*
 * Gives each target an Animator and fires its triggers on one shared beat. Add builds the list
 * that Update walks; the beat count, taken modulo each demo's trigger count, picks the trigger, so
 * lists of different lengths cycle independently.
 */
using Gusher.Platform;

namespace Gusher.Showcase;

/// <summary>Steps each demo animator through its triggers in turn, one trigger every second and a half.</summary>
public sealed class ControllerShowcase : Component
{
    private const float Interval = 1.5f;

    private readonly List<Demo> _demos = [];
    private float _clock;
    private int _beat;

    public void Add(Component target, AnimatorController controller, params string[] triggers)
    {
        ArgumentNullException.ThrowIfNull(target);
        var animator = target.GameObject.AddComponent<Animator>(a => a.Controller = controller);
        _demos.Add(new Demo(animator, triggers));
    }

    protected override void Update()
    {
        _clock += GameTime.DeltaTime;
        if (_clock < Interval)
        {
            return;
        }
        // Subtracting keeps the overshoot: at 1.52 s the clock restarts from 0.02, so beats do not
        // drift.
        _clock -= Interval;
        foreach (var demo in _demos)
        {
            // An empty trigger list would make the modulo divide by zero.
            if (demo.Triggers.Length > 0)
            {
                demo.Animator.SetTrigger(demo.Triggers[_beat % demo.Triggers.Length]);
            }
        }
        _beat++;
    }

    private sealed record Demo(Animator Animator, string[] Triggers);
}
