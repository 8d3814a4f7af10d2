using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Gusher.Tests.Storage;

/// <summary>A data folder's store files written and read directly, and the program run on them with its output kept.</summary>
internal sealed class StoreFiles(string folder)
{
    private static readonly JsonSerializerOptions RecordJsonOptions = new() { IncludeFields = true };

    public string Folder { get; } = folder;

    public string MainPath => Path.Combine(Folder, "preferences.json");

    public string BackupPath => MainPath + ".bak";

    /// <summary>A stored record with <paramref name="money"/>, encrypted with the game's key.</summary>
    public static string Record(int money) => ISaveData.EncryptBase64(RecordJson(money))!;

    public static string RecordJson(int money) =>
        $"{{\"StageID\":0,\"AppliQuitTime\":0,\"PlayerData\":{{\"_haveMoney\":{money},\"_haveOil\":0,\"_pumpLevel\":1,\"_oilTankStorage\":0,\"_stationLevel\":1}}}}";

    /// <summary>Base64 of <paramref name="plain"/> encrypted the game's way but with <paramref name="key"/>.</summary>
    public static string EncryptWith(byte[] key, string plain)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), ISaveData.Iv(), PaddingMode.PKCS7));
    }

    public void WriteMain(string? record) => Write(MainPath, record);

    public void WriteBackup(string? record) => Write(BackupPath, record);

    /// <summary>The money of the record in <paramref name="path"/>, read the game's way; null when it holds none that reads.</summary>
    public static int? MoneyIn(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        if (!document.RootElement.TryGetProperty(SaveData.StorageKey, out var value) || ISaveData.DecryptBase64(value.GetString()!) is not { } text)
        {
            return null;
        }
        return JsonSerializer.Deserialize<SaveData>(text, RecordJsonOptions)!.PlayerData._haveMoney;
    }

    /// <summary>Every file in the folder with its bytes, to show that nothing changed.</summary>
    public SortedDictionary<string, string> Snapshot()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFileSystemEntries(Folder, "*", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(Folder, path)] = Directory.Exists(path) ? "folder" : Fingerprint(path);
        }
        return files;
    }

    /// <summary>Runs the program with <paramref name="args"/> and this folder as its data folder.</summary>
    public (int Code, string Output, string Errors) Run(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (previousOut, previousError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var code = GameProgram.Run([.. args, "--no-sound", "--data-dir", Folder]);
            return (code, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(previousOut);
            Console.SetError(previousError);
        }
    }

    private static string Fingerprint(string path)
    {
        try
        {
            return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            // A file of mode 000, or the lock file while a game holds it.
            return $"unreadable, {new FileInfo(path).Length} bytes, written {File.GetLastWriteTimeUtc(path):O}";
        }
    }

    private static void Write(string path, string? record)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        if (record is not null)
        {
            entries[SaveData.StorageKey] = record;
        }
        File.WriteAllBytes(path, PreferenceFileFormat.Serialize(entries));
    }
}
