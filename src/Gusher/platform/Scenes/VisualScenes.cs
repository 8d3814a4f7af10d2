namespace Gusher.Platform;

/// <summary>The named test scenes a program registers at start-up, opened with <c>--scene NAME</c>.</summary>
public static class VisualScenes
{
    private static readonly List<VisualScene> Scenes = [];

    public static IReadOnlyList<VisualScene> All => Scenes;

    /// <summary>Adds a scene, or replaces the one of the same name.</summary>
    public static void Register(string name, string description, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Scenes.RemoveAll(s => s.Name == name);
        Scenes.Add(new VisualScene(name, description ?? string.Empty, build));
    }

    public static VisualScene? Find(string name) => Scenes.Find(s => string.Equals(s.Name, name, StringComparison.Ordinal));

    public static string Names => string.Join(", ", Scenes.ConvertAll(s => s.Name));
}
