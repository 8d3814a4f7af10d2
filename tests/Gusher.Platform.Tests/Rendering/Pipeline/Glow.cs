namespace Gusher.Platform.Tests.Rendering.Pipeline;

/// <summary>A volume component for the tests, with a value to tell instances apart.</summary>
internal sealed class Glow : VolumeComponent
{
    public string Label { get; set; } = string.Empty;
}
