using System.Runtime.InteropServices;

namespace Gusher.Platform;

/// <summary>
/// A second name for an existing file on Unix. A backup kept this way costs no copy and no flush: its bytes are
/// the ones already on the disk, and the file is only ever replaced whole, never written in place.
/// </summary>
internal static partial class HardLink
{
    /// <summary>Links <paramref name="linkPath"/> (replacing any file there) to <paramref name="existingPath"/>; false where the system or the file system has no hard links.</summary>
    public static bool TryCreate(string existingPath, string linkPath)
    {
        if (OperatingSystem.IsWindows() || StorageFaults.NoHardLinks)
        {
            return false;
        }
        File.Delete(linkPath);
        try
        {
            return Link(existingPath, linkPath) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Link(string existingPath, string linkPath);
}
