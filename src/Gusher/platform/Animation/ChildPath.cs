/*
 * Walks down the tree one path segment at a time, comparing each with the names of direct children
 * by exact characters, and gives null as soon as a segment has no match.
 */
namespace Gusher.Platform;

/// <summary>Finds a descendant by a path of child names separated by '/', without allocating.</summary>
internal static class ChildPath
{
    public static Transform? Find(Transform root, string path)
    {
        Transform? current = root;
        var start = 0;
        while (current is not null && start < path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }
            // Empty segments are skipped, so "/a//b" resolves like "a/b".
            if (end > start)
            {
                current = FindChild(current, path.AsSpan(start, end - start));
            }
            start = end + 1;
        }
        return current;
    }

    private static Transform? FindChild(Transform parent, ReadOnlySpan<char> name)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // The first sibling with the name wins; later namesakes are not tried if the rest of
            // the path fails.
            if (name.SequenceEqual(children[i].GameObject.Name))
            {
                return children[i];
            }
        }
        return null;
    }
}
