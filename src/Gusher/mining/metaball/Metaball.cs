using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>The post-processing volume component that switches the merged-oil look on or off for its volumes.</summary>
public sealed class Metaball : VolumeComponent, IPostProcessComponent
{
    /// <summary>The effect is on for volumes carrying this component.</summary>
    public bool isActive = true;

    // Implemented for the interface only: a public IsActive() beside the field would differ by case alone.
    bool IPostProcessComponent.IsActive() => isActive;

    /// <summary>The pass reads neighbouring pixels to find the oil's edge.</summary>
    bool IPostProcessComponent.IsTileCompatible() => false;
}
