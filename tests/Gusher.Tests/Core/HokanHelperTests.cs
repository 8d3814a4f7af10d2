namespace Gusher.Tests.Core;

public class HokanHelperTests
{
    // Held at 10 for a second (the first row's curve is never used), a linear rise to 20 over two seconds,
    // then a jump to 30 once the last second has passed.
    private static readonly Hokan<float>[] Steps =
    [
        new(1f, Curve.Fast, 10f),
        new(2f, Curve.Line, 20f),
        new(1f, Curve.Imdi, 30f),
    ];

    [Theory]
    [InlineData(-1, 10)]
    [InlineData(0.5, 10)]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    [InlineData(3, 20)] // segment ends are half-open: the jump segment has started
    [InlineData(3.5, 20)]
    [InlineData(4, 30)]
    [InlineData(10, 30)]
    public void FloatTableFollowsItsSegments(float time, float expected)
    {
        Assert.Equal(expected, HokanHelper.Hokan(Steps, time), 1e-4);
    }

    [Theory]
    [InlineData(1, 10)] // the first row's hold includes its end
    [InlineData(1.5, 25)] // past it, the zero-length row has already jumped to 20
    public void ZeroLengthRowIsAnInstantJump(float time, float expected)
    {
        Hokan<float>[] table = [new(1f, Curve.None, 10f), new(0f, Curve.Line, 20f), new(1f, Curve.Line, 30f)];
        Assert.Equal(expected, HokanHelper.Hokan(table, time), 1e-4);
    }

    [Fact]
    public void TotalTimeSumsEveryRow()
    {
        Assert.Equal(4f, HokanHelper.TotalTime(Steps));
        Assert.Equal(0f, HokanHelper.TotalTime(new List<Hokan<Vector3>> { new(Vector3.One) }));
    }

    [Theory]
    [InlineData(Curve.Line, 50)]
    [InlineData(Curve.Fast, 25)]
    [InlineData(Curve.Slow, 75)]
    [InlineData(Curve.None, 0)]
    [InlineData(Curve.Max, 0)]
    public void SegmentCurveChoosesTheEasing(Curve curve, float expectedAtHalf)
    {
        Hokan<float>[] table = [new(0f), new(2f, curve, 100f)];
        Assert.Equal(expectedAtHalf, HokanHelper.Hokan(table, 1f), 1e-4);
        Assert.Equal(100f, HokanHelper.Hokan(table, 2f));
    }

    [Fact]
    public void VectorAndColourTablesUseTheirOwnBlends()
    {
        var vectors = new List<Hokan<Vector3>>
        {
            new(0.5f, Curve.None, Vector3.Zero),
            new(2f, Curve.Fast, new Vector3(8, -4, 4)),
        };
        Assert.Equal(new Vector3(2, -1, 1), HokanHelper.Hokan(vectors, 1.5f));
        Assert.Equal(new Vector3(8, -4, 4), HokanHelper.Hokan(vectors, 3f));

        Hokan<Color>[] colours = [new(Color.Clear), new(1f, Curve.Line, Color.White)];
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.25f), HokanHelper.Hokan(colours, 0.25f));
    }
}
