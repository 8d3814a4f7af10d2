namespace Gusher.Platform;

/// <summary>
/// Where tests break the disk on purpose: a read that fails, a write that stops halfway, a file system without
/// hard links. Unset in the game.
/// </summary>
internal static class StorageFaults
{
    /// <summary>Called with a file's path just before it is read; may throw as a failing disk would.</summary>
    public static Action<string>? BeforeRead { get; set; }

    /// <summary>Called with the path being written when half of its bytes are on disk; may throw as a failing disk would.</summary>
    public static Action<string>? MidWrite { get; set; }

    /// <summary>Backups are copied, as on a file system that has no hard links.</summary>
    public static bool NoHardLinks { get; set; }

    public static void Clear() => (BeforeRead, MidWrite, NoHardLinks) = (null, null, false);
}
