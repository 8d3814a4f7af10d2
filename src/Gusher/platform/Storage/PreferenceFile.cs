namespace Gusher.Platform;

/// <summary>
/// The preference store's files in one folder: the store itself, one backup generation (the previous complete
/// file) and the temporary file of a write in progress. A file that cannot be read is renamed aside, never
/// deleted, and reported on the platform log.
/// </summary>
internal sealed class PreferenceFile
{
    public const string FileName = "preferences.json";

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
        var backup = Read(BackupPath, out var backupEntries, out var backupProblem);
        if (main == PreferenceFileReadResult.Unreadable)
        {
            var outcome = backup == PreferenceFileReadResult.Read ? $"using the backup {BackupPath}" : "starting empty";
            SetAside(MainPath, problem, outcome);
        }
        if (backup == PreferenceFileReadResult.Unreadable)
        {
            SetAside(BackupPath, backupProblem, "starting empty");
        }
        return backupEntries;
    }

    public void Write(IReadOnlyDictionary<string, string> entries) =>
        AtomicFile.Write(MainPath, TempPath, PreferenceFileFormat.Serialize(entries), BackupPath);

    private static PreferenceFileReadResult Read(string path, out Dictionary<string, string> entries, out string problem)
    {
        entries = new Dictionary<string, string>(StringComparer.Ordinal);
        problem = string.Empty;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return PreferenceFileReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return PreferenceFileReadResult.Unreadable;
        }
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return PreferenceFileReadResult.Unreadable;
        }
        return PreferenceFileFormat.TryParse(bytes, out entries, out problem)
            ? PreferenceFileReadResult.Read
            : PreferenceFileReadResult.Unreadable;
    }

    private static void SetAside(string path, string problem, string outcome) => FileAside.Keep("preferences", path, problem, outcome);
}
