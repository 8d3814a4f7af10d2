using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gusher.Core;

/// <summary>
/// Base of the persisted records: a record is stored as Base64 of AES-256-CBC (PKCS#7) of its UTF-8 JSON, under
/// its <see cref="FileName"/> in the preference store. Reading never fails: an unreadable value yields the
/// default record, and the value itself is kept in a side file so that progress can be recovered by hand.
/// </summary>
public abstract class ISaveData
{
    /// <summary>The built-in resource the key is taken from.</summary>
    public const string KeyResourceName = "randomdata";

    // Key and IV must never change, or every stored record becomes unreadable.
    private const string IvText = "GshrOilWell7Pump";
    private const int KeyOffset = 77;
    private const int KeyLength = 32;

    private static readonly byte[] _Iv = Encoding.UTF8.GetBytes(IvText);
    private static byte[] _Key = [];

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    /// <summary>The preference-store key of the record.</summary>
    [JsonIgnore]
    public abstract string FileName { get; }

    /// <summary>The shortest key resource the key can be taken from.</summary>
    public static int RequiredKeyResourceLength => KeyOffset + KeyLength;

    /// <summary>Encrypts and stores this record; false (and nothing stored) when that fails.</summary>
    public bool Save()
    {
        try
        {
            var text = JsonSerializer.Serialize(this, GetType(), JsonOptions);
            if (string.IsNullOrEmpty(text))
            {
                return false;
            }
            var cipher = EncryptBase64(text);
            if (string.IsNullOrEmpty(cipher))
            {
                return false;
            }
            SaveStorage_core(FileName, cipher, string.Empty);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads the record stored under <typeparamref name="T"/>'s key. <paramref name="data"/> is always usable;
    /// the result is true only when a stored record was read.
    /// </summary>
    public static bool Load<T>(out T data) where T : ISaveData, new()
    {
        data = new T();
        var stored = LoadStorage_core(data.FileName);
        if (string.IsNullOrEmpty(stored))
        {
            return false;
        }
        if (TryParse<T>(stored) is { } parsed)
        {
            parsed.Repair();
            data = parsed;
            return true;
        }
        KeepUnreadable(data.FileName, stored);
        return false;
    }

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

    private static T? TryParse<T>(string stored) where T : ISaveData
    {
        var text = DecryptBase64(stored);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The next save overwrites an unreadable value; a copy beside the store keeps it recoverable.</summary>
    private static void KeepUnreadable(string filename, string stored)
    {
        try
        {
            Preferences.KeepSideCopy(filename, stored);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store has said so on the log; the game goes on with the default record.
        }
    }
}
