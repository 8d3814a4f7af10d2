namespace Gusher.Platform;

/// <summary>A pitched voice of a synthesised clip; times in seconds from the clip's start.</summary>
public readonly record struct Tone(float Start, float Length, float FromHz, float ToHz)
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    public float Amplitude { get; init; } = 1f;

    /// <summary>Exponential fall per second after the attack; 0 holds the level.</summary>
    public float Decay { get; init; }

    public float Attack { get; init; } = 0.003f;

    public float VibratoHz { get; init; }

    /// <summary>Vibrato swing as a fraction of the frequency.</summary>
    public float VibratoDepth { get; init; }
}
