using Gusher.Platform;

namespace Gusher.Services;

/// <summary>
/// Sends a vibration length to the phone's system vibrator through the Java bridge: the player class's
/// current activity, its "vibrator" service, and that service's "vibrate". Where there is no Java runtime
/// (the desktop) the platform's own vibrator takes the request. Failures are silent.
/// </summary>
public static class AndroidVibration
{
    private static IJavaBridge? _bridge;
    private static IJavaObject? _playerClass;
    private static IJavaObject? _currentActivity;
    private static IJavaObject? _vibrator;

    public static void Vibrate(long milliseconds)
    {
        try
        {
            var vibrator = SystemVibrator();
            if (vibrator is not null)
            {
                vibrator.Call("vibrate", milliseconds);
            }
            else
            {
                Vibrator.Current.Vibrate(milliseconds);
            }
        }
        // A vibration that fails must never stop the frame that asked for it.
        catch (Exception)
        {
        }
    }

    /// <summary>Looked up once per bridge, so a frame's request costs one call.</summary>
    private static IJavaObject? SystemVibrator()
    {
        var bridge = JavaBridge.Current;
        if (ReferenceEquals(bridge, _bridge))
        {
            return _vibrator;
        }
        _bridge = bridge;
        _playerClass = bridge?.FindClass(JavaBridge.PlayerClassName);
        _currentActivity = _playerClass?.GetStatic("currentActivity");
        _vibrator = _currentActivity?.Call("getSystemService", "vibrator");
        return _vibrator;
    }
}
