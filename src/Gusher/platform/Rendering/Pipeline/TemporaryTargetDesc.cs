namespace Gusher.Platform;

/// <summary>How a temporary render target is made: size in pixels, depth buffer bits (0 for none), filter, format.</summary>
public readonly record struct TemporaryTargetDesc(int Width, int Height, int DepthBits, FilterMode Filter, RenderTextureFormat Format);
