namespace Gusher.Tests.Art;

public sealed class ArtSheetTests
{
    /// <summary>Set GUSHER_ART_SHEET to a PNG path to get pictures of the kit (atlas pages and mock screens) next to it.</summary>
    [Fact]
    public void TheContactSheetIsWrittenWhenAsked()
    {
        var path = Environment.GetEnvironmentVariable("GUSHER_ART_SHEET");
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        var written = ArtSheet.WriteAll(ArtKit.Shared, path);

        Assert.All(written, file => Assert.True(new FileInfo(file).Length > 0, file));
    }
}
