namespace Gusher.Platform.Tests.Animation;

/// <summary>Sets a trigger in its update and notes a scale in its update and late update.</summary>
internal sealed class PhaseProbe : Component
{
    public Animator? Animator { get; set; }

    public string? TriggerInUpdate { get; set; }

    public Vector3 SeenInUpdate { get; private set; }

    public Vector3 SeenInLateUpdate { get; private set; }

    protected override void Update()
    {
        SeenInUpdate = Transform.LocalScale;
        if (TriggerInUpdate is { } trigger)
        {
            Animator!.SetTrigger(trigger);
        }
    }

    protected override void LateUpdate() => SeenInLateUpdate = Transform.LocalScale;
}
