namespace Gusher.Platform;

/// <summary>Where the sources' plays go: the sound device, nothing, or a test's recorder.</summary>
internal interface IAudioBackend : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> once at <paramref name="pitch"/>; null when nothing sounds.</summary>
    IAudioVoice? Play(AudioClip clip, float pitch);
}
