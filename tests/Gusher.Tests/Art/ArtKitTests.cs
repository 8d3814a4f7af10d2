/*
 * Checks the shared art kit at two levels: how sprites are looked up and packed into atlas pages,
 * and what their pixels look like. Lookups by name, by character and by counter index must lead to
 * the same sprites. The pixel tests read a sprite's region through Pixels and test what drawing
 * relies on: clear edges, matching grey variants, smooth blobs and middles that stretch. The kit
 * is built once and only read here, so the tests need no order.
 */
using Gusher.Platform.Tests.Art;
namespace Gusher.Tests.Art;

public sealed class ArtKitTests
{
    private static ArtKit Kit => ArtKit.Shared;

    /// <summary>
    /// A sprite can come up twice, because a character such as 'k' leads to the same sprite as its
    /// named entry.
    /// </summary>
    private static IEnumerable<Sprite> AllSprites()
    {
        foreach (var name in Enum.GetValues<ArtName>())
        {
            yield return Kit[name];
        }
        foreach (var character in Glyphs.Characters)
        {
            yield return Kit.Glyph(character)!;
        }
    }

    [Fact]
    public void TheKitIsBuiltOnceAndHandsOutTheSameSpriteEveryTime()
    {
        Assert.Same(ArtKit.Shared, ArtKit.Shared);
        foreach (var name in Enum.GetValues<ArtName>())
        {
            var sprite = Kit[name];
            Assert.Same(sprite, Kit.Get(name));
            Assert.Contains(sprite.Texture, Kit.Atlases);
            Assert.Equal(name.ToString(), sprite.Name);
        }
        Assert.Same(Kit[ArtName.UnitK], Kit.Glyph('k'));
        Assert.Same(Kit[ArtName.Digit7], Kit.Glyph('7'));
        // Indexes 0 to 9 hold the digits, which leaves 10 for the decimal point.
        Assert.Same(Kit[ArtName.DecimalPoint], Kit.CounterDigits[10]);
        Assert.Equal([Kit[ArtName.UnitK], Kit[ArtName.UnitM], Kit[ArtName.UnitG]], Kit.UnitLetters);
        Assert.Null(Kit.Glyph('#'));
    }

    [Fact]
    public void RegionsLieInsideTheirAtlasAndNeverOverlap()
    {
        // Without Distinct, a sprite listed twice would be reported as overlapping itself.
        var sprites = AllSprites().Distinct().ToList();
        Assert.All(Kit.Atlases, page => Assert.True(page.Width <= 2048 && page.Height <= 2048, page.ToString()));
        foreach (var sprite in sprites)
        {
            Assert.True(sprite.Rect.X >= 0 && sprite.Rect.Y >= 0 && sprite.Rect.XMax <= sprite.Texture.Width && sprite.Rect.YMax <= sprite.Texture.Height, sprite.Name);
        }
        for (var i = 0; i < sprites.Count; i++)
        {
            for (var j = i + 1; j < sprites.Count; j++)
            {
                var a = sprites[i].Rect;
                var b = sprites[j].Rect;
                // Touching edges count as apart: a region ending at x 32 and another starting at x
                // 32 share no pixel. One separating side is enough.
                var apart = a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
                // Regions are compared only within one atlas, since equal coordinates on two pages
                // don't collide.
                Assert.True(sprites[i].Texture != sprites[j].Texture || apart, $"{sprites[i].Name} overlaps {sprites[j].Name}");
            }
        }
    }

    [Fact]
    public void DigitsShareOneSizeAndThePointAndUnitsShareTheirHeight()
    {
        var size = Kit.CounterDigits[0].Size;
        for (var digit = 1; digit <= 9; digit++)
        {
            Assert.Equal(size, Kit.CounterDigits[digit].Size);
        }
        Assert.Equal(size.Y, Kit.CounterDigits[10].Size.Y);
        // The point must be clearly narrower than a digit, at most 70 % of its width, so that it
        // leaves no digit-wide gap in a number.
        Assert.True(Kit.CounterDigits[10].Size.X < size.X * 0.7f);
        Assert.All(Kit.UnitLetters, unit => Assert.Equal(size.Y, unit.Size.Y));
    }

    /// <summary>
    /// Every picture is drawn whole inside its cell: something is painted, and its outermost ring of pixels is
    /// clear, so nothing was cut off at the cell's edge and filtering never pulls in a neighbour. A balloon tail
    /// is cut straight across its top on purpose: that edge lies over the balloon's body.
    /// </summary>
    [Fact]
    public void EveryPictureIsPaintedWholeInsideItsRegion()
    {
        foreach (var sprite in AllSprites())
        {
            // These two are painted right up to their edges, which
            // FullScreenPicturesAreOpaqueToTheirEdges checks instead.
            if (sprite == Kit[ArtName.WhiteSquare] || sprite == Kit[ArtName.LogoBackdrop])
            {
                continue;
            }
            var pixels = Pixels.Of(sprite);
            Assert.True(pixels.MaxAlpha() > 64, $"{sprite.Name} is nearly empty");
            var openTop = sprite == Kit[ArtName.BalloonTail] || sprite == Kit[ArtName.BalloonTailGrey];
            // Alpha runs from 0 to 255, so a limit of 2 lets a trace of smoothing through but no
            // visible paint.
            Assert.True(pixels.MaxAlphaOnBorder(!openTop) <= 2, $"{sprite.Name} touches its edge (alpha {pixels.MaxAlphaOnBorder(!openTop)})");
        }
    }

    [Theory]
    [InlineData(ArtName.WhiteSquare)]
    [InlineData(ArtName.LogoBackdrop)]
    public void FullScreenPicturesAreOpaqueToTheirEdges(ArtName name)
    {
        var pixels = Pixels.Of(Kit[name]);

        Assert.Equal(255, pixels.MinAlpha());
        if (name == ArtName.WhiteSquare)
        {
            Assert.All(pixels.Colors(), c => Assert.Equal(Color.White, c));
        }
    }

    [Theory]
    [InlineData(ArtName.CoinIconGrey, ArtName.CoinIcon)]
    [InlineData(ArtName.BalloonBaseGrey, ArtName.BalloonBase)]
    [InlineData(ArtName.BalloonTailGrey, ArtName.BalloonTail)]
    public void GreyVariantsAreGreyCopiesOfTheirOriginals(ArtName grey, ArtName original)
    {
        var greyed = Pixels.Of(Kit[grey]);
        var source = Pixels.Of(Kit[original]);

        // Equal alpha throughout means the same silhouette, so swapping a picture for its grey
        // variant doesn't change its outline.
        Assert.Equal(source.Alphas(), greyed.Alphas());
        Assert.True(greyed.MaxSaturation(minAlpha: 0.5f) < 0.1f, $"{grey} saturation {greyed.MaxSaturation(0.5f)}");
        Assert.True(greyed.MeanLuminance(0.5f) < source.MeanLuminance(0.5f), $"{grey} is not darker than {original}");
        Assert.Equal(Kit[original].Border, Kit[grey].Border);
    }

    [Fact]
    public void TheCoinIsGoldAndItsGreyOutIsNot()
    {
        // Guards the comparison with the grey coin, which must stay below 0.1: had the gold one
        // little colour itself, the two would hardly differ.
        Assert.True(Pixels.Of(Kit[ArtName.CoinIcon]).MaxSaturation(0.5f) > 0.6f);
    }

    [Theory]
    [InlineData(ArtName.LiquidBlob)]
    [InlineData(ArtName.LiquidBlobSoft)]
    [InlineData(ArtName.PickupDot)]
    public void BlobsFallOffSmoothlyFromTheCentreToATransparentEdge(ArtName name)
    {
        var sprite = Kit[name];
        var pixels = Pixels.Of(sprite);
        // The walk starts at the centre and stops just short of the edge. In a 64-pixel sprite it
        // starts at 32 and takes 31 steps, ending at pixel 1 on one side and 63 on the other.
        var half = (int)sprite.Size.X / 2;

        Assert.True(pixels.Alpha(half, half) >= 250, $"centre alpha {pixels.Alpha(half, half)}");
        foreach (var (dx, dy) in new[] { (1, 0), (0, 1), (-1, 0), (0, -1) })
        {
            var previous = pixels.Alpha(half, half);
            for (var step = 1; step < half; step++)
            {
                var alpha = pixels.Alpha(half + dx * step, half + dy * step);
                // A rise of one level is allowed for rounding.
                Assert.True(alpha <= previous + 1, $"{name} rises at step {step}");
                // With at most 24 levels lost per step, falling from 250 to 2 takes at least 11
                // steps, so a hard rim can't pass.
                Assert.True(previous - alpha <= 24, $"{name} drops by {previous - alpha} at step {step}");
                previous = alpha;
            }
            Assert.True(previous <= 2, $"{name} edge alpha {previous}");
        }
        // Even the faintest visible pixels must be white, because a tint multiplies the colour and
        // a dark fringe would show through it.
        Assert.All(pixels.Colors(minAlpha: 1f / 255f), c => Assert.True(c.R > 0.99f && c.G > 0.99f && c.B > 0.99f));
    }

    /// <summary>
    /// A nine-slice image stretches its middle: each row there must be one colour, or widening it would smear it;
    /// plates without a vertical gradient must also be one colour down each column of the middle.
    /// </summary>
    [Theory]
    [InlineData(ArtName.BalloonBase, true)]
    [InlineData(ArtName.BalloonBaseGrey, true)]
    [InlineData(ArtName.ResultPanel, true)]
    [InlineData(ArtName.CounterPlate, false)]
    [InlineData(ArtName.ButtonOrange, false)]
    [InlineData(ArtName.ButtonGreen, false)]
    [InlineData(ArtName.ButtonGrey, false)]
    [InlineData(ArtName.GaugeBar, false)]
    [InlineData(ArtName.GaugeFill, false)]
    [InlineData(ArtName.GaugeMask, true)]
    public void NineSliceMiddlesStretchWithoutSmearing(ArtName name, bool evenDown)
    {
        var sprite = Kit[name];
        var b = sprite.Border;
        var pixels = Pixels.Of(sprite);
        var (width, height) = ((int)sprite.Size.X, (int)sprite.Size.Y);

        // The left and right borders must leave at least one column to stretch. Top and bottom may
        // use up the full height, as a plate that is only widened needs no middle row.
        Assert.True(b.X + b.Z < width && b.Y + b.W <= height, $"{name} border {b}");
        // Compares each row with its first pixel after the left border. Rows inside the top and
        // bottom borders count too, since they are stretched sideways as well.
        for (var y = 0; y < height; y++)
        {
            for (var x = (int)b.X + 1; x < width - (int)b.Z; x++)
            {
                Assert.True(Pixels.Close(pixels.Bytes((int)b.X, y), pixels.Bytes(x, y), 3), $"{name} row {y} changes at x {x}");
            }
        }
        // The flag sits in the loop condition, so plates with a vertical gradient skip this check.
        // Columns of the side borders are included, because they stretch downwards.
        for (var x = 0; x < width && evenDown; x++)
        {
            for (var y = (int)b.W + 1; y < height - (int)b.Y; y++)
            {
                Assert.True(Pixels.Close(pixels.Bytes(x, (int)b.W), pixels.Bytes(x, y), 3), $"{name} column {x} changes at y {y}");
            }
        }
    }
}
