namespace Gusher.Platform;

/// <summary>
/// The game's built-in resources by name: files under "Resources" beside the program, found with or without
/// their extension ("secret", "Materials/Glow"). A name can be redirected to another file, so a setting
/// can replace a resource without rebuilding. The folder and the redirects are the run's (<see cref="RunOptions"/>).
/// </summary>
public static class GameResources
{
    /// <summary>The "Resources" folder beside the program.</summary>
    internal static string DefaultRoot { get; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The folder of the built-in resources.</summary>
    public static string Root
    {
        get => EngineRun.Current.ResourceRoot;
        internal set => EngineRun.Current.ResourceRoot = value;
    }

    private static Dictionary<string, string> Redirects => EngineRun.Current.Redirects;

    /// <summary>Serves <paramref name="filePath"/> under <paramref name="name"/> from now on.</summary>
    public static void Redirect(string name, string filePath)
    {
        CheckName(name);
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        Redirects[name] = Path.GetFullPath(filePath);
    }

    public static void ClearRedirects() => Redirects.Clear();

    /// <summary>The file behind <paramref name="name"/>, or null when there is none.</summary>
    public static string? FindFile(string name)
    {
        CheckName(name);
        if (Redirects.TryGetValue(name, out var redirected))
        {
            return File.Exists(redirected) ? redirected : null;
        }
        var exact = Path.Combine(Root, name);
        if (File.Exists(exact))
        {
            return exact;
        }
        var folder = Path.GetDirectoryName(exact)!;
        if (!Directory.Exists(folder))
        {
            return null;
        }
        var pattern = Path.GetFileName(exact) + ".*";
        return Directory.EnumerateFiles(folder, pattern).Order(StringComparer.Ordinal).FirstOrDefault();
    }

    /// <summary>The bytes of the resource <paramref name="name"/>, or null when there is none.</summary>
    public static byte[]? LoadBytes(string name) => FindFile(name) is { } path ? File.ReadAllBytes(path) : null;

    private static void CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Path.IsPathRooted(name) || name.Split('/', '\\').Any(static part => part is "" or "." or ".."))
        {
            throw new ArgumentException($"'{name}' is not a resource name", nameof(name));
        }
    }
}
