namespace Gusher.Platform;

/// <summary>A named state of a controller and the clip it plays.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimatorController controller, int index, string name, AnimationClip clip)
    {
        Controller = controller;
        Index = index;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorController Controller { get; }

    internal int Index { get; }

    public override string ToString() => Name;
}
