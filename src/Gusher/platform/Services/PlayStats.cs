namespace Gusher.Platform;

/// <summary>Stand-in for the game-analytics SDK.</summary>
public static class PlayStats
{
    public static void Initialize() => ServiceEventLog.Record("play-stats", nameof(Initialize));
}
