namespace Gusher.Platform;

/// <summary>What the render pipeline did in the last frame: cameras, passes run and command lists executed, by name.</summary>
public sealed class PipelineProfile
{
    private readonly List<string> _commandLists = [];

    public int Cameras { get; private set; }

    public int PassesExecuted { get; private set; }

    /// <summary>The names of the command lists executed, in order.</summary>
    public IReadOnlyList<string> CommandLists => _commandLists;

    /// <summary>How many executed command lists had this name.</summary>
    public int CountOf(string commandListName)
    {
        var count = 0;
        foreach (var name in _commandLists)
        {
            if (string.Equals(name, commandListName, StringComparison.Ordinal))
            {
                count++;
            }
        }
        return count;
    }

    internal void Clear()
    {
        Cameras = 0;
        PassesExecuted = 0;
        _commandLists.Clear();
    }

    internal void CountCamera() => Cameras++;

    internal void CountPass() => PassesExecuted++;

    internal void Record(CommandList list) => _commandLists.Add(list.Name);
}
