using System.Security.Cryptography;
using System.Text;

namespace Gusher.Platform;

/// <summary>
/// Strings by key, kept in memory and made durable only by <see cref="Flush"/>, which writes the whole store
/// atomically. A store opened on a folder reads its file at once; an unreadable file never stops the game (see
/// <see cref="PreferenceFile"/>). An in-memory store keeps nothing beyond the process. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, string> _entries;
    private readonly PreferenceFile? _file;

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

    /// <summary>Opens the store kept in <paramref name="folder"/>; the folder is created at the first flush.</summary>
    public static PreferenceStore Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var file = new PreferenceFile(folder);
        return new PreferenceStore(file.ReadWithRecovery(), file);
    }

    /// <summary>The string under <paramref name="key"/>, or the empty text when there is none.</summary>
    public string GetString(string key) => _entries.GetValueOrDefault(key, string.Empty);

    public bool HasKey(string key) => _entries.ContainsKey(key);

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
            _file.Write(_entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"preferences: could not write {_file.MainPath}: {e.Message}");
            throw;
        }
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
