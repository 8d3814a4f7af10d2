/*
 * Checks how Util.Loop wraps numbers and list indexes into a range, and how Util.NormalizeDeg
 * prepares two angles for the short way round. Real ranges exclude max while integer ranges
 * include it, so the two sets of data differ at the upper end. NormalizeDeg changes its arguments
 * through ref.
 */
namespace Gusher.Tests.Core;

public class UtilLoopTests
{
    /// <summary>
    /// 7.5 in -1 to 1 is 8.5 above min; modulo the length 2 that leaves 0.5, so the result is -0.5.
    /// </summary>
    [Theory]
    [InlineData(370, 0, 360, 10)]
    [InlineData(-10, 0, 360, 350)]
    [InlineData(720, 0, 360, 0)]
    [InlineData(360, 0, 360, 0)]
    [InlineData(-360, 0, 360, 0)]
    [InlineData(-730, 0, 360, 350)]
    [InlineData(0, 0, 360, 0)]
    [InlineData(7.5, -1, 1, -0.5)]
    [InlineData(5, 10, 10, 10)] // empty range: min
    [InlineData(5, 10, 0, 10)] // inverted range: min
    public void RealLoopWrapsIntoHalfOpenRange(double val, double min, double max, double expected)
    {
        Assert.Equal(expected, Util.Loop(val, min, max), 1e-9);
        Assert.Equal(expected, Util.Loop((float)val, (float)min, (float)max), 1e-4);
    }

    /// <summary>
    /// The length is max - min + 1, so 5 in 0 to 2 is 5 mod 3 = 2. The last row spans 2^32 values,
    /// a length that does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 2, 2)]
    [InlineData(3, 0, 2, 0)]
    [InlineData(-1, 0, 2, 2)]
    [InlineData(-3, 0, 2, 0)]
    [InlineData(2, 0, 2, 2)] // max itself is inside
    [InlineData(7, 5, 5, 5)]
    [InlineData(4, 3, 1, 3)] // inverted range: min
    [InlineData(int.MinValue, 0, 9, 2)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue, int.MaxValue)]
    public void IntegerLoopIncludesBothEnds(int val, int min, int max, int expected)
    {
        Assert.Equal(expected, Util.Loop(val, min, max));
    }

    [Theory]
    [InlineData(0, "a")]
    [InlineData(3, "a")]
    [InlineData(4, "b")]
    [InlineData(-1, "c")]
    public void ListLoopWrapsTheIndex(int index, string expected)
    {
        string[] items = ["a", "b", "c"];
        Assert.Equal(expected, Util.Loop(index, items));
    }

    [Fact]
    public void ListLoopOnNothingGivesDefault()
    {
        // The cast selects the list overload, which a bare null could not do.
        Assert.Null(Util.Loop(1, (IReadOnlyList<string>?)null));
        Assert.Equal(0, Util.Loop(1, new List<int>()));
    }

    /// <summary>
    /// Both angles are first wrapped into 0 to 360. If they are then more than 180 apart, the
    /// smaller gains 360: -10 and 370 become 350 and 10, then 350 and 370.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 350, 370)]
    [InlineData(10, 350, 370, 350)]
    [InlineData(-10, 370, 350, 370)]
    [InlineData(720, 45, 0, 45)]
    [InlineData(90, 270, 90, 270)] // exactly half a turn apart: unchanged
    public void NormalizeDegMakesTheShortWay(float a, float b, float expectedA, float expectedB)
    {
        // The call overwrites its arguments, so copies keep a and b intact for the double check.
        var fa = a;
        var fb = b;
        Util.NormalizeDeg(ref fa, ref fb);
        Assert.Equal((expectedA, expectedB), (fa, fb));

        double da = a;
        double db = b;
        Util.NormalizeDeg(ref da, ref db);
        Assert.Equal(((double)expectedA, (double)expectedB), (da, db));
    }

    [Fact]
    public void NormalizeDegWorksPerComponentOnVectors()
    {
        // Each component takes a different path: x raises b, y raises a, and z only wraps 720 to
        // 0.
        var a3 = new Vector3(350, 10, 720);
        var b3 = new Vector3(10, 350, 45);
        Util.NormalizeDeg(ref a3, ref b3);
        Assert.Equal(new Vector3(350, 370, 0), a3);
        Assert.Equal(new Vector3(370, 350, 45), b3);

        var a2 = new Vector2(350, -10);
        var b2 = new Vector2(10, 20);
        Util.NormalizeDeg(ref a2, ref b2);
        Assert.Equal(new Vector2(350, 350), a2);
        Assert.Equal(new Vector2(370, 380), b2);
    }
}
