using Jitter2.Dynamics;

namespace Gusher.Platform;

/// <summary>
/// Jitter bodies taken out of play, kept to carry the next ones. Jitter grows each body's contact set and
/// connection list from empty as it meets others, so a level built anew on new bodies would grow them again
/// mid-play. A spare keeps what it grew, and spares are handed out by the name of the object they carried: the
/// next level's "Floor" gets the last one's floor body, already sized for the floor's many contacts, and an
/// object that needs more of a name than are kept gets a new body, kept under that name from then on.
/// </summary>
internal sealed class SpareBodies
{
    private readonly Dictionary<string, Stack<RigidBody>> _byName = new(StringComparer.Ordinal);
    private int _count;

    /// <summary>
    /// A spare that carried an object of <paramref name="name"/>; failing that, any spare once more are kept than
    /// the <paramref name="inPlay"/> bodies in play, so that kept bodies never outnumber them.
    /// </summary>
    public bool TryTake(string name, int inPlay, out RigidBody body)
    {
        body = null!;
        if (_byName.TryGetValue(name, out var named) && named.TryPop(out body!))
        {
            _count--;
            return true;
        }
        if (_count <= inPlay)
        {
            return false;
        }
        foreach (var spares in _byName.Values)
        {
            if (spares.TryPop(out body!))
            {
                _count--;
                return true;
            }
        }
        return false;
    }

    public void Keep(string name, RigidBody body)
    {
        if (!_byName.TryGetValue(name, out var named))
        {
            named = new Stack<RigidBody>();
            _byName.Add(name, named);
        }
        named.Push(body);
        _count++;
    }

    public void Clear()
    {
        _byName.Clear();
        _count = 0;
    }
}
