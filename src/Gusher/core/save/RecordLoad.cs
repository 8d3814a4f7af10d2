namespace Gusher.Core;

/// <summary>What loading the stored record found.</summary>
public enum RecordLoad
{
    /// <summary>The store's record was read.</summary>
    Read,

    /// <summary>The store's record could not be read (it was kept aside); the backup's record was read.</summary>
    ReadFromBackup,

    /// <summary>No record is stored: a first start.</summary>
    NoneStored,

    /// <summary>No stored record could be read (each was kept aside): the default record.</summary>
    Unreadable,

    /// <summary>
    /// The stored record was written with another key: the default record, nothing was changed and saves are
    /// refused, so the record is never written over.
    /// </summary>
    OtherKey,
}
