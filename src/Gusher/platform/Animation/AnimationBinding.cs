namespace Gusher.Platform;

/// <summary>
/// One curve driving one property. The target is either given directly, or found by a path of child names
/// ("Body/Rotor"; empty for the animator's own object) below the animator's object when the animator binds.
/// A path that finds nothing leaves the binding idle.
/// </summary>
public sealed class AnimationBinding
{
    private AnimationBinding(string? path, object? target, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Path = path;
        Target = target;
        Property = property;
        Curve = curve;
    }

    /// <summary>The child path, or null for a binding with a direct target.</summary>
    public string? Path { get; }

    /// <summary>The direct target (a transform, an <see cref="IColored"/> or an <see cref="IAlphaTarget"/>), or null.</summary>
    public object? Target { get; }

    public AnimatedProperty Property { get; }

    public AnimationCurve Curve { get; }

    public static AnimationBinding ForPath(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new AnimationBinding(path, null, property, curve);
    }

    /// <summary>Drives the local position, rotation or scale of <paramref name="target"/>.</summary>
    public static AnimationBinding ForTransform(Transform target, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!PropertyAccess.IsTransformProperty(property))
        {
            throw new ArgumentException($"{property} is not a transform property.", nameof(property));
        }
        return new AnimationBinding(null, target, property, curve);
    }

    public static AnimationBinding ForColor(IColored target, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new AnimationBinding(null, target, AnimatedProperty.Color, curve);
    }

    /// <summary>Drives only the alpha of <paramref name="target"/>'s colour.</summary>
    public static AnimationBinding ForAlpha(IColored target, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new AnimationBinding(null, target, AnimatedProperty.Alpha, curve);
    }

    public static AnimationBinding ForAlpha(IAlphaTarget target, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new AnimationBinding(null, target, AnimatedProperty.Alpha, curve);
    }

    /// <summary>The object this binding writes to under <paramref name="root"/>, or null when there is none.</summary>
    internal object? Resolve(Transform root)
    {
        if (Target is not null)
        {
            return Target;
        }
        var found = ChildPath.Find(root, Path!);
        if (found is null)
        {
            return null;
        }
        return Property switch
        {
            AnimatedProperty.Color => found.GameObject.GetComponent<IColored>(),
            AnimatedProperty.Alpha => (object?)found.GameObject.GetComponent<IAlphaTarget>() ?? found.GameObject.GetComponent<IColored>(),
            _ => found,
        };
    }
}
