using Gusher.Tests.EndToEnd;

namespace Gusher.Tests.Art;

public sealed class ArtSheetTests
{
    /// <summary>Set GUSHER_ART_SHEET to a PNG path to get pictures of the kit (atlas pages and mock screens) next to it.</summary>
    [OnDemandFact("GUSHER_ART_SHEET")]
    public void TheContactSheetIsWrittenWhenAsked()
    {
        var written = ArtSheet.WriteAll(ArtKit.Shared, Environment.GetEnvironmentVariable("GUSHER_ART_SHEET")!);

        Assert.All(written, file => Assert.True(new FileInfo(file).Length > 0, file));
    }
}
