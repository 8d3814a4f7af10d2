using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// The sound device through Raylib. A clip is uploaded on its first play; every play is an alias of that
/// sound, so plays of one clip overlap and each keeps its own pitch.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    // Raylib divides by the pitch; zero, negative or NaN would break the resampler.
    private const float MinPitch = 0.01f;
    private const float MaxPitch = 16f;

    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly List<RaylibVoice> _voices = [];
    private bool _disposed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the default sound device; null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        // Without a sound card the native audio libraries print dozens of lines; the caller says it in one.
        using (NativeOutputMute.Begin())
        {
            InitAudioDevice();
        }
        return IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public IAudioVoice? Play(AudioClip clip, float pitch)
    {
        if (_disposed || !TryGetSound(clip, out var sound))
        {
            return null;
        }
        var alias = LoadSoundAlias(sound);
        SetSoundPitch(alias, SafePitch(pitch));
        PlaySound(alias);
        var voice = new RaylibVoice(this, alias);
        _voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Release();
        }
        foreach (var sound in _sounds.Values)
        {
            UnloadSound(sound);
        }
        _sounds.Clear();
        _disposed = true;
        CloseAudioDevice();
    }

    internal static float SafePitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, MinPitch, MaxPitch);

    internal bool IsOpen => !_disposed;

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    private unsafe bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (_sounds.TryGetValue(clip, out sound))
        {
            return true;
        }
        if (clip.SampleArray.Length == 0)
        {
            return false;
        }
        // The device copies the samples into its own buffer, so pinning them for the call is enough.
        fixed (short* data = clip.SampleArray)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleArray.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = LoadSoundFromWave(wave);
        }
        if (!IsSoundValid(sound))
        {
            return false;
        }
        _sounds.Add(clip, sound);
        return true;
    }
}
