namespace Gusher.Platform;

/// <summary>
/// Time as the game sees it, read from the running host's clock (all zero when no host runs). Game code never
/// reads the wall clock for play: headless runs and replays advance this clock by a fixed step.
/// </summary>
public static class GameTime
{
    private static GameClock? Clock => GameHost.Current?.Clock;

    /// <summary>Seconds of game time since start (the fixed-step time during a physics step).</summary>
    public static float Time => Clock?.Time ?? 0f;

    /// <summary>The scaled frame time (the fixed step during a physics step).</summary>
    public static float DeltaTime => Clock?.DeltaTime ?? 0f;

    public static float UnscaledTime => Clock?.UnscaledTime ?? 0f;

    public static float UnscaledDeltaTime => Clock?.UnscaledDeltaTime ?? 0f;

    public static float FixedDeltaTime => Clock?.FixedDeltaTime ?? GameClock.DefaultFixedDeltaTime;

    public static float FixedTime => Clock?.FixedTime ?? 0f;

    public static long FrameCount => Clock?.FrameCount ?? 0;

    public static float TimeScale
    {
        get => Clock?.TimeScale ?? 1f;
        set
        {
            if (Clock is { } clock)
            {
                clock.TimeScale = value;
            }
        }
    }

    public static float MaximumDeltaTime => Clock?.MaximumDeltaTime ?? GameClock.DefaultMaximumDeltaTime;
}
