using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gusher.Platform;

namespace Gusher.Core;

/// <summary>
/// Base of the persisted records: a record is stored as Base64 of AES-256-CBC (PKCS#7) of its UTF-8 JSON, under
/// its <see cref="FileName"/> in the preference store. Reading never throws: an unreadable value is kept in a
/// side file, the backup's record is tried next, and only then the default record is used (see
/// <see cref="ReadStored"/>).
/// </summary>
public abstract partial class ISaveData
{
    /// <summary>The built-in resource the key is taken from.</summary>
    public const string KeyResourceName = "randomdata";

    // Key and IV must never change, or every stored record becomes unreadable.
    private const string IvText = "GshrOilWell7Pump";
    private const int KeyOffset = 77;
    private const int KeyLength = 32;

    private static readonly byte[] _Iv = Encoding.UTF8.GetBytes(IvText);
    private static byte[] _Key = [];

    /// <summary>The preference-store key of the record.</summary>
    [JsonIgnore]
    public abstract string FileName { get; }

    /// <summary>The shortest key resource the key can be taken from.</summary>
    public static int RequiredKeyResourceLength => KeyOffset + KeyLength;

    /// <summary>Why the last save did not store the record; <see cref="SaveProblem.None"/> after one that did.</summary>
    public static SaveProblem LastSaveProblem { get; private set; }

    /// <summary>Encrypts and stores this record; false (and nothing stored) when that fails.</summary>
    public bool Save()
    {
        LastSaveProblem = StoreSelf();
        return LastSaveProblem == SaveProblem.None;
    }

    /// <summary>
    /// Reads the record stored under <typeparamref name="T"/>'s key. <paramref name="data"/> is always usable;
    /// the result is true only when a stored record was read (the store's or the backup's).
    /// </summary>
    public static bool Load<T>(out T data) where T : ISaveData, new() =>
        ReadStored(out data) is RecordLoad.Read or RecordLoad.ReadFromBackup;

    public static void SaveStorage_core(string filename, string data, string ext)
    {
        Preferences.SetString(filename, data);
        Preferences.Flush();
    }

    public static string LoadStorage_core(string filename) => Preferences.GetString(filename);

    public static byte[] Iv() => _Iv;

    /// <summary>The AES key, read from the key resource on first use.</summary>
    public static byte[] Key()
    {
        if (_Key.Length == KeyLength)
        {
            return _Key;
        }
        var resource = GameResources.LoadBytes(KeyResourceName);
        if (resource is null || resource.Length < RequiredKeyResourceLength)
        {
            // Never name the bytes: only that there are not enough of them.
            throw new InvalidOperationException($"the key resource '{KeyResourceName}' is missing or shorter than {RequiredKeyResourceLength} bytes");
        }
        var key = new byte[KeyLength];
        resource.AsSpan(KeyOffset, KeyLength).CopyTo(key);
        _Key = key;
        return _Key;
    }

    /// <summary>True when the key resource is there and long enough.</summary>
    public static bool HasKeyResource() =>
        GameResources.FindFile(KeyResourceName) is { } path && new FileInfo(path).Length >= RequiredKeyResourceLength;

    /// <summary>Drops the loaded key, so the next use reads the key resource again (after it was redirected).</summary>
    public static void ForgetKey() => _Key = [];

    /// <summary>Back to how a new process starts: no key loaded, no save failed, no record found written with another key.</summary>
    public static void Reset()
    {
        ForgetKey();
        LastSaveProblem = SaveProblem.None;
        _otherKeyRecord = false;
    }

    /// <summary>
    /// Runs a fresh <typeparamref name="T"/> through the JSON and the cipher without storing it, so that the first
    /// save of a play costs no more than any other (the cipher's library is loaded on its first use).
    /// </summary>
    public static void WarmUp<T>() where T : ISaveData, new()
    {
        try
        {
            _ = EncryptBase64(JsonSerializer.Serialize(new T(), typeof(T), SaveRecordJson.Default));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            // The real save reports its own failure.
        }
    }

    /// <summary>Base64 of the cipher text of <paramref name="plain"/>; null on any failure.</summary>
    public static string? EncryptBase64(string plain)
    {
        try
        {
            var bytes = Encoding.UTF8.GetBytes(plain);
            using var aes = CreateAes();
            return Convert.ToBase64String(aes.EncryptCbc(bytes, _Iv, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The plain text of a Base64 cipher text; null on any failure.</summary>
    public static string? DecryptBase64(string encryptBase64)
    {
        try
        {
            var cipher = Convert.FromBase64String(encryptBase64);
            using var aes = CreateAes();
            var plain = new byte[cipher.Length];
            aes.DecryptCbc(cipher, _Iv, plain, PaddingMode.PKCS7);
            return Encoding.UTF8.GetString(plain).TrimEnd('\0');
        }
        catch (Exception e) when (e is FormatException or CryptographicException or InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Brings a record read from storage back into the ranges the game can run with.</summary>
    protected virtual void Repair() { }

    private static Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = Key();
        return aes;
    }

    private SaveProblem StoreSelf()
    {
        if (_otherKeyRecord)
        {
            return SaveProblem.OtherKey;
        }
        try
        {
            var text = JsonSerializer.Serialize(this, GetType(), SaveRecordJson.Default);
            if (string.IsNullOrEmpty(text))
            {
                return SaveProblem.Other;
            }
            var cipher = EncryptBase64(text);
            if (string.IsNullOrEmpty(cipher))
            {
                return SaveProblem.Other;
            }
            SaveStorage_core(FileName, cipher, string.Empty);
            return SaveProblem.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Preferences.Current.LastFlushFailure switch
            {
                StorageFailure.DiskFull => SaveProblem.DiskFull,
                StorageFailure.NoPermission => SaveProblem.NoPermission,
                StorageFailure.NoFolder => SaveProblem.NoFolder,
                StorageFailure.FolderInPlaceOfFile => SaveProblem.FolderInPlaceOfFile,
                _ => SaveProblem.Other,
            };
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return SaveProblem.Other;
        }
    }
}
