namespace Gusher.Core;

/// <summary>What one stored value turned out to be.</summary>
internal enum StoredRecordKind
{
    Absent,
    Readable,

    /// <summary>Well-formed cipher text of which no part decrypts to text: written with another key (or random).</summary>
    OtherKey,

    /// <summary>Anything else that is not a record: too long, not Base64, cut, or decrypted to something else.</summary>
    Damaged,
}
