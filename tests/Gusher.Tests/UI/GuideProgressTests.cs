/*
 * Checks the round trip between the text under the "Hints" preference and the hints GuideProgress
 * reports as on. Tests seed Preferences first, because Load is what reads the entry, and then ask
 * IsOn. The storage scope supplies the folder and the restart that the later two tests look into.
 */
using Gusher.Tests.Storage;

namespace Gusher.Tests.UI;

/// <summary>The first-time hints remembered in their own "Hints" entry beside the save record.</summary>
public sealed class GuideProgressTests : IDisposable
{
    private readonly StorageTestScope _storage = new();

    public void Dispose() => _storage.Dispose();

    public static TheoryData<string?, string> Stored() => new()
    {
        { null, "" },                                   // a new game: every hint on
        { "done", "" },
        { "done MinePoint Pool", "MinePoint Pool" },
        { "done  Upgrade   CashCar ", "CashCar Upgrade" },
        { "done Future 7 DrawPath", "DrawPath" },       // names a later version may add, and numbers, are left alone
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void TheStoredEntrySaysWhichHintsAreDone(string? stored, string done)
    {
        // Null leaves the key unwritten, so the first case loads with no entry, not with an empty
        // one.
        if (stored is not null)
        {
            Preferences.SetString("Hints", stored);
        }
        var progress = GuideProgress.Load();

        var expected = done.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var hint in Enum.GetValues<GuideHint>())
        {
            // Compares both ways: a listed hint must be off and an unlisted one on, so a stray
            // word or number that switched off some other hint fails too.
            Assert.Equal(!expected.Contains(hint.ToString()), progress.IsOn(hint));
        }
    }

    [Fact]
    public void AnUnreadableEntryIsKeptAsideAndEveryHintComesBack()
    {
        Preferences.SetString("Hints", "{\"garbled\":");
        var progress = GuideProgress.Load();

        Assert.All(Enum.GetValues<GuideHint>(), hint => Assert.True(progress.IsOn(hint)));
        // The copy's name varies after the dash, hence the wildcard; Assert.Single fails unless
        // exactly one file matches.
        var kept = Directory.GetFiles(_storage.Folder.Path, "Hints.unreadable-*.txt");
        Assert.Equal("{\"garbled\":", File.ReadAllText(Assert.Single(kept)));
    }

    [Fact]
    public void ADoneHintIsStoredAtOnceSurvivesARestartAndLeavesTheSaveRecordAlone()
    {
        Preferences.SetString("SaveData", "the record as it was");
        Preferences.Flush();
        var progress = GuideProgress.Load();
        // Pool is marked first and twice, yet the entry expected below is "done MinePoint Pool":
        // no repeats, and not in marking order.
        progress.MarkDone(GuideHint.Pool);
        progress.MarkDone(GuideHint.MinePoint);
        progress.MarkDone(GuideHint.Pool);

        _storage.Restart();
        var again = GuideProgress.Load();
        Assert.False(again.IsOn(GuideHint.Pool));
        Assert.False(again.IsOn(GuideHint.MinePoint));
        Assert.True(again.IsOn(GuideHint.CashCar));
        Assert.Equal("done MinePoint Pool", Preferences.GetString("Hints"));
        Assert.Equal("the record as it was", Preferences.GetString("SaveData"));
    }
}
