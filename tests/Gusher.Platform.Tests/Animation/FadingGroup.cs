namespace Gusher.Platform.Tests.Animation;

/// <summary>A component with one alpha, standing in for a canvas group.</summary>
internal sealed class FadingGroup : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
