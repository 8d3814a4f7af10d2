namespace Gusher.Platform;

/// <summary>A volume component that drives a post-processing effect.</summary>
public interface IPostProcessComponent
{
    /// <summary>Whether the effect should run for the volumes carrying this component.</summary>
    bool IsActive();

    /// <summary>Whether the effect may run tile by tile (it may not when it reads neighbouring pixels).</summary>
    bool IsTileCompatible();
}
