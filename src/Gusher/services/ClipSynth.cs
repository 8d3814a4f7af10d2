/*
 * Builds five sound effects as layers of tones and noise, with no audio files read here. Each
 * method creates a new buffer of fixed length in seconds, adds its layers and turns the result
 * into a named clip, so a caller that plays an effect often should keep the clip. A tone takes its
 * start, length, and first and last pitch in Hz; every layer ends within its buffer, as in the
 * coin, where 0.07 + 0.25 = 0.32. The clip names equal the SEName constants, but SEPlayerMono
 * finds an effect by its list entry's name, not the clip's.
 */
using Gusher.Platform;

namespace Gusher.Services;

/// <summary>The game's short sound effects, made in code: the same samples on every run.</summary>
public static class ClipSynth
{
    /// <summary>
    /// Samples per second, shared by all the buffers here; the 0.32 s coin spans 7056 samples. Only
    /// frequencies below half the rate, 11025 Hz, can be represented, which leaves room for the
    /// highest noise cutoff, 6000 Hz in the crash; halving the rate would not.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>A bright two-note chime.</summary>
    public static AudioClip Coin() =>
        new SynthBuffer(0.32f, SampleRate)
            .Add(new Tone(0f, 0.07f, 1175f, 1175f) { Wave = Waveform.Square, Amplitude = 0.5f, Decay = 6f })
            .Add(new Tone(0.07f, 0.25f, 1760f, 1760f) { Wave = Waveform.Square, Amplitude = 0.5f, Decay = 12f })
            .ToClip("coin");

    /// <summary>A grinding motor buzz.</summary>
    public static AudioClip Drill() =>
        new SynthBuffer(0.6f, SampleRate)
            .Add(new Tone(0f, 0.6f, 95f, 110f) { Wave = Waveform.Saw, Amplitude = 0.7f, Attack = 0.03f, VibratoHz = 28f, VibratoDepth = 0.08f })
            .Add(new Noise(0f, 0.6f) { Amplitude = 0.6f, Attack = 0.03f, FromCutoffHz = 2500f, ToCutoffHz = 1800f })
            .ToClip("drill");

    /// <summary>A noise burst over a falling thump.</summary>
    public static AudioClip Crash() =>
        new SynthBuffer(0.7f, SampleRate)
            .Add(new Noise(0f, 0.7f) { Decay = 5f, FromCutoffHz = 6000f, ToCutoffHz = 400f, Seed = 0x2545F491u })
            .Add(new Tone(0f, 0.4f, 90f, 35f) { Amplitude = 0.9f, Decay = 9f })
            .ToClip("crash");

    /// <summary>A rising major arpeggio.</summary>
    public static AudioClip Upgrade() =>
        new SynthBuffer(0.6f, SampleRate)
            .Add(new Tone(0f, 0.12f, 523.25f, 523.25f) { Wave = Waveform.Triangle, Amplitude = 0.6f, Decay = 10f })
            .Add(new Tone(0.08f, 0.12f, 659.25f, 659.25f) { Wave = Waveform.Triangle, Amplitude = 0.6f, Decay = 10f })
            .Add(new Tone(0.16f, 0.12f, 783.99f, 783.99f) { Wave = Waveform.Triangle, Amplitude = 0.6f, Decay = 10f })
            .Add(new Tone(0.24f, 0.36f, 1046.5f, 1046.5f) { Wave = Waveform.Triangle, Amplitude = 0.7f, Decay = 5f })
            .ToClip("upgrade");

    /// <summary>A wash of darkening noise with two falling bloops.</summary>
    public static AudioClip Splash() =>
        new SynthBuffer(0.5f, SampleRate)
            .Add(new Noise(0f, 0.5f) { Amplitude = 0.8f, Decay = 6f, Attack = 0.01f, FromCutoffHz = 3000f, ToCutoffHz = 500f, Seed = 0x68E31DA4u })
            .Add(new Tone(0.02f, 0.15f, 900f, 320f) { Amplitude = 0.4f, Decay = 14f })
            .Add(new Tone(0.12f, 0.12f, 700f, 260f) { Amplitude = 0.3f, Decay = 16f })
            .ToClip("splash");
}
