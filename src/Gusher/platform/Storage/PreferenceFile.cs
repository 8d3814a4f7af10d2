namespace Gusher.Platform;

/// <summary>
/// The preference store's files in one folder: the store itself, one backup generation (the previous complete
/// file) and the temporary file of a write in progress. A file whose content cannot be read is renamed aside,
/// never deleted, and reported on the platform log; a file that cannot be read at all (permissions, a folder in
/// its place, a failing disk) stops the opening with a <see cref="PreferenceStoreException"/> and is left alone.
/// </summary>
internal sealed class PreferenceFile
{
    public const string FileName = "preferences.json";

    /// <summary>Far more than a store of short texts holds: a bigger file is damaged, and is not read at all.</summary>
    public const long MaxFileBytes = 1 << 20;

    private Dictionary<string, string>? _backupEntries;
    private bool _backupRead;

    public PreferenceFile(string folder)
    {
        Folder = Path.GetFullPath(folder);
        MainPath = Path.Combine(Folder, FileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
    }

    public string Folder { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>The stored entries: from the file, else from the backup, else none.</summary>
    public Dictionary<string, string> ReadWithRecovery()
    {
        var main = Read(MainPath, out var entries, out var problem);
        if (main == PreferenceFileReadResult.Read)
        {
            return entries;
        }
        var backupEntries = ReadBackup(out var backupRead);
        if (main == PreferenceFileReadResult.Unreadable)
        {
            var outcome = backupRead ? $"using the backup {BackupPath}" : "starting empty";
            SetAside(MainPath, problem, outcome);
        }
        return new Dictionary<string, string>(backupEntries, StringComparer.Ordinal);
    }

    /// <summary>The backup's entries (none when it is missing or damaged; a damaged one is set aside), read once.</summary>
    public IReadOnlyDictionary<string, string> ReadBackup() => ReadBackup(out _);

    /// <summary>Replaces the file with <paramref name="entries"/>; with <paramref name="keepBackup"/>, without first copying the file it replaces to the backup.</summary>
    public void Write(IReadOnlyDictionary<string, string> entries, bool keepBackup)
    {
        AtomicFile.Write(MainPath, TempPath, PreferenceFileFormat.Serialize(entries), keepBackup ? null : BackupPath);
        // The backup on disk may have just changed.
        _backupEntries = null;
    }

    private Dictionary<string, string> ReadBackup(out bool read)
    {
        if (_backupEntries is { } cached)
        {
            read = _backupRead;
            return cached;
        }
        var backup = Read(BackupPath, out var entries, out var problem);
        if (backup == PreferenceFileReadResult.Unreadable)
        {
            SetAside(BackupPath, problem, "starting empty");
        }
        read = _backupRead = backup == PreferenceFileReadResult.Read;
        _backupEntries = entries;
        return entries;
    }

    private static PreferenceFileReadResult Read(string path, out Dictionary<string, string> entries, out string problem)
    {
        entries = new Dictionary<string, string>(StringComparer.Ordinal);
        problem = string.Empty;
        byte[]? bytes;
        try
        {
            bytes = ReadBytes(path, out problem);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return PreferenceFileReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException($"cannot read {path}: {e.Message}; nothing was changed", e);
        }
        if (bytes is null)
        {
            return PreferenceFileReadResult.Unreadable;
        }
        return PreferenceFileFormat.TryParse(bytes, out entries, out problem)
            ? PreferenceFileReadResult.Read
            : PreferenceFileReadResult.Unreadable;
    }

    /// <summary>The file's bytes, or null (and the problem) when its size alone shows it is damaged.</summary>
    private static byte[]? ReadBytes(string path, out string problem)
    {
        if (Directory.Exists(path))
        {
            throw new PreferenceStoreException($"cannot read {path}: it is a folder, not a file; nothing was changed");
        }
        StorageFaults.BeforeRead?.Invoke(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = stream.Length;
        problem = length == 0 ? "the file is empty"
            : length > MaxFileBytes ? $"the file is {length} bytes, more than a preference file ever holds"
            : string.Empty;
        if (problem.Length > 0)
        {
            return null;
        }
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static void SetAside(string path, string problem, string outcome) => FileAside.Keep("preferences", path, problem, outcome);
}
