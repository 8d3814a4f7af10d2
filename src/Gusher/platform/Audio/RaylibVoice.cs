/*
 * Guards one sound alias so that its Raylib calls are made only while the voice is unreleased and
 * the backend is open.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>One play on the Raylib device: a sound alias that shares the clip's samples.</summary>
internal sealed class RaylibVoice(RaylibAudioBackend backend, Sound alias) : IAudioVoice
{
    private bool _released;

    public bool IsPlaying => !_released && backend.IsOpen && IsSoundPlaying(alias);

    public void SetPitch(float pitch)
    {
        if (!_released && backend.IsOpen)
        {
            SetSoundPitch(alias, RaylibAudioBackend.SafePitch(pitch));
        }
    }

    public void Release()
    {
        if (_released)
        {
            return;
        }
        // Set first, so a repeated Release returns early and the alias is unloaded at most once.
        _released = true;
        if (backend.IsOpen)
        {
            StopSound(alias);
            UnloadSoundAlias(alias);
        }
        backend.Forget(this);
    }
}
