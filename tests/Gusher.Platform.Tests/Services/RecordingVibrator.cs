namespace Gusher.Platform.Tests.Services;

/// <summary>Takes the platform's vibration requests while installed, with the game time of each.</summary>
internal sealed class RecordingVibrator : IVibrator, IDisposable
{
    public RecordingVibrator() => Vibrator.Replacement = this;

    public List<(long Milliseconds, float Time)> Calls { get; } = [];

    public void Vibrate(long milliseconds) => Calls.Add((milliseconds, GameTime.Time));

    public void Dispose() => Vibrator.Replacement = null;
}
