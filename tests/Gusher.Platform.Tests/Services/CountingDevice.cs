namespace Gusher.Platform.Tests.Services;

/// <summary>A sound device stand-in for the device's opening and closing; it plays nothing.</summary>
internal sealed class CountingDevice : IAudioBackend
{
    public int Plays { get; private set; }

    public bool Disposed { get; private set; }

    public IAudioVoice? Play(AudioClip clip, float pitch)
    {
        Plays++;
        return null;
    }

    public void Dispose() => Disposed = true;
}
