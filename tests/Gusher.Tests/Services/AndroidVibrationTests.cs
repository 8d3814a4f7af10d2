/*
 * Checks that AndroidVibration sends a request through JavaBridge.Current when there is an
 * activity and through the platform vibrator otherwise. Both sides are recording doubles, so the
 * tests compare lists of calls. JavaBridge.Current is static state, which Dispose sets back to
 * null after each test.
 */
using Gusher.Platform.Tests.Services;
namespace Gusher.Tests.Services;

public sealed class AndroidVibrationTests : IDisposable
{
    private readonly RecordingVibrator _platformVibrator = new();

    public void Dispose()
    {
        JavaBridge.Current = null;
        _platformVibrator.Dispose();
    }

    [Fact]
    public void OnAPhoneTheSystemVibratorIsFoundOnceAndGivenEachLength()
    {
        var java = new RecordingJavaBridge();
        JavaBridge.Current = java;

        AndroidVibration.Vibrate(5);
        AndroidVibration.Vibrate(0);

        // The lookup entries appear once for two requests, so the vibrator found first is reused,
        // and a length of 0 is still passed on.
        Assert.Equal(
            [$"FindClass {JavaBridge.PlayerClassName}", "GetStatic currentActivity", "getSystemService(vibrator)", "vibrate(5)", "vibrate(0)"],
            java.Calls);
        Assert.Empty(_platformVibrator.Calls);
    }

    [Fact]
    public void WithoutAnActivityThePlatformVibratorTakesTheRequest()
    {
        JavaBridge.Current = new RecordingJavaBridge { HasActivity = false };

        AndroidVibration.Vibrate(3);

        Assert.Equal([3L], _platformVibrator.Calls.Select(c => c.Milliseconds));
    }

    [Fact]
    public void AFailingVibratorIsIgnored()
    {
        var java = new RecordingJavaBridge { VibrateThrows = true };
        JavaBridge.Current = java;

        AndroidVibration.Vibrate(5);

        Assert.Equal("vibrate(5)", java.Calls[^1]);
    }
}
