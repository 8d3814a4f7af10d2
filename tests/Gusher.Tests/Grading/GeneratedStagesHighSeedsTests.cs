/*
 * Checks seeds 100 to 199 in a separate collection, since xUnit can run collections in parallel.
 */
using Gusher.Tests.Support;

namespace Gusher.Tests.Grading;

[Collection(TestCollections.GeneratedStagesHigh)]
public sealed class GeneratedStagesHighSeedsTests : GeneratedStageBatch
{
    [Fact]
    public void EveryKeptCandidateOfSeeds100To199ClearsAsStored() => EveryKeptCandidateClearsAsStored(100, 100);
}
