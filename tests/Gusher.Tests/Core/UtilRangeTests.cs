/*
 * Checks the small guard helpers of Util: approximate equality, sign, emptiness, range tests,
 * lookups with a fallback, and clamping. The lookups must agree with the range tests: an index
 * that IsRange accepts yields the element, and any other yields the fallback. Null collections
 * count as empty and must not throw.
 */
namespace Gusher.Tests.Core;

public class UtilRangeTests
{
    /// <summary>
    /// A gap of 5e-7 passes at 1 and a gap of 0.5 passes at a million, the same ratio, while 2e-6
    /// at 1 fails. Next to zero a ratio is useless, so only the tiny floor decides: 1e-45 passes
    /// and 1e-40 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.000002f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)] // relative to the magnitude
    [InlineData(0f, 1e-45f, true)] // below the absolute floor
    [InlineData(0f, 1e-40f, false)]
    [InlineData(-1f, 1f, false)]
    public void ApproximatelyIsRelativeWithATinyFloor(float a, float b, bool expected)
    {
        Assert.Equal(expected, Util.Approximately(a, b));
        Assert.Equal(expected, Util.Approximately(b, a));
    }

    [Fact]
    public void ApproximatelyOnDoublesTestsInSinglePrecision()
    {
        // 1 + 1e-9 rounds to exactly 1 as a float, so the two values are equal once narrowed.
        Assert.True(Util.Approximately(1d, 1d + 1e-9));
        Assert.True(Util.Approximately(0.1 + 0.2, 0.3));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1e-45f, 0f)]
    [InlineData(1e-30f, 1f)]
    [InlineData(-2.5f, -1f)]
    public void SignTreatsAboutZeroAsZero(float val, float expected)
    {
        Assert.Equal(expected, Util.Sign(val));
        Assert.Equal(expected, Util.Sign((double)val));
        // Multiplying by 7 gives 0, 7 or -7, so the integer overload has to reduce the size to 1
        // and not just return its input.
        Assert.Equal(Math.Sign(expected), Util.Sign((int)(expected * 7)));
    }

    [Fact]
    public void IsNullOrEmptyCoversCollectionsSequencesAndGrids()
    {
        Assert.True(Util.IsNullOrEmpty((List<int>?)null));
        Assert.True(Util.IsNullOrEmpty(new List<int>()));
        Assert.False(Util.IsNullOrEmpty(new List<int> { 1 }));
        // An iterator has no Count, so it has to be enumerated to learn whether it is empty.
        Assert.True(Util.IsNullOrEmpty(Yield()));
        Assert.False(Util.IsNullOrEmpty(Yield(4)));
        Assert.True(Util.IsNullOrEmpty((int[,]?)null));
        // One dimension of zero leaves no cells, even though the other is 3.
        Assert.True(Util.IsNullOrEmpty(new int[0, 3]));
        Assert.False(Util.IsNullOrEmpty(new int[1, 1]));
    }

    [Theory]
    [InlineData(5, 0, 10, true)]
    [InlineData(0, 0, 10, true)]
    [InlineData(10, 0, 10, true)]
    [InlineData(11, 0, 10, false)]
    [InlineData(-1, 0, 10, false)]
    public void IsRangeOfValuesIncludesBothEnds(int val, int min, int max, bool expected)
    {
        Assert.Equal(expected, Util.IsRange(val, min, max));
        // Halving is exact in binary, so the boundary rows remain exactly on the boundary for the
        // float overload.
        Assert.Equal(expected, Util.IsRange(val * 0.5f, min * 0.5f, max * 0.5f));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void IsRangeOfIndexesAndAtOr(int index, bool inRange)
    {
        List<int> list = [10, 20, 30];
        Assert.Equal(inRange, Util.IsRange(list, index));
        Assert.Equal(inRange, Util.IsRange(index, list));
        // The condition also keeps list[index] from being evaluated, and throwing, when the index
        // is outside.
        Assert.Equal(inRange ? list[index] : -1, Util.AtOr(list, index, -1));
        // For a list of int the fallback of AtOrNull is 0, the default of the type, and not null.
        Assert.Equal(inRange ? list[index] : 0, Util.AtOrNull(list, index));
    }

    [Fact]
    public void AbsentListsAreNeverInRange()
    {
        Assert.False(Util.IsRange((List<int>?)null, 0));
        Assert.False(Util.IsRange(0, new List<int>()));
        Assert.Equal(-1, Util.AtOr((List<int>?)null, 0, -1));
        Assert.Null(Util.AtOrNull(new List<string> { "a" }, 1));
    }

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(0, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(0, 3, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    public void GridIndexesMustFitBothDimensions(int row, int column, bool inRange)
    {
        // Two rows by three columns, so (2, 0) fails on the row although 2 would be a valid
        // column.
        var grid = new int[2, 3];
        grid[1, 2] = 7;
        Assert.Equal(inRange, Util.IsRange(grid, row, column));
        Assert.Equal(inRange ? grid[row, column] : -1, Util.AtOr(grid, row, column, -1));
        Assert.False(Util.IsRange((int[,]?)null, 0, 0));
        // Null for every row of data: (0, 0) reads an unset cell and the other positions lie
        // outside this 1 × 1 grid.
        Assert.Null(Util.AtOrNull(new string[1, 1], row, column));
    }

    [Fact]
    public void MapAccessFallsBackWhenTheKeyIsMissing()
    {
        var map = new Dictionary<string, float> { ["short"] = 0.1f };
        Assert.Equal(0.1f, Util.AtOr(map, "short", 9f));
        Assert.Equal(9f, Util.AtOr(map, "long", 9f));
        Assert.Equal(9f, Util.AtOr((Dictionary<string, float>?)null, "short", 9f));
        Assert.Equal(0f, Util.AtOrNull(map, "long"));
        Assert.Null(Util.AtOrNull(new Dictionary<int, string>(), 3));
    }

    /// <summary>
    /// With min 10 and max 0, 5 is below min and gives 10, while 15 passes the min test, exceeds
    /// max and gives 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 10, 0)]
    [InlineData(5, 0, 10, 5)]
    [InlineData(10, 0, 10, 10)]
    [InlineData(15, 0, 10, 10)]
    [InlineData(5, 10, 0, 10)] // min is tested first
    [InlineData(15, 10, 0, 0)]
    public void ClampTestsMinThenMax(int val, int min, int max, int expected)
    {
        Assert.Equal(expected, Util.Clamp(val, min, max));
        Assert.Equal(expected * 0.5f, Util.Clamp(val * 0.5f, min * 0.5f, max * 0.5f));
    }

    private static IEnumerable<int> Yield(params int[] values)
    {
        foreach (var value in values)
        {
            yield return value;
        }
    }
}
