using System.Security.Cryptography;
using System.Text.Json;
using Gusher.Platform;

namespace Gusher.Core;

// Reading a stored record, and what happens when it cannot be read.
public abstract partial class ISaveData
{
    /// <summary>Far longer than any record (a few hundred characters): such a value is not decoded at all.</summary>
    public const int MaxStoredLength = 64 * 1024;

    private const int BlockSize = 16;
    private const byte FirstPrintable = 0x20;
    private const byte LastPrintable = 0x7E;

    /// <summary>Set when the stored record was written with another key: from then on nothing is saved over it.</summary>
    private static bool _otherKeyRecord;

    /// <summary>
    /// Reads the record stored under <typeparamref name="T"/>'s key; <paramref name="data"/> is always usable.
    /// A store's record that cannot be read is copied to a side file and the backup's record is tried; the
    /// backup is then kept as it is at the next save, so an unreadable record never replaces a readable one.
    /// A record written with another key (the store's and the backup's alike) is left alone and saves are refused. Throws a <see cref="PreferenceStoreException"/> when the backup cannot be read at all.
    /// </summary>
    public static RecordLoad ReadStored<T>(out T data) where T : ISaveData, new()
    {
        data = new T();
        var key = data.FileName;
        var stored = Preferences.HasKey(key) ? LoadStorage_core(key) : null;
        var main = Inspect(stored, out T? record, out var problem);
        if (main == StoredRecordKind.Readable)
        {
            data = record!;
            return RecordLoad.Read;
        }
        var backupStored = Preferences.GetBackupString(key);
        var backup = Inspect(backupStored, out T? backupRecord, out var backupProblem);
        // One value of noise may be a record of ours damaged out of line (bytes lost or added near its start); the
        // store and its backup both noise is another key. Alone, the value is kept aside like any damaged one.
        if (main == StoredRecordKind.OtherKey && backup == StoredRecordKind.OtherKey)
        {
            _otherKeyRecord = true;
            PlatformLog.Error($"save record: the record in {Preferences.Current.FilePath ?? "the store"} was written with another key; it is left as it is and nothing is saved over it");
            return RecordLoad.OtherKey;
        }
        if (main == StoredRecordKind.Absent && backup == StoredRecordKind.Absent)
        {
            return RecordLoad.NoneStored;
        }
        // The file on disk holds no readable record: it must not become the backup.
        Preferences.KeepBackupAtNextFlush();
        if (main != StoredRecordKind.Absent)
        {
            KeepUnreadable(key, stored!, Preferences.Current.FilePath, problem, backup == StoredRecordKind.Readable ? "using the backup's record" : null);
        }
        if (backup == StoredRecordKind.Readable)
        {
            Preferences.SetString(key, backupStored!);
            data = backupRecord!;
            return RecordLoad.ReadFromBackup;
        }
        if (backup != StoredRecordKind.Absent)
        {
            KeepUnreadable(key, backupStored!, Preferences.Current.BackupPath, backupProblem, null);
        }
        // From now on the store holds a readable record (saved at the next save), so a later load is quiet.
        if (EncryptBase64(JsonSerializer.Serialize(data, typeof(T), SaveRecordJson.Default)) is { } fresh)
        {
            Preferences.SetString(key, fresh);
        }
        return main == StoredRecordKind.Absent ? RecordLoad.NoneStored : RecordLoad.Unreadable;
    }

    /// <summary>What <paramref name="stored"/> is; the record when it is one, else the problem in a few words.</summary>
    private static StoredRecordKind Inspect<T>(string? stored, out T? record, out string problem) where T : ISaveData
    {
        record = null;
        problem = string.Empty;
        if (stored is null)
        {
            return StoredRecordKind.Absent;
        }
        if (stored.Length > MaxStoredLength)
        {
            problem = $"{stored.Length} characters, far more than any record";
            return StoredRecordKind.Damaged;
        }
        var cipher = new byte[stored.Length * 3 / 4];
        if (!Convert.TryFromBase64String(stored, cipher, out var length))
        {
            problem = "not Base64";
            return StoredRecordKind.Damaged;
        }
        if (length == 0 || length % BlockSize != 0)
        {
            problem = $"{length} bytes, not whole cipher blocks";
            return StoredRecordKind.Damaged;
        }
        if (!DecryptsToText(cipher.AsSpan(0, length)))
        {
            problem = "no part of it decrypts to text with this key";
            return StoredRecordKind.OtherKey;
        }
        record = Parse<T>(stored, out problem);
        return record is null ? StoredRecordKind.Damaged : StoredRecordKind.Readable;
    }

    /// <summary>
    /// True when some block of the cipher text decrypts to printable text (the record's JSON is plain ASCII).
    /// Decrypted with a wrong key, every block is noise: a block of 16 printable bytes then has odds of about one in
    /// ten million. A damaged record mostly garbles one or two blocks and leaves the others readable; only bytes lost
    /// or added near its start turn all of it into noise.
    /// </summary>
    private static bool DecryptsToText(ReadOnlySpan<byte> cipher)
    {
        byte[] plain;
        try
        {
            using var aes = CreateAes();
            plain = aes.DecryptCbc(cipher, _Iv, PaddingMode.None);
        }
        catch (Exception e) when (e is CryptographicException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return true;
        }
        for (var at = 0; at < plain.Length; at += BlockSize)
        {
            var block = plain.AsSpan(at, BlockSize);
            if (at + BlockSize == plain.Length && IsPadded(block))
            {
                // The last block ends in its padding.
                block = block[..^block[^1]];
            }
            if (block.Length > 0 && !block.ContainsAnyExceptInRange(FirstPrintable, LastPrintable))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// True when the block ends in whole padding (N bytes of value N). Noise ending in a lone small byte is not
    /// padding: taking it for some would leave a byte or two that are printable by chance.
    /// </summary>
    private static bool IsPadded(ReadOnlySpan<byte> block)
    {
        var count = block[^1];
        return count is > 0 and <= BlockSize && !block[^count..].ContainsAnyExcept(count);
    }

    /// <summary>The record in <paramref name="stored"/>, repaired into the game's ranges; null (and why) when there is none.</summary>
    private static T? Parse<T>(string stored, out string problem) where T : ISaveData
    {
        var text = DecryptBase64(stored);
        if (string.IsNullOrEmpty(text))
        {
            problem = "its padding is wrong";
            return null;
        }
        T? record;
        try
        {
            record = (T?)JsonSerializer.Deserialize(text, typeof(T), SaveRecordJson.Default);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            problem = "its text is not a record";
            return null;
        }
        if (record is null || !record.IsSound())
        {
            problem = "its text is not a record";
            return null;
        }
        record.Repair();
        problem = string.Empty;
        return record;
    }

    /// <summary>False for values the game could not run with and no repair can guess (a tank of NaN or infinity).</summary>
    protected virtual bool IsSound() => true;

    /// <summary>The next save overwrites an unreadable value; a copy beside the store keeps it recoverable.</summary>
    private static void KeepUnreadable(string filename, string stored, string? file, string problem, string? outcome)
    {
        var place = file ?? "the store";
        try
        {
            var copy = Preferences.KeepSideCopy(filename, stored);
            var kept = copy is null ? string.Empty : $"; kept it as {copy}";
            PlatformLog.Warning($"save record: a record under \"{filename}\" in {place} could not be read ({problem}){kept}; {outcome ?? "starting a new game"}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store has said so on the log; the game goes on.
        }
    }
}
