/*
 * Checks the conversion of a time to Unix seconds and the current client timestamp.
 */
namespace Gusher.Tests.Core;

public class TimeUtilTests
{
    /// <summary>
    /// Ticks are 100 ns: -19,000,000 is -1.9 s and must give -1, where flooring would give -2. The
    /// last row exceeds int.MaxValue seconds.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L)]
    [InlineData(19_000_000L, 1L)]
    [InlineData(-19_000_000L, -1L)]
    [InlineData(22_000_000_000_000_000L, 2_200_000_000L)]
    public void UnixTimeIsWholeSecondsTruncatedTowardZero(long ticksFromEpoch, long expected)
    {
        var time = TimeUtil.UNIX.AddTicks(ticksFromEpoch);

        Assert.Equal(expected, TimeUtil.LocalToUnixTime(time));
    }

    [Fact]
    public void TheClientTimestampIsNowInUtc()
    {
        // Reading the clock on both sides keeps the check valid when a second ticks over.
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var stamp = TimeUtil.GetClientTimestampUnix();
        var after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.InRange(stamp, before, after);
    }
}
