/*
 * Checks that GameWarmup.Run leaves the stored save record and the GameRandom sequence as they
 * were, with and without a record in the store. Draws produces the same three numbers twice, once
 * with the warm-up in between.
 */
using Gusher.Tests.Storage;

namespace Gusher.Tests.Core;

public sealed class GameWarmupTests : IDisposable
{
    private readonly StorageTestScope _scope = new(onDisk: false);

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WarmingUpLeavesTheStoreAndTheRandomSequenceAsTheyWere(bool recordStored)
    {
        if (recordStored)
        {
            Assert.True(new SaveData { StageID = 3 }.Save());
        }
        var stored = Preferences.GetString(SaveData.StorageKey);
        var expected = Draws(warmUpFirst: false);

        var drawn = Draws(warmUpFirst: true);

        Assert.Equal(expected, drawn);
        Assert.Equal(stored, Preferences.GetString(SaveData.StorageKey));
    }

    private static int[] Draws(bool warmUpFirst)
    {
        // The same seed each time means a number used up by the warm-up would shift the draws
        // after it.
        GameRandom.InitState(1234);
        if (warmUpFirst)
        {
            GameWarmup.Run();
        }
        return [GameRandom.Range(0, 1000), GameRandom.Range(0, 1000), GameRandom.Range(0, 1000)];
    }
}
