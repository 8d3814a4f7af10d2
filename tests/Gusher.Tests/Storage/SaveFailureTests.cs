/*
 * Makes saving fail in a chosen way and follows the failure to the player's notice or to the exit
 * code. Break sets up the fault, opens the store in the folder it hands out and returns the action
 * that mends it. The first test drives a GameRun in process: failed saves, frame, notice, then
 * mend and save again. The second replays a recorded run on the broken folder and checks how the
 * program ends.
 */
using Gusher.Tests.Game;

namespace Gusher.Tests.Storage;

/// <summary>
/// A save that fails is shown to the player with its reason, tried again at the next save, and hidden once one
/// succeeds; a run that ends with the record unwritten says so and fails. No temporary file is left behind.
/// </summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly StorageTestScope _scope = new(onDisk: false);
    private readonly TestStages _stages = new();

    public void Dispose()
    {
        _stages.Dispose();
        _scope.Dispose();
    }

    [Theory]
    [InlineData("a read-only folder", "NO PERMISSION")]
    [InlineData("a full disk", "DISK FULL")]
    [InlineData("a data folder under a file", "NO SAVE FOLDER")]
    [InlineData("a folder in place of the store", "SAVE FILE IS A FOLDER")]
    public void AFailedSaveShowsTheNoticeWithTheReasonUntilASaveSucceeds(string fault, string reason)
    {
        // Comes before the GameRun, so that the game starts on the store whose saves fail.
        var mend = Break(fault, out var folder);
        using var run = new GameRun(_stages.Library);
        run.EnterTown();
        var notice = SingleUIManager.Instance!._saveNotice!;
        Assert.False(notice.GameObject.ActiveInHierarchy);

        // The second round shows that a failed save is tried again and the notice stays. The money
        // goes from 70 to 71, so each round has a changed record to write.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            GameRun.Economy.HaveMoney = 70 + attempt;
            Assert.False(GameRun.Economy.Save());
            run.Host.RunFrame();

            Assert.True(notice.GameObject.ActiveInHierarchy, $"{fault}: no notice after save {attempt + 1}");
            Assert.Equal("PROGRESS NOT SAVED", notice._headline!.Text);
            Assert.Equal(reason, notice._reason!.Text);
            // With the data folder under a file there is no folder to list, and GetFiles would
            // throw.
            Assert.Empty(Directory.Exists(folder) ? Directory.GetFiles(folder, "*.tmp") : []);
        }

        mend();
        GameRun.Economy.HaveMoney = 77;
        Assert.True(GameRun.Economy.Save());
        run.Host.RunFrame();

        Assert.False(notice.GameObject.ActiveInHierarchy);
        // 77 differs from the 70 and 71 of the failed saves, so the file must come from the last
        // one.
        Assert.Equal(77, StoreFiles.MoneyIn(Path.Combine(folder, "preferences.json")));
    }

    [Theory]
    [InlineData("a full disk")]
    [InlineData("a data folder under a file")]
    public void ARunThatEndsWithTheRecordUnwrittenSaysSoAndFails(string fault)
    {
        // Recorded in a folder of its own before Break, because the full-disk fault is not tied to
        // a folder and would fail this run's save too.
        var recording = _scope.Folder.File("run.gusher-input");
        var recorded = new StoreFiles(_scope.Folder.File("recorded"));
        Assert.Equal(0, recorded.Run("--headless", "--frames", "30", "--record", recording).Code);
        Break(fault, out var folder);

        var (code, output, errors) = new StoreFiles(folder).Run("--headless", "--replay", recording, "--exit-after");

        Assert.Equal(1, code);
        Assert.Equal("", output);
        // Only lines with the program's own prefix are counted, so other error output is allowed.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), static l => l.StartsWith("gusher:", StringComparison.Ordinal));
        Assert.Contains(Path.Combine(folder, "preferences.json"), line, StringComparison.Ordinal);
        Assert.Empty(Directory.Exists(folder) ? Directory.GetFiles(folder, "*.tmp") : []);
    }

    /// <summary>Makes saves in <paramref name="folder"/> fail the way named, with the store opened there; returns how to mend it.</summary>
    private Action Break(string fault, out string folder)
    {
        // Callers must use the folder handed out, since one case below replaces this path.
        folder = _scope.Folder.File("data");
        Directory.CreateDirectory(folder);
        var store = Path.Combine(folder, "preferences.json");
        switch (fault)
        {
            case "a read-only folder":
                // Running as root, a real read-only folder is writable: the failure is the one the system gives.
                StorageFaults.MidWrite = path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
                Preferences.Open(folder);
                return StorageFaults.Clear;
            case "a full disk":
                StorageFaults.MidWrite = _ => throw new IOException("No space left on device", 28);
                Preferences.Open(folder);
                return StorageFaults.Clear;
            case "a data folder under a file":
                var blocker = _scope.Folder.File("blocker");
                File.WriteAllText(blocker, "a file where a folder should be");
                // A path below a file cannot be created. Once the file is deleted, the next save
                // has to create both missing folders itself.
                folder = Path.Combine(blocker, "data");
                Preferences.Open(folder);
                return () => File.Delete(blocker);
            case "a folder in place of the store":
                // Opened while the path is still free, so the folder gets in the way of the save
                // and not of the opening.
                Preferences.Open(folder);
                Directory.CreateDirectory(store);
                // This Delete does not recurse: it would throw if a save had put anything inside
                // the folder.
                return () => Directory.Delete(store);
            default:
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
    }
}
