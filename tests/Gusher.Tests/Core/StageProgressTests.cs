/*
 * Plants or writes the "StageProgress" entry, loads it through StageProgress and compares world,
 * clears in that world, total clears and pool oil as one tuple. Readable entries must load without
 * a word on the log; refused ones must leave a copy, one log line and a new game. The last test
 * follows a series of changes across a restart of the store.
 */
using Gusher.Tests.Storage;

namespace Gusher.Tests.Core;

/// <summary>The player's way through the worlds and the pool's oil, kept in their own "StageProgress" entry beside the save record.</summary>
public sealed class StageProgressTests : IDisposable
{
    /// <summary>
    /// On disk, because the tests look for the copied-aside file and restart the store.
    /// </summary>
    private readonly StorageTestScope _storage = new();

    public void Dispose() => _storage.Dispose();

    public static TheoryData<string?, int, int, int, int> Readable() => new()
    {
        { null, 1, 0, 0, 0 },                                                          // a new game
        { """{"world":1,"cleared":0,"total":0,"poolOil":0}""", 1, 0, 0, 0 },
        { """{"world":4,"cleared":3,"total":33,"poolOil":17}""", 4, 3, 33, 17 },
        { """{ "poolOil": 5, "total": 2, "cleared": 2, "world": 1 }""", 1, 2, 2, 5 },  // any order, any spacing
        { """{"world":2,"cleared":0,"total":10,"poolOil":0,"later":[1]}""", 2, 0, 10, 0 }, // a field a later version adds
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void TheEntrySaysTheWorldTheClearsAndThePoolsOil(string? stored, int world, int cleared, int total, int poolOil)
    {
        // A null row leaves the entry absent, which is different from storing an empty text.
        if (stored is not null)
        {
            Preferences.SetString("StageProgress", stored);
        }
        var progress = StageProgress.Load();

        Assert.Equal((world, cleared, total, poolOil), (progress.World, progress.ClearedInWorld, progress.TotalCleared, progress.PoolOil));
        Assert.Empty(_storage.Log.Text);
    }

    /// <summary>
    /// The rows are refused for, in order: no JSON, JSON cut short, an array, a world below 1,
    /// negative oil, a fractional world, a number given as text, a missing field, and 4 clears in
    /// the world against only 3 in total.
    /// </summary>
    [Theory]
    [InlineData("world 2")]
    [InlineData("""{"world":2,"cleared":1,"total":5""")]
    [InlineData("""[2, 1, 5, 0]""")]
    [InlineData("""{"world":0,"cleared":0,"total":0,"poolOil":0}""")]
    [InlineData("""{"world":2,"cleared":0,"total":3,"poolOil":-4}""")]
    [InlineData("""{"world":2.5,"cleared":0,"total":3,"poolOil":0}""")]
    [InlineData("""{"world":"2","cleared":0,"total":3,"poolOil":0}""")]
    [InlineData("""{"world":2,"total":3,"poolOil":0}""")]
    [InlineData("""{"world":2,"cleared":4,"total":3,"poolOil":0}""")]
    public void AnUnreadableEntryIsKeptAsideSaidSoOnTheLogAndTheGameStartsInWorldOne(string stored)
    {
        Preferences.SetString("StageProgress", stored);
        var progress = StageProgress.Load();

        Assert.Equal((1, 0, 0, 0), (progress.World, progress.ClearedInWorld, progress.TotalCleared, progress.PoolOil));
        var kept = Directory.GetFiles(_storage.Folder.Path, "StageProgress.unreadable-*.txt");
        Assert.Equal(stored, File.ReadAllText(Assert.Single(kept)));
        Assert.Contains("\"StageProgress\" could not be read", Assert.Single(_storage.Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void ClearsAWorldChangeAndCollectingAreStoredAtOnceSurviveARestartAndLeaveTheSaveRecordAlone()
    {
        Preferences.SetString("SaveData", "the record as it was");
        Preferences.Flush();
        var progress = StageProgress.Load();
        // Two clears in world 1 and one in world 2 give a total of 3. NextWorld starts the count
        // within the world again but leaves the total alone, hence 2, 1, 3, and the last pool
        // change gives 7.
        progress.StageCleared(poolOil: 5);
        progress.StageCleared(poolOil: 9);
        progress.NextWorld();
        progress.StageCleared(poolOil: 12);
        progress.PoolChanged(poolOil: 7);

        // No Flush comes before this restart, unlike for the save record above: the changes must
        // have been stored by the calls themselves.
        _storage.Restart();
        var again = StageProgress.Load();
        Assert.Equal((2, 1, 3, 7), (again.World, again.ClearedInWorld, again.TotalCleared, again.PoolOil));
        Assert.Equal("the record as it was", Preferences.GetString("SaveData"));
        // The store's own backup holds the entry as it was one write before.
        Assert.True(StageProgress.TryRead(Preferences.GetBackupString("StageProgress")!, out var before, out _));
        // Pool oil of 12 comes from the last clear, so PoolChanged made a write of its own.
        Assert.Equal((2, 1, 3, 12), (before.World, before.ClearedInWorld, before.TotalCleared, before.PoolOil));
    }
}
