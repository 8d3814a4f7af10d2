using Gusher.Platform;

namespace Gusher.Core;

/// <summary>
/// Unix time stamps for the save record: the game's only reading of the wall clock, which the engine keeps
/// (recorded and replayed runs read the recording's own time).
/// </summary>
public static class TimeUtil
{
    public static readonly DateTime UNIX = new(1970, 1, 1, 0, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds since 1970-01-01 UTC, now.</summary>
    public static long GetClientTimestampUnix() => LocalToUnixTime(WallClock.UtcNow);

    /// <summary>Whole seconds from 1970-01-01 UTC to <paramref name="localDateTime"/>, truncated toward zero.</summary>
    public static long LocalToUnixTime(DateTime localDateTime) =>
        (long)(localDateTime.ToUniversalTime() - UNIX).TotalSeconds;
}
