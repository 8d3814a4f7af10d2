/*
 * Runs the whole program on a data folder whose store or backup cannot be read, and checks the
 * exit code, the error text and that the files stay the same. Each test writes both files through
 * StoreFiles, puts an obstacle in the way, takes a snapshot, runs the game and compares a second
 * snapshot with the first. The obstacle must be in place before the first snapshot, or the setup
 * itself would count as a change.
 */
using Gusher.Platform.Tests.Storage;
namespace Gusher.Tests.Storage;

/// <summary>
/// A store that cannot be read for a reason other than its content stops the start with the path and the
/// reason, and is left exactly as it is: not set aside, no backup played, nothing written.
/// </summary>
public sealed class StoreAccessTests : IDisposable
{
    /// <summary>
    /// The scope only provides the folder and the clean-up, which also clears the injected fault;
    /// the program opens the store itself.
    /// </summary>
    private readonly StorageTestScope _scope = new(onDisk: false);
    private readonly StoreFiles _files;

    public StoreAccessTests() => _files = new StoreFiles(_scope.Folder.Path);

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The wording of the first column steers the setup: an ending of "a folder" makes a directory,
    /// "may not" throws an access error, and anything else throws an I/O error.
    /// </summary>
    [Theory]
    [InlineData("the store is a folder", "preferences.json", "it is a folder")]
    [InlineData("the backup is a folder", "preferences.json.bak", "it is a folder")]
    [InlineData("the disk fails reading the store", "preferences.json", "Input/output error")]
    [InlineData("the disk fails reading the backup", "preferences.json.bak", "Input/output error")]
    [InlineData("the store may not be read", "preferences.json", "Access to the path")]
    public void AStoreThatCannotBeReadStopsTheStartNamingThePathAndTouchesNothing(string kind, string file, string reason)
    {
        // The store's record is unreadable, so a backup in the way matters too.
        _files.WriteMain(file.EndsWith(".bak", StringComparison.Ordinal) ? "%% damaged %%" : StoreFiles.Record(7));
        _files.WriteBackup(StoreFiles.Record(6));
        var path = _scope.Folder.File(file);
        if (kind.EndsWith("a folder", StringComparison.Ordinal))
        {
            // A directory cannot take a name that a file still holds.
            File.Delete(path);
            Directory.CreateDirectory(path);
        }
        else
        {
            StorageFaults.BeforeRead = read =>
            {
                // Only the file under test fails; reads of other paths go ahead.
                if (read == path)
                {
                    throw kind.Contains("may not", StringComparison.Ordinal)
                        ? new UnauthorizedAccessException($"Access to the path '{read}' is denied.")
                        : new IOException("Input/output error");
                }
            };
        }
        var before = _files.Snapshot();

        var (code, output, errors) = _files.Run("--headless", "--frames", "3");

        Assert.True(code == 2, $"{kind}: exit {code}");
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Equal("", output);
        // The run may create or change the lock file, so its later entry is copied into the first
        // snapshot and the comparison covers the rest. The lookup throws if the run left no lock
        // file.
        before[DataFolderLock.FileName] = _files.Snapshot()[DataFolderLock.FileName];
        Assert.Equal(before, _files.Snapshot());
    }

    /// <summary>
    /// Root can read a file whatever its mode, so the obstacle would not work there.
    /// </summary>
    [UnixNonRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AStoreTheUserMayNotReadStopsTheStartAndTouchesNothing()
    {
        _files.WriteMain(StoreFiles.Record(7));
        _files.WriteBackup(StoreFiles.Record(6));
        // Set after writing. Snapshot then cannot hash this file and records its length and write
        // time instead, so a rewrite would still show.
        File.SetUnixFileMode(_files.MainPath, UnixFileMode.None);
        var before = _files.Snapshot();

        var (code, _, errors) = _files.Run("--headless", "--frames", "3");

        Assert.Equal(2, code);
        Assert.Contains(_files.MainPath, errors, StringComparison.Ordinal);
        before[DataFolderLock.FileName] = _files.Snapshot()[DataFolderLock.FileName];
        Assert.Equal(before, _files.Snapshot());
    }
}
