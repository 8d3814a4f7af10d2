namespace Gusher.Platform;

/// <summary>
/// The date and time for the game's save record (when it quit, how long it was away). It is the system's clock,
/// except in recorded and replayed runs, where it advances with the frames played.
/// </summary>
public static class WallClock
{
    public static DateTime UtcNow => GameHost.Current?.UtcNow ?? DateTime.UtcNow;
}
