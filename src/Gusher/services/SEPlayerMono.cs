using Gusher.Platform;

namespace Gusher.Services;

/// <summary>
/// Plays the scene's named sound effects on one audio source. The first instance becomes the active one; a
/// later one destroys its own object.
/// </summary>
public sealed class SEPlayerMono : Component
{
    /// <summary>A clip and the name callers play it by; set in the scene.</summary>
    public sealed class StringAudioSource
    {
        public string _name = string.Empty;

        public AudioClip? _clip;
    }

    private static SEPlayerMono? s_instance;

    /// <summary>Plays the effects; set in the scene.</summary>
    public AudioSource? _audioSource;

    /// <summary>The named clips; set in the scene.</summary>
    public List<StringAudioSource> _seList = [];

    /// <summary>The active instance, or null (also after its scene has ended).</summary>
    public static SEPlayerMono? Active => s_instance is { IsDestroyed: false } instance ? instance : null;

    /// <summary>Plays the first entry named exactly <paramref name="name"/> at pitch 1; an unknown name plays nothing.</summary>
    public void Play(string name)
    {
        foreach (var entry in _seList)
        {
            if (string.Equals(entry._name, name, StringComparison.Ordinal))
            {
                Play(entry._clip, 1f);
                return;
            }
        }
    }

    /// <summary>Sets the source's pitch (for everything still sounding on it too), then plays the clip once.</summary>
    public void Play(AudioClip? clip, float pitch)
    {
        if (clip is null || _audioSource is null)
        {
            return;
        }
        _audioSource.Pitch = pitch;
        _audioSource.PlayOneShot(clip);
    }

    protected override void Awake()
    {
        if (Active is not null)
        {
            GameObject.Destroy();
            return;
        }
        s_instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }
    }
}
