namespace Gusher.Platform;

/// <summary>
/// One process per data folder: an exclusive lock held by the operating system on a lock file in the folder, for
/// as long as the process keeps it (a crash lets go of it too). The lock file itself stays; only the lock matters.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    // Another process holds the lock: EWOULDBLOCK on Linux and macOS, a sharing or lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, creating the folder and the lock file when needed. False when
    /// another process holds it. A folder that cannot take a lock file (read-only, under a file) is not locked, and
    /// the game's saves will say so; <paramref name="held"/> is then a lock that holds nothing.
    /// </summary>
    public static bool TryAcquire(string folder, out DataFolderLock held)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        held = new DataFolderLock(null);
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            AtomicFile.CreateFolder(Path.GetDirectoryName(path)!);
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
            held = new DataFolderLock(new FileStream(path, options));
            return true;
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or MacWouldBlock or SharingViolation or LockViolation)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"data folder: cannot lock {path} ({e.Message}); going on without the lock");
            return true;
        }
    }

    /// <summary>True when the lock is really held (false when the folder could not take a lock file).</summary>
    public bool IsHeld => _file is not null;

    public void Dispose() => _file?.Dispose();
}
