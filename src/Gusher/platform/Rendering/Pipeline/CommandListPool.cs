namespace Gusher.Platform;

/// <summary>Reusable command lists: take one by name, record and execute it, then give it back.</summary>
public static class CommandListPool
{
    private static readonly Stack<CommandList> Free = new();

    /// <summary>An empty list with the given name.</summary>
    public static CommandList Get(string name = "")
    {
        ArgumentNullException.ThrowIfNull(name);
        var list = Free.Count > 0 ? Free.Pop() : new CommandList();
        list.Name = name;
        return list;
    }

    /// <summary>Empties the list and keeps it for the next <see cref="Get"/>; giving one back twice is ignored.</summary>
    public static void Release(CommandList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        if (!Free.Contains(list))
        {
            Free.Push(list);
        }
    }
}
