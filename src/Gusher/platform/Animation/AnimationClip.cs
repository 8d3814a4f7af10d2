namespace Gusher.Platform;

/// <summary>
/// Curves played together. The clip lasts as long as its longest curve; a looping clip starts again at its
/// end, a clip played once holds its last values.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationBinding[] _bindings;

    public AnimationClip(string name, bool loop, params AnimationBinding[] bindings)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bindings);
        Name = name;
        Loop = loop;
        _bindings = (AnimationBinding[])bindings.Clone();
        foreach (var binding in _bindings)
        {
            ArgumentNullException.ThrowIfNull(binding, nameof(bindings));
            Length = Math.Max(Length, binding.Curve.Length);
        }
    }

    public string Name { get; }

    public bool Loop { get; }

    /// <summary>Seconds; 0 for a clip that only holds values.</summary>
    public float Length { get; }

    public IReadOnlyList<AnimationBinding> Bindings => _bindings;

    internal AnimationBinding[] BindingArray => _bindings;
}
