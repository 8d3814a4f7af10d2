namespace Gusher.Platform.Tests.Animation;

/// <summary>A component with a colour, standing in for an image.</summary>
internal sealed class TintedPanel : Component, IColored
{
    public Color Color { get; set; } = Color.White;
}
