namespace Gusher.Platform;

/// <summary>
/// The desktop's vibrator. Raylib's desktop build (GLFW) declares gamepad rumble but only logs a warning for
/// it, so there is no motor to drive here.
/// </summary>
internal sealed class SilentVibrator : IVibrator
{
    public static readonly SilentVibrator Instance = new();

    private SilentVibrator() { }

    public void Vibrate(long milliseconds) { }
}
