namespace Gusher.Platform;

/// <summary>The vibrator this platform offers where no phone vibrator is reached through <see cref="JavaBridge"/>.</summary>
public static class Vibrator
{
    public static IVibrator Current => Replacement ?? SilentVibrator.Instance;

    /// <summary>Takes the requests while set (tests record them here).</summary>
    internal static IVibrator? Replacement { get; set; }
}
