using Gusher.Platform;

namespace Gusher.Services;

/// <summary>
/// The desktop's stand-in for the phone's vibration: a vibration request shakes the main camera briefly
/// instead (see <see cref="ScreenShaker"/>). The settings switch it on and off.
/// </summary>
public static class ScreenShake
{
    /// <summary>Takes vibration requests and shakes the screen.</summary>
    public static IVibrator Vibrator { get; } = new ShakingVibrator();

    private sealed class ShakingVibrator : IVibrator
    {
        public void Vibrate(long milliseconds) => ScreenShaker.Instance?.Shake(milliseconds);
    }
}
