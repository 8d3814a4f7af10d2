namespace Gusher.Platform;

/// <summary>
/// Plays clips once each, overlapping. The pitch belongs to the source: changing it also changes every play
/// that is still sounding on it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<IAudioVoice> _voices = [];
    private float _pitch = 1f;

    /// <summary>1 is the clip's own speed and tone.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            DropFinished();
            foreach (var voice in _voices)
            {
                voice.SetPitch(value);
            }
        }
    }

    /// <summary>True while any play of this source still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            DropFinished();
            return _voices.Count > 0;
        }
    }

    /// <summary>Starts <paramref name="clip"/> once at the current pitch, over whatever already sounds.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsDestroyed)
        {
            return;
        }
        DropFinished();
        if (AudioDevice.Backend.Play(clip, _pitch) is { } voice)
        {
            _voices.Add(voice);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var voice in _voices)
        {
            voice.Release();
        }
        _voices.Clear();
    }

    private void DropFinished()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].IsPlaying)
            {
                _voices[i].Release();
                _voices.RemoveAt(i);
            }
        }
    }
}
