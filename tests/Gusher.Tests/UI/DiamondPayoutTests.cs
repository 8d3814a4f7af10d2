namespace Gusher.Tests.UI;

/// <summary>
/// A diamond's "+100" stands beside the diamond where the rising oil stays in sight: the whole of its rise and
/// drift keeps off the oil's column and off the labels already showing, inside the safe area under the top bar;
/// and in a climbing view its label and coins stay off the column and inside the screen's margin.
/// </summary>
public sealed class DiamondPayoutTests
{
    // The 1080 x 1920 canvas less a 32-unit margin and the top 420 units of the top bar and gauge.
    private static readonly Rect Safe = new(-508f, -928f, 1016f, 1436f);
    private static readonly Vector2 Half = new(180f, 50f);
    private const float Rise = 110f;
    private const float Drift = 50f;
    private const float ColumnHalfWidth = 60f;

    public static TheoryData<string, Vector2, Vector2[], Rect[]> Fixtures() => new()
    {
        { "on a straight column", new(0f, -200f), [new(0f, -900f), new(0f, 500f)], [] },
        { "beside a straight column", new(70f, -200f), [new(0f, -900f), new(0f, 500f)], [] },
        { "on a column along the left edge", new(-440f, -200f), [new(-440f, -900f), new(-440f, 500f)], [] },
        { "where the column bends over it", new(-30f, -300f), [new(0f, -900f), new(0f, -300f), new(300f, -100f), new(-150f, 300f)], [] },
        { "near the top bar", new(60f, 480f), [new(0f, -900f), new(0f, 500f)], [] },
        { "beside a label already showing", new(0f, -200f), [new(0f, -900f), new(0f, 500f)], [new(80f, -260f, 420f, 240f), new(-480f, -250f, 400f, 230f)] },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void TheLabelKeepsOffTheColumnAndTheOtherLabelsInsideTheSafeArea(string where, Vector2 point, Vector2[] column, Rect[] taken)
    {
        var (offset, side) = PayoutPlacement.Find(point, Half, Rise, Drift, Safe, column, ColumnHalfWidth, taken);

        var centre = point + offset;
        var (left, right) = (centre.X - Half.X + MathF.Min(0f, side * Drift), centre.X + Half.X + MathF.Max(0f, side * Drift));
        var area = new Rect(left, centre.Y - Half.Y, right - left, 2f * Half.Y + Rise);
        Assert.True(area.XMin >= Safe.XMin && area.XMax <= Safe.XMax && area.YMin >= Safe.YMin && area.YMax <= Safe.YMax, $"{where}: {area} leaves the safe area");
        Assert.True(Clearance(area, column) > ColumnHalfWidth, $"{where}: {area} comes {Clearance(area, column):0} from the column's middle");
        foreach (var other in taken)
        {
            Assert.False(area.XMin < other.XMax && area.XMax > other.XMin && area.YMin < other.YMax && area.YMax > other.YMin, $"{where}: {area} covers the label at {other}");
        }
        Assert.True(MathF.Abs(offset.X) < 500f && MathF.Abs(offset.Y) < 400f, $"{where}: {offset} is far from the diamond");
    }

    [Fact]
    public void BesideTheColumnTheLabelTakesTheSideAwayFromIt()
    {
        Vector2[] column = [new(0f, -900f), new(0f, 500f)];
        Assert.Equal(1f, PayoutPlacement.Find(new(70f, 0f), Half, Rise, Drift, Safe, column, ColumnHalfWidth, []).Side);
        Assert.Equal(-1f, PayoutPlacement.Find(new(-70f, 0f), Half, Rise, Drift, Safe, column, ColumnHalfWidth, []).Side);
    }

    [Fact]
    public void WhereLabelsCrowdANewOneCoversALabelRatherThanTheOil()
    {
        Vector2[] column = [new(0f, -900f), new(0f, 500f)];
        var (offset, side) = PayoutPlacement.Find(new(0f, -200f), Half, Rise, Drift, Safe, column, ColumnHalfWidth, [Safe]);

        var centre = new Vector2(0f, -200f) + offset;
        var (left, right) = (centre.X - Half.X + MathF.Min(0f, side * Drift), centre.X + Half.X + MathF.Max(0f, side * Drift));
        Assert.True(Clearance(new Rect(left, centre.Y - Half.Y, right - left, 2f * Half.Y + Rise), column) > ColumnHalfWidth, $"the label at {centre} covers the column");
    }

    /// <summary>How near the column's middle line comes to the rectangle, sampled every unit along it.</summary>
    private static float Clearance(Rect area, Vector2[] column)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i + 1 < column.Length; i++)
        {
            var steps = (int)MathF.Ceiling(Vector2.Distance(column[i], column[i + 1]));
            for (var s = 0; s <= steps; s++)
            {
                nearest = MathF.Min(nearest, Distance(area, Vector2.Lerp(column[i], column[i + 1], s / (float)steps)));
            }
        }
        return nearest;
    }

    private static float Distance(Rect area, Vector2 p)
    {
        var dx = MathF.Max(0f, MathF.Max(area.XMin - p.X, p.X - area.XMax));
        var dy = MathF.Max(0f, MathF.Max(area.YMin - p.Y, p.Y - area.YMax));
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
