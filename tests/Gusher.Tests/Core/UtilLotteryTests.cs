/*
 * Checks the weighted draw of Util.Lottery over arrays and dictionaries. Only positive weights can
 * win; without any, the result is index 0 or the first key, and an empty or null map gives the
 * default key. Tests that draw repeatedly seed GameRandom first, so their results repeat.
 */
namespace Gusher.Tests.Core;

public class UtilLotteryTests
{
    /// <summary>
    /// Repeats the draw so that an outcome with a wrongly non-zero chance is likely to appear.
    /// </summary>
    private const int Draws = 400;

    /// <summary>
    /// In [-3, 4] the negative weight counts as zero, so index 1 takes every draw.
    /// </summary>
    public static TheoryData<int[], int> SingleOutcomeWeights => new()
    {
        { [0, 0, 5], 2 },
        { [-3, 4], 1 },
        { [7, 0], 0 },
        { [], 0 },
        { [0, 0], 0 },
        { [-1, -2], 0 },
    };

    [Theory]
    [MemberData(nameof(SingleOutcomeWeights))]
    public void WeightsThatAllowOneOutcomeAlwaysGiveIt(int[] weights, int expected)
    {
        GameRandom.InitState(11);
        for (var i = 0; i < Draws; i++)
        {
            Assert.Equal(expected, Util.Lottery(weights));
        }
    }

    [Fact]
    public void NoWeightsGiveIndexZero()
    {
        Assert.Equal(0, Util.Lottery((int[]?)null));
    }

    [Fact]
    public void IndexesAreDrawnInProportionToTheirWeights()
    {
        GameRandom.InitState(5);
        var counts = new int[3];
        const int many = 8000;
        for (var i = 0; i < many; i++)
        {
            counts[Util.Lottery([1, 0, 3])]++;
        }
        Assert.Equal(0, counts[1]);
        // Weight 3 of 4 gives an expected share of 0.75; the margin of 0.03 is about six standard
        // deviations at 8000 draws.
        Assert.InRange(counts[2] / (double)many, 0.72, 0.78);
    }

    [Fact]
    public void MapLotteryReturnsTheDrawnKey()
    {
        GameRandom.InitState(3);
        var map = new Dictionary<string, int> { ["rock"] = 0, ["gem"] = -2, ["oil"] = 5 };
        for (var i = 0; i < Draws; i++)
        {
            Assert.Equal("oil", Util.Lottery(map));
        }
    }

    [Fact]
    public void MapLotteryFallsBackToTheFirstKeyOrDefault()
    {
        Assert.Equal("first", Util.Lottery(new Dictionary<string, int> { ["first"] = 0, ["second"] = -4 }));
        Assert.Null(Util.Lottery(new Dictionary<string, int>()));
        Assert.Null(Util.Lottery((Dictionary<string, int>?)null));
        // With int keys the default is 0, although the map holds no such key.
        Assert.Equal(0, Util.Lottery(new Dictionary<int, int>()));
    }
}
