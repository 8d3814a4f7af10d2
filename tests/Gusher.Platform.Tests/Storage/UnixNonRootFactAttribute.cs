namespace Gusher.Platform.Tests.Storage;

/// <summary>
/// A test of file permissions: skipped on Windows, and for an administrator (root reads a file of mode 000).
/// </summary>
public sealed class UnixNonRootFactAttribute : FactAttribute
{
    public UnixNonRootFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file modes only";
        }
        else if (Environment.IsPrivilegedProcess)
        {
            Skip = "running as root, which may read any file; the same path is covered by an injected read failure";
        }
    }
}
