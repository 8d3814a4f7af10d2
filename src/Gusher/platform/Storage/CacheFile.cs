namespace Gusher.Platform;

/// <summary>
/// Files that hold only what can be made again: each written whole and atomically, with no backup. One that is
/// there but cannot be read, or whose reader refuses it, is kept aside as FILE.corrupt-TIME and said on the
/// platform log, and its owner makes it again. Any thread, for files no other thread touches at the same time.
/// </summary>
public static class CacheFile
{
    /// <summary>
    /// The file's contents as <paramref name="parse"/> reads them (it throws <see cref="FormatException"/> for
    /// contents it refuses); null when there is no such file or it was kept aside. <paramref name="subject"/>
    /// starts the log line.
    /// </summary>
    public static T? Read<T>(string path, Func<byte[], T> parse, string subject)
        where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(parse);
        string problem;
        try
        {
            return File.Exists(path) ? parse(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            problem = e.Message;
        }
        FileAside.Keep(subject, path, problem, "making it again");
        return null;
    }

    /// <summary>Writes the file whole; false, said on the log, when it cannot be, which only means it is made again next time.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes, string subject)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            AtomicFile.Write(path, path + ".tmp", bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"{subject}: could not keep {path} ({e.Message}); it will be made again next time");
            return false;
        }
    }

    /// <summary>Deletes a file that is no longer wanted, saying so on the log; a file that cannot be deleted is left.</summary>
    public static void Forget(string path, string subject, string reason)
    {
        try
        {
            File.Delete(path);
            PlatformLog.Info($"{subject}: deleted {path} ({reason})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"{subject}: could not delete {path} ({reason}): {e.Message}");
        }
    }
}
