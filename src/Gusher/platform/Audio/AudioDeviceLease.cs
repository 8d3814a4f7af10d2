namespace Gusher.Platform;

/// <summary>The sound device opened by <see cref="AudioDevice.Open()"/>; disposing it closes the device.</summary>
public sealed class AudioDeviceLease : IDisposable
{
    private readonly IAudioBackend? _device;

    internal AudioDeviceLease(IAudioBackend? device) => _device = device;

    public void Dispose()
    {
        if (_device is not null)
        {
            AudioDevice.Close(_device);
        }
    }
}
