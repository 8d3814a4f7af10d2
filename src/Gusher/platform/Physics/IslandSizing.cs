using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Gusher.Platform;

/// <summary>
/// Sizes Jitter's islands (the sets of bodies that touch, which it merges and splits as they meet) for every
/// moving body in the world at once. Jitter keeps its islands for reuse but grows each one's set only as it
/// needs to, so a pile of blobs meeting would grow some island mid-play for many plays. Jitter has no public
/// way to size them; its field is reached directly, and if a later Jitter renames it this does nothing.
/// </summary>
internal static class IslandSizing
{
    private static bool s_unavailable;

    /// <summary>Makes room in <paramref name="island"/> for <paramref name="bodies"/> bodies; nothing if it has room.</summary>
    public static void Ensure(Island island, int bodies)
    {
        if (s_unavailable)
        {
            return;
        }
        try
        {
            BodiesOf(island).EnsureCapacity(bodies);
        }
        catch (MissingFieldException)
        {
            s_unavailable = true;
        }
    }

    /// <summary>Whether this Jitter's islands can be sized: tried on an island of its own.</summary>
    internal static bool IsAvailable()
    {
        Ensure(new Island(), 4);
        return !s_unavailable;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> BodiesOf(Island island);
}
