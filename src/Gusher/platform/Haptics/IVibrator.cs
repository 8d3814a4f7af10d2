namespace Gusher.Platform;

/// <summary>The device's vibration motor.</summary>
public interface IVibrator
{
    /// <summary>Runs the motor for <paramref name="milliseconds"/>; 0 is a valid (empty) request.</summary>
    void Vibrate(long milliseconds);
}
