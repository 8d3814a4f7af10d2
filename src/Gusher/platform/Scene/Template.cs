namespace Gusher.Platform;

/// <summary>
/// A named, reusable recipe for a tree of scene objects. Every <see cref="Instantiate"/> builds a fresh tree:
/// the recipe fills an inactive root (so nothing wakes half-wired), then the root is activated.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    /// <param name="name">The name of the template and of every root it builds.</param>
    /// <param name="build">Fills the root: children, components and their fields, local placement.</param>
    /// <param name="rootActive">Whether the built root is left active.</param>
    public Template(string name, Action<GameObject> build, bool rootActive = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
        RootActive = rootActive;
    }

    public string Name { get; }

    public bool RootActive { get; }

    /// <summary>Builds a new tree under <paramref name="parent"/> (the scene root when null).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var root = new GameObject(Name, parent, active: false);
        _build(root);
        root.SetActive(RootActive);
        return root;
    }

    public override string ToString() => $"Template({Name})";
}
