namespace Gusher.Tests.EndToEnd;

public sealed class PictureComparisonTests
{
    [Theory]
    [InlineData(0, 0, 0, 0f)]      // the same picture
    [InlineData(12, 0, 0, 0f)]     // every channel a little off, as drivers round differently
    [InlineData(-20, 0, 0, 0f)]
    [InlineData(0, 4, 4, 0.01f)]   // a small patch of another colour
    [InlineData(0, 40, 12, 0.3f)]  // a band repainted: a real change
    [InlineData(80, 0, 0, 1f)]     // a different light over everything
    public void SmallDriverDifferencesPassAndRealChangesAreCounted(int channelOffset, int patchWidth, int patchHeight, float expectedShare)
    {
        var stored = Pattern(0, 0, 0);
        var taken = Pattern(channelOffset, patchWidth, patchHeight);

        var share = PictureComparison.DifferingShare(PictureComparison.Half(taken), PictureComparison.Half(stored));

        Assert.Equal(expectedShare, share, 0.001f);
        Assert.Equal(expectedShare > PictureComparison.AllowedShare, share > PictureComparison.AllowedShare);
    }

    [Fact]
    public void PicturesOfAnotherSizeDifferEverywhere()
    {
        Assert.Equal(1f, PictureComparison.DifferingShare(new Texture(8, 8), new Texture(8, 6)));
    }

    /// <summary>A 40 × 40 picture of soft gradients with a blue patch of the given size in its top-left corner.</summary>
    private static Texture Pattern(int channelOffset, int patchWidth, int patchHeight)
    {
        var picture = new Texture(40, 40);
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                var i = (y * 40 + x) * 4;
                var patch = x < patchWidth && y < patchHeight;
                picture.Pixels[i] = Channel(60 + x * 3 + channelOffset);
                picture.Pixels[i + 1] = Channel(90 + y * 2 + channelOffset);
                picture.Pixels[i + 2] = Channel(patch ? 250 : 120 + channelOffset);
                picture.Pixels[i + 3] = 255;
            }
        }
        return picture;
    }

    private static byte Channel(int value) => (byte)Math.Clamp(value, 0, 255);
}
