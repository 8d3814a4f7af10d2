using System.Security.Cryptography;
using System.Text;

namespace Gusher.Platform;

/// <summary>
/// Strings by key, kept in memory and made durable only by <see cref="Flush"/>, which writes the whole store
/// atomically. A store opened on a folder reads its file at once; a file whose content is damaged never stops
/// the game, a file that cannot be read at all does (see <see cref="PreferenceFile"/>). An in-memory store keeps
/// nothing beyond the process. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    // errno values on Linux and macOS, and the Windows error codes as HRESULTs.
    private const int NoSpaceErrno = 28;
    private const int ReadOnlyFileSystemErrno = 30;
    private const int IsADirectoryErrno = 21;
    private const int NotADirectoryErrno = 20;
    private const int DiskFullHResult = unchecked((int)0x80070070);
    private const int HandleDiskFullHResult = unchecked((int)0x80070027);

    private readonly Dictionary<string, string> _entries;
    private readonly PreferenceFile? _file;
    private bool _keepBackup;

    private PreferenceStore(Dictionary<string, string> entries, PreferenceFile? file)
    {
        _entries = entries;
        _file = file;
    }

    /// <summary>The folder of the store's files; null for an in-memory store.</summary>
    public string? Folder => _file?.Folder;

    /// <summary>The store's file; null for an in-memory store.</summary>
    public string? FilePath => _file?.MainPath;

    /// <summary>The previous complete file, read when the store's own file cannot be.</summary>
    public string? BackupPath => _file?.BackupPath;

    public static PreferenceStore InMemory() => new(new Dictionary<string, string>(StringComparer.Ordinal), null);

    /// <summary>Why the last flush failed; <see cref="StorageFailure.None"/> once one succeeds.</summary>
    public StorageFailure LastFlushFailure { get; private set; }

    /// <summary>The system's own words for the last failed flush; empty once one succeeds.</summary>
    public string LastFlushProblem { get; private set; } = string.Empty;

    /// <summary>
    /// Opens the store kept in <paramref name="folder"/>; the folder is created at the first flush. Throws a
    /// <see cref="PreferenceStoreException"/>, having changed nothing, when a store file is there but cannot be read.
    /// </summary>
    public static PreferenceStore Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var file = new PreferenceFile(folder);
        return new PreferenceStore(file.ReadWithRecovery(), file);
    }

    /// <summary>The string under <paramref name="key"/>, or the empty text when there is none.</summary>
    public string GetString(string key) => _entries.GetValueOrDefault(key, string.Empty);

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>
    /// The string under <paramref name="key"/> in the backup (the file before the last flush), or null when the
    /// backup holds none. Throws a <see cref="PreferenceStoreException"/> when the backup cannot be read at all.
    /// </summary>
    public string? GetBackupString(string key) =>
        _file is not null && _file.ReadBackup().TryGetValue(key, out var value) ? value : null;

    /// <summary>
    /// The store's file on disk holds something that must not replace the backup: the next flush writes the file
    /// without first copying it to the backup.
    /// </summary>
    public void KeepBackupAtNextFlush() => _keepBackup = true;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _entries[key] = value;
    }

    public void DeleteKey(string key) => _entries.Remove(key);

    /// <summary>Makes everything set so far durable. A failed write leaves the previous file whole and throws.</summary>
    public void Flush()
    {
        if (_file is null)
        {
            return;
        }
        try
        {
            _file.Write(_entries, _keepBackup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (LastFlushFailure, LastFlushProblem) = (Classify(e), e.Message);
            PlatformLog.Error($"preferences: could not write {_file.MainPath}: {e.Message}");
            throw;
        }
        (LastFlushFailure, LastFlushProblem, _keepBackup) = (StorageFailure.None, string.Empty, false);
    }

    /// <summary>
    /// Keeps <paramref name="value"/> in a file of its own beside the store, named after the key and the value,
    /// so the same value is kept once. Returns the file's path, or null for an in-memory store.
    /// </summary>
    public string? KeepSideCopy(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_file is null)
        {
            return null;
        }
        var bytes = Encoding.UTF8.GetBytes(value);
        var path = Path.Combine(_file.Folder, $"{SafeFileName(key)}.unreadable-{ShortHash(bytes)}.txt");
        if (File.Exists(path))
        {
            return path;
        }
        try
        {
            AtomicFile.Write(path, path + ".tmp", bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"preferences: could not write {path}: {e.Message}");
            throw;
        }
        return path;
    }

    private static StorageFailure Classify(Exception e) => e switch
    {
        UnauthorizedAccessException => StorageFailure.NoPermission,
        DirectoryNotFoundException => StorageFailure.NoFolder,
        _ => e.HResult switch
        {
            NoSpaceErrno or DiskFullHResult or HandleDiskFullHResult => StorageFailure.DiskFull,
            ReadOnlyFileSystemErrno => StorageFailure.NoPermission,
            IsADirectoryErrno => StorageFailure.FolderInPlaceOfFile,
            NotADirectoryErrno => StorageFailure.NoFolder,
            _ => StorageFailure.Other,
        },
    };

    private static string SafeFileName(string key)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var name = new StringBuilder(key.Length);
        foreach (var c in key)
        {
            name.Append(Array.IndexOf(invalid, c) >= 0 || c == '.' ? '_' : c);
        }
        return name.Length > 0 ? name.ToString() : "_";
    }

    private static string ShortHash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes).AsSpan(0, 6));
}
