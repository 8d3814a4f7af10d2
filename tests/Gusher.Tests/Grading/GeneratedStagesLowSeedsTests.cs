/*
 * Checks seeds 0 to 99 in a separate collection, since xUnit can run collections in parallel.
 */
using Gusher.Tests.Support;

namespace Gusher.Tests.Grading;

[Collection(TestCollections.GeneratedStagesLow)]
public sealed class GeneratedStagesLowSeedsTests : GeneratedStageBatch
{
    [Fact]
    public void EveryKeptCandidateOfSeeds0To99ClearsAsStored() => EveryKeptCandidateClearsAsStored(0, 100);
}
