namespace Gusher.Tests.Storage;

/// <summary>
/// A write that stops halfway (the disk fails once half of the new bytes are on it) leaves the store and its
/// backup whole, each the old file or the new, and leaves no temporary file behind.
/// </summary>
public sealed class AtomicWriteTests : IDisposable
{
    private const string Key = "SaveData";
    private readonly StorageTestScope _scope = new(onDisk: false);
    private readonly StoreFiles _files;

    public AtomicWriteTests() => _files = new StoreFiles(_scope.Folder.Path);

    public void Dispose() => _scope.Dispose();

    [Theory]
    // The backup is made first: when the store's own write fails, the backup already is the old store. Where
    // the file system has no hard links the backup is a copy, and that copy's write can fail halfway too.
    [InlineData("the store", false, "second")]
    [InlineData("the store", true, "second")]
    [InlineData("the backup", true, "first")]
    public void AWriteThatStopsHalfwayLeavesBothFilesWholeAndNoTemporaryFile(string failing, bool noHardLinks, string backupAfter)
    {
        StorageFaults.NoHardLinks = noHardLinks;
        var store = PreferenceStore.Open(_files.Folder);
        store.SetString(Key, "first");
        store.Flush();
        store.SetString(Key, "second");
        store.Flush();
        var (main, backup) = (File.ReadAllBytes(_files.MainPath), File.ReadAllBytes(_files.BackupPath));
        // Long enough that half of it is a broken file.
        store.SetString(Key, new string('3', 4096));
        StorageFaults.MidWrite = path =>
        {
            if (path.StartsWith(_files.BackupPath, StringComparison.Ordinal) == (failing == "the backup"))
            {
                throw new IOException("No space left on device", 28);
            }
        };

        Assert.ThrowsAny<IOException>(store.Flush);

        StorageFaults.Clear();
        Assert.Equal(main, File.ReadAllBytes(_files.MainPath));
        Assert.Equal(backupAfter == "first" ? backup : main, File.ReadAllBytes(_files.BackupPath));
        var reopened = PreferenceStore.Open(_files.Folder);
        Assert.Equal("second", reopened.GetString(Key));
        Assert.Equal(backupAfter, reopened.GetBackupString(Key));
        Assert.Empty(Directory.GetFiles(_files.Folder, "*.tmp"));
        Assert.Equal(StorageFailure.DiskFull, store.LastFlushFailure);
    }
}
