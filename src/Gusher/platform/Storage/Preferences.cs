namespace Gusher.Platform;

/// <summary>
/// The game's way to the preference store of the run it is in (<see cref="EngineRun"/>). Until the program (or a
/// test) opens a store on a folder, it is an in-memory store, so nothing is ever written to the player's real
/// folder by accident.
/// </summary>
public static class Preferences
{
    public static PreferenceStore Current => EngineRun.Current.Preferences;

    /// <summary>Opens the store kept in <paramref name="folder"/> and makes it the run's.</summary>
    public static PreferenceStore Open(string folder) => EngineRun.Current.Preferences = PreferenceStore.Open(folder);

    /// <summary>Makes a new, empty in-memory store the run's.</summary>
    public static void UseInMemory() => EngineRun.Current.Preferences = PreferenceStore.InMemory();

    public static string GetString(string key) => Current.GetString(key);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static void Flush() => Current.Flush();

    /// <inheritdoc cref="PreferenceStore.GetBackupString"/>
    public static string? GetBackupString(string key) => Current.GetBackupString(key);

    /// <inheritdoc cref="PreferenceStore.KeepBackupAtNextFlush"/>
    public static void KeepBackupAtNextFlush() => Current.KeepBackupAtNextFlush();

    /// <inheritdoc cref="PreferenceStore.KeepSideCopy"/>
    public static string? KeepSideCopy(string key, string value) => Current.KeepSideCopy(key, value);
}
