namespace Gusher.Platform;

/// <summary>How a <see cref="GameHost"/> runs.</summary>
public sealed record HostOptions
{
    /// <summary>The default fixed frame length: 60 frames a second.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>Screen size in pixels until a window reports its own.</summary>
    public int ScreenWidth { get; init; } = Screen.DefaultWidth;

    public int ScreenHeight { get; init; } = Screen.DefaultHeight;

    /// <summary>Every frame lasts this long; null measures real frame times instead.</summary>
    public float? FixedFrameTime { get; init; } = DefaultFrameTime;

    /// <summary>Seed of the global random generator; null seeds it from the clock.</summary>
    public int? Seed { get; init; } = 1;

    public CallbackErrorPolicy ErrorPolicy { get; init; } = CallbackErrorPolicy.Throw;

    /// <summary>
    /// When set, the wall clock (<see cref="WallClock"/>) starts at this UTC time and advances with the frame
    /// times the host is given, paused frames included, so a recorded run and its replays read the same times;
    /// null reads the system's clock.
    /// </summary>
    public DateTime? WallClockStart { get; init; }

    /// <summary>Losing focus stops game time and frames until focus comes back, as on a phone.</summary>
    public bool PauseWhenUnfocused { get; init; } = true;
}
