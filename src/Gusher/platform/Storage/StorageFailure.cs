namespace Gusher.Platform;

/// <summary>Why the store's last write failed, in the few kinds a person can act on.</summary>
public enum StorageFailure
{
    None,
    DiskFull,
    NoPermission,

    /// <summary>A file stands where a folder of the path should be, or a folder of the path is missing.</summary>
    NoFolder,

    /// <summary>A folder stands where the store's file should be.</summary>
    FolderInPlaceOfFile,
    Other,
}
