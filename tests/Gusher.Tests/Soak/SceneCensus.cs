/*
 * Counts a scene's objects and components so that two moments of a run can be compared by value.
 * Take starts from the scene's totals and subtracts the given subtrees, whose roots must not lie
 * inside one another, or the shared part is subtracted twice.
 */
namespace Gusher.Tests.Soak;

/// <summary>How many objects and components the running scene holds, leaving out given subtrees whose size legitimately varies.</summary>
internal readonly record struct SceneCensus(int Objects, int Components)
{
    public static SceneCensus Take(Scene scene, params Transform?[] leaveOut)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var objects = scene.ObjectCount;
        var components = scene.ComponentCount;
        var subtree = new List<Transform>();
        foreach (var root in leaveOut)
        {
            if (root is null)
            {
                continue;
            }
            // One list serves all roots, so it is emptied for each; the root is then added beside
            // its descendants so that it is left out too.
            subtree.Clear();
            root.GetDescendants(subtree);
            subtree.Add(root);
            objects -= subtree.Count;
            foreach (var transform in subtree)
            {
                components -= transform.GameObject.Components.Count;
            }
        }
        return new SceneCensus(objects, components);
    }

    public override string ToString() => $"{Objects} objects, {Components} components";
}
