namespace Gusher.Platform;

/// <summary>
/// The game's way to the one preference store of the process. Until the program (or a test) opens a store on a
/// folder, it is an in-memory store, so nothing is ever written to the player's real folder by accident.
/// </summary>
public static class Preferences
{
    private static PreferenceStore _current = PreferenceStore.InMemory();

    public static PreferenceStore Current => _current;

    /// <summary>Opens the store kept in <paramref name="folder"/> and makes it the current one.</summary>
    public static PreferenceStore Open(string folder)
    {
        _current = PreferenceStore.Open(folder);
        return _current;
    }

    /// <summary>Makes a new, empty in-memory store the current one.</summary>
    public static void UseInMemory() => _current = PreferenceStore.InMemory();

    public static string GetString(string key) => _current.GetString(key);

    public static bool HasKey(string key) => _current.HasKey(key);

    public static void SetString(string key, string value) => _current.SetString(key, value);

    public static void DeleteKey(string key) => _current.DeleteKey(key);

    public static void Flush() => _current.Flush();

    /// <inheritdoc cref="PreferenceStore.GetBackupString"/>
    public static string? GetBackupString(string key) => _current.GetBackupString(key);

    /// <inheritdoc cref="PreferenceStore.KeepBackupAtNextFlush"/>
    public static void KeepBackupAtNextFlush() => _current.KeepBackupAtNextFlush();

    /// <inheritdoc cref="PreferenceStore.KeepSideCopy"/>
    public static string? KeepSideCopy(string key, string value) => _current.KeepSideCopy(key, value);
}
