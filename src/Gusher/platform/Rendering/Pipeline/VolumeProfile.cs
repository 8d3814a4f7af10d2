/*
 * Holds a volume's effect settings in a private list searched from the front, with the runtime
 * type as the key and TryGet as the lookup behind Add and Has.
 */
using System.Diagnostics.CodeAnalysis;

namespace Gusher.Platform;

/// <summary>The components a volume carries, at most one of each type.</summary>
public sealed class VolumeProfile
{
    private readonly List<VolumeComponent> _components = [];

    public IReadOnlyList<VolumeComponent> Components => _components;

    /// <summary>Adds a new component of type <typeparamref name="T"/>, or returns the one already there.</summary>
    public T Add<T>() where T : VolumeComponent, new()
    {
        if (TryGet<T>(out var existing))
        {
            return existing;
        }
        var component = new T();
        _components.Add(component);
        return component;
    }

    public bool TryGet<T>([MaybeNullWhen(false)] out T component) where T : VolumeComponent
    {
        foreach (var candidate in _components)
        {
            // The match includes types derived from T, so Add of a base type returns a held
            // subclass instance instead of making a new one.
            if (candidate is T found)
            {
                component = found;
                return true;
            }
        }
        component = null;
        return false;
    }

    public bool Has<T>() where T : VolumeComponent => TryGet<T>(out _);

    public bool Remove<T>() where T : VolumeComponent
    {
        // Takes out only the first match in the order of adding, and returns before the shifted
        // indexes could matter.
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T)
            {
                _components.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
