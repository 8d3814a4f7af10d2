/*
 * Exercises the preference store against real files: what a flush writes, what reopening reads
 * back, and what happens when files are damaged or cannot be written. xUnit makes a new instance
 * per test, so each one starts with its own empty folder and its own captured log. Most tests
 * write through one store and then open a second on the same folder, because only the second
 * proves what reached the disk. The log is checked too: damage and failed writes must each leave a
 * line that names the file.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private const string Key = "SaveData";
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// Two of these, the array and the number value, are well-formed JSON, so a store that only
    /// caught parse errors would fail on them. The shape has to be checked as well.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "truncated", "{\n  \"SaveData\": \"AAEC"u8.ToArray() },
        { "empty", [] },
        { "not an object", "[\"SaveData\"]"u8.ToArray() },
        { "a value that is not a text", "{\"SaveData\": 5}"u8.ToArray() },
        { "bytes that are not UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'"', (byte)'"', (byte)'}'] },
        { "binary noise", [0x00, 0xFF, 0x13, 0x37, 0x80, 0x7F] },
    };

    private string MainPath => _folder.File("preferences.json");

    private string BackupPath => MainPath + ".bak";

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void OnlyFlushedValuesSurviveReopening()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetString(Key, "AAEC+/8=");
        // Quotes, backslashes, a line break and a non-ASCII letter need escaping or encoding, so
        // this value shows that writing and reading mirror each other.
        store.SetString("odd text", "quote \" backslash \\ newline \n ü");
        store.SetString("removed", "x");
        store.DeleteKey("removed");
        store.Flush();
        // Set after the flush, so it lives only in this store's memory and the reopened store must
        // not see it.
        store.SetString("late", "never flushed");

        var reopened = PreferenceStore.Open(_folder.Path);

        Assert.Equal("AAEC+/8=", reopened.GetString(Key));
        Assert.Equal("quote \" backslash \\ newline \n ü", reopened.GetString("odd text"));
        Assert.Equal(string.Empty, reopened.GetString("removed"));
        Assert.Equal(string.Empty, reopened.GetString("late"));
        Assert.Empty(_log.Text);
    }

    [Fact]
    public void TheFileIsReadableJsonAndTheBackupIsThePreviousFile()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetString(Key, "first+/=");
        store.Flush();
        store.SetString(Key, "second+/=");
        store.Flush();

        var text = File.ReadAllText(MainPath);
        // The raw text is compared as well as the parsed value, because a JSON parser would also
        // accept the plus sign written as an escape sequence, which is harder to read in the file.
        Assert.Contains("\"SaveData\": \"second+/=\"", text, StringComparison.Ordinal);
        Assert.Equal("second+/=", ReadEntry(MainPath));
        Assert.Equal("first+/=", ReadEntry(BackupPath));
        // Exactly the main file and its backup remain, so a flush may not leave a temporary file
        // behind.
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    /// <summary>
    /// The fact attribute skips the test at run time, while UnsupportedOSPlatform only tells the
    /// platform analyser that the Unix mode calls below do not run on Windows.
    /// </summary>
    [NotOnWindowsFact]
    [UnsupportedOSPlatform("windows")]
    public void FilesAndTheFolderBelongToTheOwnerOnly()
    {
        var folder = Path.Combine(_folder.Path, "new");
        var store = PreferenceStore.Open(folder);
        store.SetString(Key, "a");
        store.Flush();
        // The first flush has no earlier file to preserve; the second one produces the backup
        // whose mode is checked below.
        store.Flush();
        var sideCopy = store.KeepSideCopy(Key, "lost")!;

        const UnixFileMode ownerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // A folder also needs the execute bit to be entered: 0600 for files becomes 0700 here.
        Assert.Equal(ownerFile | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.Equal(ownerFile, File.GetUnixFileMode(store.FilePath!));
        Assert.Equal(ownerFile, File.GetUnixFileMode(store.BackupPath!));
        Assert.Equal(ownerFile, File.GetUnixFileMode(sideCopy));
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsKeptAsideAndTheBackupIsUsed(string kind, byte[] content)
    {
        WriteTwoGenerations();
        File.WriteAllBytes(MainPath, content);

        var store = PreferenceStore.Open(_folder.Path);

        // The backup holds the generation before the damaged one, so "first" is expected, not
        // "second". The kind goes into the message because a bare comparison would not say which
        // content failed.
        Assert.True(store.GetString(Key) == "first", $"{kind}: the backup was not used");
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.corrupt-*"));
        // The damaged bytes must be kept unchanged, so that something may still be recovered from
        // them by hand.
        Assert.Equal(content, File.ReadAllBytes(aside));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(MainPath, line, StringComparison.Ordinal);
        Assert.Contains(aside, line, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutAReadableBackupTheStoreStartsEmptyKeepsBothFilesAndWritesAgain()
    {
        WriteTwoGenerations();
        File.WriteAllText(MainPath, "{ broken");
        File.WriteAllText(BackupPath, "also broken");

        var store = PreferenceStore.Open(_folder.Path);
        Assert.Equal(string.Empty, store.GetString(Key));
        // The pattern matches both names, preferences.json.corrupt-* and
        // preferences.json.bak.corrupt-*, and each file also gets its own log line.
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "*.corrupt-*").Length);
        Assert.Equal(2, _log.Lines.Length);

        store.SetString(Key, "fresh");
        store.Flush();
        Assert.Equal("fresh", PreferenceStore.Open(_folder.Path).GetString(Key));
    }

    [Fact]
    public void ASideCopyKeepsTheValueOnceAndAnInMemoryStoreKeepsNone()
    {
        var store = PreferenceStore.Open(_folder.Path);

        // Saving the same value twice must return the same path, so repeated starts with one bad
        // value do not pile up copies; a different value gets a different file.
        var first = store.KeepSideCopy(Key, "unreadable value");
        var again = store.KeepSideCopy(Key, "unreadable value");
        var other = store.KeepSideCopy(Key, "another value");

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal("unreadable value", File.ReadAllText(first!));
        Assert.StartsWith(_folder.Path, first, StringComparison.Ordinal);
        Assert.Null(PreferenceStore.InMemory().KeepSideCopy(Key, "unreadable value"));
    }

    [Fact]
    public void AFailedFlushThrowsNamesTheFileAndKeepsTheValueForTheNextFlush()
    {
        // A plain file occupies the path where the store needs a folder, which makes the write
        // fail on every system without touching permissions.
        var blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var store = PreferenceStore.Open(blocked);
        store.SetString(Key, "pending");

        // ThrowsAny also accepts subclasses of IOException, so the exact type may differ between
        // platforms.
        Assert.ThrowsAny<IOException>(store.Flush);
        Assert.Contains(Path.Combine(blocked, "preferences.json"), Assert.Single(_log.Lines), StringComparison.Ordinal);
        Assert.Equal("pending", store.GetString(Key));
    }

    /// <summary>
    /// Leaves "second" in the main file and "first" in the backup, the starting point for the
    /// damage tests.
    /// </summary>
    private void WriteTwoGenerations()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetString(Key, "first");
        store.Flush();
        store.SetString(Key, "second");
        store.Flush();
    }

    /// <summary>
    /// Parses the file without the store, so a mistake shared by the store's reader and writer
    /// cannot hide.
    /// </summary>
    private static string? ReadEntry(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.GetProperty(Key).GetString();
    }
}
