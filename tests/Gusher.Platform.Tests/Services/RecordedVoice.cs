namespace Gusher.Platform.Tests.Services;

/// <summary>One play seen by <see cref="RecordingAudioBackend"/>; it sounds until the test finishes it.</summary>
internal sealed class RecordedVoice(AudioClip clip, float pitch) : IAudioVoice
{
    private bool _finished;

    public AudioClip Clip { get; } = clip;

    public float StartPitch { get; } = pitch;

    public float Pitch { get; private set; } = pitch;

    public bool Released { get; private set; }

    public bool IsPlaying => !_finished && !Released;

    public void Finish() => _finished = true;

    public void SetPitch(float pitch) => Pitch = pitch;

    public void Release() => Released = true;
}
