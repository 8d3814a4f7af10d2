namespace Gusher.Platform;

/// <summary>
/// The process's sound output. Nothing reaches a sound device until the window runner calls
/// <see cref="Open()"/>, so headless runs and tests are always silent; <see cref="SoundOff"/> (the run's
/// <see cref="RunOptions.NoSound"/>) silences a windowed run too. A machine without a device plays silently after
/// one line on standard error.
/// </summary>
public static class AudioDevice
{
    private static IAudioBackend? _device;

    /// <summary>No sound at all in this run.</summary>
    public static bool SoundOff
    {
        get => EngineRun.Current.SoundOff;
        set => EngineRun.Current.SoundOff = value;
    }

    /// <summary>Plays go nowhere while set, though the device stays open: the player's own sound switch.</summary>
    public static bool Muted
    {
        get => EngineRun.Current.Muted;
        set => EngineRun.Current.Muted = value;
    }

    /// <summary>True while a real sound device takes the plays.</summary>
    public static bool IsOpen => _device is not null;

    /// <summary>Takes the run's plays in place of the device while set (tests record them here).</summary>
    internal static IAudioBackend? Replacement
    {
        get => EngineRun.Current.AudioReplacement;
        set => EngineRun.Current.AudioReplacement = value;
    }

    /// <summary>Where plays go now: a replacement, the device, or nowhere.</summary>
    internal static IAudioBackend Backend =>
        SoundOff || Muted ? SilentAudioBackend.Instance : Replacement ?? _device ?? SilentAudioBackend.Instance;

    /// <summary>Opens the sound device unless sound is off; disposing the lease closes it.</summary>
    public static AudioDeviceLease Open() => Open(RaylibAudioBackend.TryOpen);

    internal static AudioDeviceLease Open(Func<IAudioBackend?> openDevice)
    {
        if (SoundOff || _device is not null)
        {
            return new AudioDeviceLease(null);
        }
        _device = openDevice();
        if (_device is null)
        {
            PlatformLog.Warning("No audio device: the game runs without sound.");
        }
        return new AudioDeviceLease(_device);
    }

    internal static void Close(IAudioBackend device)
    {
        if (ReferenceEquals(_device, device))
        {
            _device = null;
            device.Dispose();
        }
    }
}
