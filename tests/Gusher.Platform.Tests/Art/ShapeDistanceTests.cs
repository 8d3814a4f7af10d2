/*
 * Checks the signed distances and bounds of the shapes that painting relies on. Both tests draw on
 * the one Shapes table: the theory looks a shape up by name and compares a single point, while the
 * bounds test scans a grid over each entry. A shape added to the table is therefore covered by the
 * bounds test at once, but needs its own rows in Cases.
 */
namespace Gusher.Platform.Tests.Art;

public sealed class ShapeDistanceTests
{
    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["circle"] = new CircleShape(new Vector2(10, 10), 5),
        ["rounded rect"] = new RoundedRectShape(new Rect(0, 0, 20, 10), 2),
        ["L polygon"] = new PolygonShape(new(0, 0), new(10, 0), new(10, 4), new(4, 4), new(4, 10), new(0, 10)),
        ["drop"] = new TearDropShape(Vector2.Zero, 5, new Vector2(0, -20)),
        ["star"] = PolygonShape.Star(Vector2.Zero, 10, 4),
        ["stroke"] = new StrokeShape([Polyline.Line(0, 0, 10, 0)], 2),
        ["ellipse"] = new EllipseShape(Vector2.Zero, new Vector2(10, 5)),
        ["hollow circle"] = new CircleShape(Vector2.Zero, 10).Hollow(4),
        ["ring minus half"] = new CircleShape(Vector2.Zero, 10).Subtract(new RoundedRectShape(new Rect(0, -20, 20, 40), 0)),
        ["grown square"] = new RoundedRectShape(new Rect(0, 0, 10, 10), 0).Grow(3),
    };

    /// <summary>
    /// Values follow from plain geometry. Rounded rect at (23, 14): the corner's centre is (18, 8),
    /// so sqrt(25 + 36) - 2 = 5.8102. Hollow circle: the band of width 4 straddles the outline, so
    /// its middle is -2 and the centre is 10 - 2 = 8.
    /// </summary>
    public static TheoryData<string, float, float, float> Cases => new()
    {
        { "circle", 10, 10, -5 },
        { "circle", 15, 10, 0 },
        { "circle", 18, 10, 3 },
        { "rounded rect", 10, 5, -5 },
        { "rounded rect", 25, 5, 5 },
        { "rounded rect", 10, -4, 4 },
        { "rounded rect", 23, 14, 5.8102f },
        { "L polygon", 2, 2, -2 },
        { "L polygon", 6, 8, 2 },
        { "L polygon", 12, 2, 2 },
        { "drop", 0, 0, -5 },
        { "drop", 0, 6, 1 },
        { "drop", 0, -21, 1 },
        { "star", 0, 0, -4 },
        { "star", 0, -11, 1 },
        { "stroke", 5, 3, 1 },
        { "stroke", 13, 0, 1 },
        { "stroke", 5, 0, -2 },
        { "ellipse", 12, 0, 2 },
        { "ellipse", 0, 6, 1 },
        { "hollow circle", 10, 0, -2 },
        { "hollow circle", 0, 0, 8 },
        { "ring minus half", -5, 0, -5 },
        { "ring minus half", 5, 0, 5 },
        { "grown square", 5, 5, -8 },
        { "grown square", 13, 13, 1.2426f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShapesMeasureSignedDistanceNegativeInside(string shape, float x, float y, float expected)
    {
        Assert.Equal(expected, Shapes[shape].Distance(new Vector2(x, y)), 0.05f);
    }

    [Fact]
    public void BoundsHoldEveryInsidePoint()
    {
        foreach (var (name, shape) in Shapes)
        {
            var b = shape.Bounds;
            for (var y = -30f; y <= 30f; y += 0.5f)
            {
                for (var x = -30f; x <= 30f; x += 0.5f)
                {
                    // Points on the outline are not tested, and bounds larger than the shape pass.
                    // The grid must extend past the largest shape, which reaches 20 from the
                    // origin.
                    if (shape.Distance(new Vector2(x, y)) < 0f)
                    {
                        Assert.True(x >= b.X && x <= b.XMax && y >= b.Y && y <= b.YMax, $"{name}: ({x}, {y}) is inside but out of {b}");
                    }
                }
            }
        }
    }
}
