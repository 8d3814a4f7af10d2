namespace Gusher.Platform;

/// <summary>Sound off, or no device: every play is dropped.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    private SilentAudioBackend() { }

    public IAudioVoice? Play(AudioClip clip, float pitch) => null;

    public void Dispose() { }
}
