namespace Gusher.Platform;

/// <summary>Colour formats of render targets.</summary>
public enum RenderTextureFormat
{
    /// <summary>8 bits each of red, green, blue and alpha, stored as written (no colour-space conversion).</summary>
    Default,
}
