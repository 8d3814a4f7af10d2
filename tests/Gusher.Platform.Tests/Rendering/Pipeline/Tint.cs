namespace Gusher.Platform.Tests.Rendering.Pipeline;

/// <summary>A second volume component type for the tests.</summary>
internal sealed class Tint : VolumeComponent;
