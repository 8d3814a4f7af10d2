/*
 * Compares sampled distance fields with the shapes they are made from. Each test builds a field
 * over a region, walks points across it and holds the field's reading against the shape's own
 * Distance. Where a reach is passed, the exact distance is first capped at Reach, since the field
 * reads no higher than that.
 */
namespace Gusher.Tests.Art;

public sealed class DistanceFieldTests
{
    private const float Reach = 20f;

    /// <summary>Strokes as the kit's lettering uses them: arcs and lines at several scales.</summary>
    public static TheoryData<char, float> Glyphs8 => new() { { '8', 6f }, { 'K', 6f }, { 'S', 3f }, { 'G', 13f }, { '.', 6f } };

    [Theory]
    [MemberData(nameof(Glyphs8))]
    public void FieldOfStrokesEqualsTheStrokesOwnDistanceWithinReach(char character, float unit)
    {
        Glyphs.TryGet(character, out var design);
        var strokes = design.Strokes.Select(s => Polyline.Transform(s, unit, new Vector2(24, 24))).ToList();
        // Moving the strokes by 24 and adding 48 to the size leaves 24 pixels round a 12 by 16
        // unit design, more than Reach; unit 6 gives 120 by 144.
        var region = new Rect(0, 0, 12 * unit + 48, 16 * unit + 48);
        var field = DistanceField.OfStrokes(strokes, region, Reach);
        var exact = new StrokeShape(strokes, 0f);

        for (var y = 0; y < region.Height; y++)
        {
            for (var x = 0; x < region.Width; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                Assert.Equal(MathF.Min(exact.Distance(point), Reach), field.Distance(point), 0.01f);
            }
        }
    }

    [Fact]
    public void FieldOfUnionEqualsTheUnionAtEveryPixelWithinReach()
    {
        Shape[] parts = [new CircleShape(new Vector2(30, 30), 12), new RoundedRectShape(new Rect(40, 20, 30, 14), 5), new TearDropShape(new Vector2(30, 70), 9, new Vector2(50, 50))];
        var union = parts[0].Union(parts[1]).Union(parts[2]);
        var field = DistanceField.OfUnion(parts, new Rect(0, 0, 100, 100), Reach);

        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                Assert.Equal(MathF.Min(union.Distance(point), Reach), field.Distance(point), 1e-4f);
            }
        }
        // A point far outside the region reads as the reach itself.
        Assert.Equal(Reach, field.Distance(new Vector2(500, 500)));
    }

    [Fact]
    public void BetweenPixelsTheFieldReadsASmoothShapeClosely()
    {
        var circle = new CircleShape(new Vector2(32, 32), 15);
        var field = DistanceField.Of(circle, new Rect(0, 0, 64, 64));

        // Steps of 0.77 and 0.71 land between pixel centres, where the field has to interpolate.
        for (var y = 8.3f; y < 56f; y += 0.77f)
        {
            for (var x = 8.1f; x < 56f; x += 0.71f)
            {
                var point = new Vector2(x, y);
                // The circle's distance has a sharp tip at its centre, which interpolation rounds
                // off, so nearby points are left out.
                if (Vector2.Distance(point, circle.Center) > 3f)
                {
                    Assert.Equal(circle.Distance(point), field.Distance(point), 0.05f);
                }
            }
        }
        Assert.Equal(circle.Distance(new Vector2(200, 32)), field.Distance(new Vector2(200, 32)), 1e-4f);
    }
}
