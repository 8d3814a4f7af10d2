namespace Gusher.Platform;

/// <summary>Where the player's data lives when no folder is configured: the platform's usual place for application data.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder of the program called <paramref name="name"/> for this user on this machine (the name in lower
    /// case on Linux, as its folders go), or null when the platform names none.
    /// </summary>
    public static string? Default(string name) => Default(
        name,
        OperatingSystem.IsWindows() ? DataFolderPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataFolderPlatform.MacOS
        : DataFolderPlatform.Unix,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string? Default(string name, DataFolderPlatform platform, Func<string, string?> environment, string home, string appData)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var linuxName = name.ToLowerInvariant();
        switch (platform)
        {
            case DataFolderPlatform.Windows:
                return appData.Length > 0 ? Path.Combine(appData, name) : null;
            case DataFolderPlatform.MacOS:
                return home.Length > 0 ? Path.Combine(home, "Library", "Application Support", name) : null;
            default:
                // The XDG rules ignore a relative XDG_DATA_HOME.
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
                {
                    return Path.Combine(xdg, linuxName);
                }
                return home.Length > 0 ? Path.Combine(home, ".local", "share", linuxName) : null;
        }
    }
}
