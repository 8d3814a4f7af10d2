namespace Gusher.Platform;

/// <summary>
/// A small file of settings of its own in a folder, read and written whole by its owner: each write replaces
/// it atomically and keeps the previous one as FILE.bak (as the preference store does). A file that is empty,
/// cannot be read or that its reader refuses is kept aside as FILE.corrupt-TIME and the backup is read
/// instead; when neither can be, the owner starts from its defaults. Main thread only.
/// </summary>
public sealed class SettingsFile
{
    public const string DefaultName = "settings.json";

    public SettingsFile(string folder, string fileName = DefaultName)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        BackupPath = FilePath + ".bak";
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    /// <summary>
    /// The file's contents as <paramref name="parse"/> reads them (it throws <see cref="FormatException"/>,
    /// naming the field, for contents it refuses), else the backup's; null when there is neither.
    /// </summary>
    public T? Read<T>(Func<byte[], T> parse)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parse);
        if (TryRead(FilePath, parse, out var value, out var problem))
        {
            return value;
        }
        var hadFile = problem is not null;
        var fromBackup = TryRead(BackupPath, parse, out var backup, out var backupProblem);
        if (hadFile)
        {
            FileAside.Keep("settings", FilePath, problem!, fromBackup ? $"using the backup {BackupPath}" : "using the defaults");
        }
        if (backupProblem is not null)
        {
            FileAside.Keep("settings", BackupPath, backupProblem, "using the defaults");
        }
        return backup;
    }

    /// <summary>Replaces the file with <paramref name="bytes"/>; a failed write leaves the previous file whole, logs and throws.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            AtomicFile.Write(FilePath, FilePath + ".tmp", bytes, BackupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"settings: could not write {FilePath}: {e.Message}");
            throw;
        }
    }

    /// <summary>False with a null problem when the file is missing; false with the problem when it is bad.</summary>
    private static bool TryRead<T>(string path, Func<byte[], T> parse, out T? value, out string? problem)
        where T : class
    {
        (value, problem) = (null, null);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        try
        {
            value = parse(bytes);
            return true;
        }
        catch (FormatException e)
        {
            problem = e.Message;
            return false;
        }
    }
}
