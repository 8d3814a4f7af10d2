namespace Gusher.Platform.Tests.Services;

/// <summary>Takes every play in place of the sound device while it is installed.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly bool _previousSoundOff;

    public RecordingAudioBackend()
    {
        _previousSoundOff = AudioDevice.SoundOff;
        // Plays must reach the recorder whatever the machine's GUSHER_SOUND says.
        AudioDevice.SoundOff = false;
        AudioDevice.Replacement = this;
    }

    public List<RecordedVoice> Plays { get; } = [];

    public IEnumerable<string> ClipNames => Plays.Select(p => p.Clip.Name);

    public IAudioVoice? Play(AudioClip clip, float pitch)
    {
        var voice = new RecordedVoice(clip, pitch);
        Plays.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        AudioDevice.Replacement = null;
        AudioDevice.SoundOff = _previousSoundOff;
    }
}
