/*
 * Synthesises short sounds by summing layers into one float buffer. Each Add call works out its
 * frame range, then adds wave or filtered noise times amplitude and envelope, and returns the same
 * buffer for chaining. Layers may exceed 1 while mixing, because ToClip scales the whole sum by
 * its loudest sample.
 */
namespace Gusher.Platform;

/// <summary>A mix of tones and noise, rendered into a normalised 16-bit clip without clicks at the ends.</summary>
public sealed class SynthBuffer
{
    private const float Peak = 0.8f;
    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.015f;

    private readonly float[] _mix;
    private readonly int _rate;

    public SynthBuffer(float seconds, int sampleRate)
    {
        _rate = sampleRate;
        _mix = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    public SynthBuffer Add(Tone tone)
    {
        var phase = 0.0;
        var (first, count) = FrameRange(tone.Start, tone.Length);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)_rate;
            var glide = count > 1 ? i / (float)(count - 1) : 0f;
            var hz = tone.FromHz + (tone.ToHz - tone.FromHz) * glide;
            hz *= 1f + tone.VibratoDepth * MathF.Sin(MathF.Tau * tone.VibratoHz * t);
            // Summing per-sample steps, instead of multiplying hz by t, keeps the wave continuous
            // while glide and vibrato change the pitch.
            phase += hz / _rate;
            phase -= Math.Floor(phase);
            _mix[first + i] += Shape(tone.Wave, (float)phase) * tone.Amplitude * Envelope(t, tone.Attack, tone.Decay);
        }
        return this;
    }

    public SynthBuffer Add(Noise noise)
    {
        // Xorshift never leaves zero, so the low bit is forced on; seeds 2 and 3 therefore give
        // the same noise.
        var state = noise.Seed | 1u;
        var low = 0f;
        var (first, count) = FrameRange(noise.Start, noise.Length);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)_rate;
            var glide = count > 1 ? i / (float)(count - 1) : 0f;
            var cutoff = noise.FromCutoffHz + (noise.ToCutoffHz - noise.FromCutoffHz) * glide;
            var white = NextNoise(ref state);
            // One-pole low-pass: low moves part of the way to each white sample. A 1000 Hz cutoff
            // at rate 44100 moves it about 13%.
            low += (1f - MathF.Exp(-MathF.Tau * cutoff / _rate)) * (white - low);
            _mix[first + i] += low * noise.Amplitude * Envelope(t, noise.Attack, noise.Decay);
        }
        return this;
    }

    public AudioClip ToClip(string name)
    {
        var peak = 0f;
        foreach (var value in _mix)
        {
            peak = MathF.Max(peak, MathF.Abs(value));
        }
        // A silent mix has peak 0 and gets gain 0, which avoids dividing by zero.
        var gain = peak > 0f ? Peak / peak : 0f;
        var fadeIn = Math.Max(1, (int)(FadeInSeconds * _rate));
        var fadeOut = Math.Max(1, (int)(FadeOutSeconds * _rate));
        var samples = new short[_mix.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // The first and last samples become 0. At rate 44100 the ramps last 88 and 661 frames,
            // and where they overlap the smaller factor wins.
            var edge = MathF.Min(1f, MathF.Min(i / (float)fadeIn, (samples.Length - 1 - i) / (float)fadeOut));
            samples[i] = (short)Math.Clamp(MathF.Round(_mix[i] * gain * edge * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return new AudioClip(name, samples, _rate);
    }

    private (int First, int Count) FrameRange(float start, float length)
    {
        var first = Math.Clamp((int)(start * _rate), 0, _mix.Length);
        // A layer running past the end is cut to the frames left, and its glide then spans the
        // shortened count.
        var count = Math.Clamp((int)(length * _rate), 0, _mix.Length - first);
        return (first, count);
    }

    private static float Envelope(float t, float attack, float decay)
    {
        var rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        // Decay starts only once the attack is over; with decay 5, the level 0.2 s later is about
        // 0.37.
        return rise * MathF.Exp(-decay * MathF.Max(0f, t - attack));
    }

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(MathF.Tau * phase),
    };

    // xorshift32: its own generator, so making clips never moves the game's random sequence.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
