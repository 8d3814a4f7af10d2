namespace Gusher.Platform;

/// <summary>Which faces a material's "_Cull" float property drops (the values are the floats).</summary>
public enum CullMode
{
    Off = 0,
    Front = 1,
    Back = 2,
}
