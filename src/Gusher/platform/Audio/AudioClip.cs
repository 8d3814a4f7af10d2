namespace Gusher.Platform;

/// <summary>A mono 16-bit sound made in code, played through an <see cref="AudioSource"/>.</summary>
public sealed class AudioClip
{
    private readonly short[] _samples;

    public AudioClip(string name, ReadOnlySpan<short> samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public override string ToString() => Name;

    /// <summary>The backing array, for a device that copies it into its own buffer.</summary>
    internal short[] SampleArray => _samples;
}
