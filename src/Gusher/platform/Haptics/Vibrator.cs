namespace Gusher.Platform;

/// <summary>The vibrator this platform offers where no phone vibrator is reached through <see cref="JavaBridge"/>.</summary>
public static class Vibrator
{
    public static IVibrator Current => Replacement ?? StandIn ?? SilentVibrator.Instance;

    /// <summary>What the game puts in place of a motor the desktop lacks (a screen shake), or null for none.</summary>
    public static IVibrator? StandIn { get; set; }

    /// <summary>Takes the requests while set (tests record them here).</summary>
    internal static IVibrator? Replacement { get; set; }
}
