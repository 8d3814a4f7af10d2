namespace Gusher.Platform;

/// <summary>A low-passed noise voice of a synthesised clip; the cutoff glides over its length.</summary>
public readonly record struct Noise(float Start, float Length)
{
    public float Amplitude { get; init; } = 1f;

    public float Decay { get; init; }

    public float Attack { get; init; } = 0.003f;

    public float FromCutoffHz { get; init; } = 4000f;

    public float ToCutoffHz { get; init; } = 4000f;

    /// <summary>Fixed, so a clip comes out the same on every run.</summary>
    public uint Seed { get; init; } = 0x9E3779B9u;
}
