namespace Gusher.Platform;

/// <summary>One play of a clip on the audio backend, from its start until it is released.</summary>
internal interface IAudioVoice
{
    bool IsPlaying { get; }

    void SetPitch(float pitch);

    /// <summary>Stops the play if it still sounds and frees what the backend holds for it.</summary>
    void Release();
}
