namespace Gusher.Platform;

/// <summary>
/// What a recording may hold (docs/input-recording.md): numbers a real run could have produced, with room to
/// spare, so a replay can neither overflow the clock nor ask for years of frames.
/// </summary>
internal static class RecordingBounds
{
    /// <summary>Finger numbers run from 0 to this, as a phone numbers them.</summary>
    public const int LastFinger = 31;

    /// <summary>A finger lies at most this many pixels from the origin along each axis.</summary>
    public const float FarthestPosition = 100_000f;

    /// <summary>The largest screen side, as large as a GPU texture can be.</summary>
    public const int LargestScreenSide = 16_384;

    /// <summary>The longest frame: a paused window on a machine that slept for a day.</summary>
    public const float LongestFrameSeconds = 86_400f;

    /// <summary>The most frames in one recording: about 19 days at 60 frames a second.</summary>
    public const long MostFrames = 100_000_000;

    /// <summary>The clock stays from here (the quit time counts Unix seconds, and 0 means never quit) ...</summary>
    public static readonly DateTime EarliestClock = DateTime.UnixEpoch;

    /// <summary>... to here, far from the end of the clock's range, so play after a replay cannot run off it.</summary>
    public static readonly DateTime LatestClock = new(3000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
}
