/*
 * Checks how AudioDevice behaves with no device, with an open one and with sound switched off.
 * Each test passes Open a factory, holds the lease it returns and plays a clip through a fresh
 * AudioSource. SoundOff is static, so its old value is saved at construction and put back in
 * Dispose.
 */
using Gusher.Platform.Tests.Services;
using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Services;

public sealed class AudioDeviceTests : IDisposable
{
    private static readonly AudioClip Blip = ClipSynth.Coin();

    /// <summary>
    /// Field initialisers run before the constructor body, so this reads the value before it is set
    /// to false.
    /// </summary>
    private readonly bool _previousSoundOff = AudioDevice.SoundOff;
    private readonly GameHost _host = new();
    private readonly LogCapture _log = new();

    public AudioDeviceTests() => AudioDevice.SoundOff = false;

    public void Dispose()
    {
        AudioDevice.SoundOff = _previousSoundOff;
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void WithoutADeviceTheGamePlaysSilentlyAfterOneLine()
    {
        using (AudioDevice.Open(() => null))
        {
            Play();
            Play();
            Assert.False(AudioDevice.IsOpen);
        }

        Assert.Single(_log.Lines);
    }

    [Fact]
    public void AnOpenedDeviceTakesThePlaysUntilItsLeaseIsDisposed()
    {
        var device = new CountingDevice();
        using (AudioDevice.Open(() => device))
        {
            Play();
            Assert.True(AudioDevice.IsOpen);
        }
        Play();

        // The play after the lease ended is not counted, so Plays stays at 1.
        Assert.Equal((1, true, false), (device.Plays, device.Disposed, AudioDevice.IsOpen));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void WithSoundOffTheDeviceIsNeverOpened()
    {
        AudioDevice.SoundOff = true;
        var opened = false;

        using (AudioDevice.Open(() =>
        {
            opened = true;
            return new CountingDevice();
        }))
        {
            Play();
        }

        Assert.False(opened);
        Assert.Empty(_log.Lines);
    }

    private static void Play() => new GameObject("source").AddComponent<AudioSource>().PlayOneShot(Blip);
}
