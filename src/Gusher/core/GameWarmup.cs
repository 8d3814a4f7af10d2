using Gusher.UI;

namespace Gusher.Core;

/// <summary>
/// Work the executable starts at once, off the main thread, so the first frames do not wait for it: the art kit
/// is painted while the runtime, the window and the renderer start.
/// </summary>
public static class GameWarmup
{
    private static int _begun;

    /// <summary>Safe to call more than once; only the first call starts anything.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref _begun, 1) != 0)
        {
            return;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(), null);
    }

    internal static void Run() => _ = ArtKit.Shared;
}
