namespace Gusher.Core;

/// <summary>Why the last save did not store the record, in the few kinds the player is told about.</summary>
public enum SaveProblem
{
    None,
    DiskFull,
    NoPermission,
    NoFolder,
    FolderInPlaceOfFile,

    /// <summary>The stored record was written with another key: it is not saved over.</summary>
    OtherKey,
    Other,
}
