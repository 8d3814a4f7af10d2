namespace Gusher.Platform;

/// <summary>Where the player's data lives when no folder is configured: the platform's usual place for application data.</summary>
public static class DataFolder
{
    private const string LinuxFolderName = "gusher";
    private const string FolderName = "Gusher";

    /// <summary>The folder for this user on this machine, or null when the platform names none.</summary>
    public static string? Default() => Default(
        OperatingSystem.IsWindows() ? DataFolderPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataFolderPlatform.MacOS
        : DataFolderPlatform.Unix,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string? Default(DataFolderPlatform platform, Func<string, string?> environment, string home, string appData)
    {
        switch (platform)
        {
            case DataFolderPlatform.Windows:
                return appData.Length > 0 ? Path.Combine(appData, FolderName) : null;
            case DataFolderPlatform.MacOS:
                return home.Length > 0 ? Path.Combine(home, "Library", "Application Support", FolderName) : null;
            default:
                // The XDG rules ignore a relative XDG_DATA_HOME.
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
                {
                    return Path.Combine(xdg, LinuxFolderName);
                }
                return home.Length > 0 ? Path.Combine(home, ".local", "share", LinuxFolderName) : null;
        }
    }
}
