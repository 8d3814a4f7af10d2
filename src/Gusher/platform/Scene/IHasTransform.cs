namespace Gusher.Platform;

/// <summary>Anything that stands for a place in the scene: a scene object, a component or a transform.</summary>
public interface IHasTransform
{
    /// <summary>The transform; for a transform, itself.</summary>
    Transform Transform { get; }

    /// <summary>True once the scene object behind it has been destroyed (or its scene unloaded).</summary>
    bool IsDestroyed { get; }
}
