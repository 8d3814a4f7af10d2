namespace Gusher.Platform;

/// <summary>
/// Where tests break the disk on purpose: a read that fails, or a write that stops halfway. Unset in the game.
/// </summary>
internal static class StorageFaults
{
    /// <summary>Called with a file's path just before it is read; may throw as a failing disk would.</summary>
    public static Action<string>? BeforeRead { get; set; }

    /// <summary>Called with the path being written when half of its bytes are on disk; may throw as a failing disk would.</summary>
    public static Action<string>? MidWrite { get; set; }

    public static void Clear() => (BeforeRead, MidWrite) = (null, null);
}
