/*
 * Checks the drawing side of the art code by painting into small textures and reading their bytes
 * back through At. The painter tests cover edge coverage, blending, clipping, bleeding and
 * greyscale. The others check gradient sampling, the packing of rectangles on a page and the PNG
 * round trip. Expected bytes come from arithmetic on the input colours, with a small range where
 * rounding may differ.
 */
namespace Gusher.Platform.Tests.Art;

public sealed class PainterTests
{
    private static (byte R, byte G, byte B, byte A) At(Texture texture, int x, int y)
    {
        // Pixels lie row by row, four bytes each in the order R, G, B, A.
        var i = (y * texture.Width + x) * 4;
        return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
    }

    [Fact]
    public void AFilledCircleCoversItsAreaWithAnAntiAliasedEdge()
    {
        var texture = new Texture(40, 40);
        new Painter(texture).Fill(new CircleShape(new Vector2(20, 20), 12), Color.White);

        var coverage = 0.0;
        var partial = 0;
        for (var i = 3; i < texture.Pixels.Length; i += 4)
        {
            coverage += texture.Pixels[i] / 255.0;
            partial += texture.Pixels[i] is > 0 and < 255 ? 1 : 0;
        }
        // Summed alpha approximates the area, pi * 12 * 12 = 452.4 pixels. The edge is about 75
        // pixels long, so a one-pixel soft rim gives a partial count near that.
        Assert.Equal(Math.PI * 144, coverage, 1.0);
        Assert.InRange(partial, 60, 120);
        Assert.Equal((255, 255, 255, 255), At(texture, 20, 20));
        Assert.Equal((0, 0, 0, 0), At(texture, 2, 2));
    }

    /// <summary>
    /// Columns after the name are red's alpha, the base's r, g and alpha (its blue is fixed at 1),
    /// then the expected bytes. Half over half: alpha is 0.5 + 0.5 * 0.5 = 0.75 (191), red 0.5 /
    /// 0.75 (170), blue 0.25 / 0.75 (85).
    /// </summary>
    public static TheoryData<string, float, float, float, float, int, int, int, int> Blends => new()
    {
        // below (r, g, b, a as bytes) is transparent, opaque blue or half-transparent blue; on top: red at alpha.
        { "half red over nothing", 0.5f, 0, 0, 0, 255, 0, 0, 128 },
        { "half red over blue", 0.5f, 0, 0, 1, 128, 0, 127, 255 },
        { "opaque red over blue", 1f, 0, 0, 1, 255, 0, 0, 255 },
        { "half red over half blue", 0.5f, 0, 0, 0.5f, 170, 0, 85, 191 },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void PaintGoesOverWhatIsThereInStraightAlpha(string _, float redAlpha, float r, float g, float blueAlpha, int er, int eg, int eb, int ea)
    {
        var texture = new Texture(4, 4);
        var painter = new Painter(texture);
        // Reaches two pixels past the texture on each side, so no softened edge falls on the pixel
        // that is read.
        var all = new RoundedRectShape(new Rect(-2, -2, 8, 8), 0);
        painter.Fill(all, new Color(r, g, 1, blueAlpha));

        painter.Fill(all, new Color(1, 0, 0, redAlpha));

        var (pr, pg, pb, pa) = At(texture, 1, 1);
        Assert.InRange(pr, er - 1, er + 1);
        Assert.InRange(pg, eg - 1, eg + 1);
        Assert.InRange(pb, eb - 1, eb + 1);
        Assert.InRange(pa, ea - 1, ea + 1);
    }

    [Fact]
    public void PaintNeverLeavesTheClip()
    {
        var texture = new Texture(30, 30);
        var painter = new Painter(texture) { Clip = new Rect(10, 10, 10, 10) };

        // The radius covers the whole texture, whose corners are about 21 from the centre, so only
        // the clip can leave pixels empty.
        painter.Fill(new CircleShape(new Vector2(15, 15), 40), Color.White);
        painter.Shadow(new CircleShape(new Vector2(15, 15), 40), Color.Black, new Vector2(3, 3), 10);

        for (var y = 0; y < 30; y++)
        {
            for (var x = 0; x < 30; x++)
            {
                var inside = x is >= 10 and < 20 && y is >= 10 and < 20;
                Assert.Equal(inside ? 255 : 0, At(texture, x, y).A);
            }
        }
    }

    [Fact]
    public void GradientStopsAtOnePositionMakeAHardEdgeAndTheEndsHoldTheirColours()
    {
        // The stops are given out of order on purpose; the two at 0.5 keep their given order, red
        // before green. At y = 51 the colour is already 2% of the way to blue, hence the
        // tolerance.
        var gradient = new LinearGradient(new Vector2(0, 0), new Vector2(0, 100),
            new GradientStop(1f, Color.Blue), new GradientStop(0f, Color.Red), new GradientStop(0.5f, Color.Red), new GradientStop(0.5f, Color.Green));

        Assert.Equal(Color.Red, gradient.At(new Vector2(0, -50)));
        Assert.Equal(Color.Red, gradient.At(new Vector2(0, 49)));
        Assert.Equal(Color.Green, gradient.At(new Vector2(0, 51)), new ColorComparer(0.03f));
        Assert.Equal(Color.Blue, gradient.At(new Vector2(0, 150)));
    }

    [Fact]
    public void BleedingColoursTheEmptyRingButKeepsItInvisible()
    {
        var texture = new Texture(20, 20);
        var painter = new Painter(texture);
        painter.Fill(new RoundedRectShape(new Rect(8, 8, 4, 4), 0), new Color(1, 0.5f, 0));

        painter.BleedEdges(new Rect(0, 0, 20, 20), passes: 2);

        // The square covers pixels 8 to 11. Two passes reach two pixels out, diagonals included,
        // so (6, 6) is coloured and (2, 2) is not.
        Assert.Equal((255, 128, 0, 0), At(texture, 7, 9));
        Assert.Equal((255, 128, 0, 0), At(texture, 6, 6));
        Assert.Equal((0, 0, 0, 0), At(texture, 2, 2));
        Assert.Equal((255, 128, 0, 255), At(texture, 9, 9));
    }

    [Fact]
    public void GreyscaleDropsTheHueAndKeepsTheAlpha()
    {
        var texture = new Texture(4, 4);
        var painter = new Painter(texture);
        painter.Fill(new RoundedRectShape(new Rect(0, 0, 4, 4), 0), new Color(1, 0.6f, 0, 0.5f));

        painter.Greyscale(new Rect(0, 0, 4, 4), Color.White);

        var (r, g, b, a) = At(texture, 2, 2);
        Assert.Equal(r, g);
        Assert.Equal(g, b);
        Assert.Equal(128, a);
        // Weights of 0.299 and 0.587 give 0.299 + 0.587 * 0.6 = 0.651, or 166; a plain channel
        // average would give 136.
        Assert.InRange(r, 160, 170);
    }

    [Fact]
    public void ShelvesPlaceRectanglesApartInsideThePageAndReportAFullPage()
    {
        var packer = new ShelfPacker(100, 100, 2);
        var placed = new List<Rect>();
        // With a margin of 2 the page has 96 usable pixels across, so three widths of 40 cannot
        // share a row.
        foreach (var (w, h) in new[] { (40, 30), (40, 30), (40, 20), (90, 20), (30, 16) })
        {
            Assert.True(packer.TryPlace(w, h, out var x, out var y));
            placed.Add(new Rect(x, y, w, h));
        }

        Assert.False(packer.TryPlace(50, 40, out _, out _));
        Assert.False(packer.TryPlace(120, 5, out _, out _));
        for (var i = 0; i < placed.Count; i++)
        {
            Assert.True(placed[i].X >= 2 && placed[i].Y >= 2 && placed[i].XMax <= 98 && placed[i].YMax <= 98, placed[i].ToString());
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // A gap of 2 along either axis is enough to keep two rectangles apart.
                Assert.True(a.XMax + 2 <= b.X || b.XMax + 2 <= a.X || a.YMax + 2 <= b.Y || b.YMax + 2 <= a.Y, $"{a} and {b} touch");
            }
        }
        Assert.True(packer.UsedHeight <= 100);
    }

    [Fact]
    public void PngFilesReadBackPixelForPixel()
    {
        var texture = new Texture(7, 5);
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            // 37 is odd, so the 140 bytes all differ, and a swapped channel, row or column would
            // show.
            texture.Pixels[i] = (byte)(i * 37 % 256);
        }
        var path = Path.Combine(Path.GetTempPath(), $"gusher-png-{Guid.NewGuid():N}.png");
        try
        {
            PngFile.Save(texture, path);

            var back = TextureFile.Load(path);

            Assert.NotNull(back);
            Assert.Equal((7, 5), (back.Width, back.Height));
            Assert.Equal(texture.Pixels, back.Pixels);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
