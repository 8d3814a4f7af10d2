/// <summary>
/// What a new start finds in the data folder, printed before the child does anything else, so the test that
/// killed the previous child checks the store without opening it in its own process (where other tests use the
/// store at the same time).
/// </summary>
internal static class StoredRecordReport
{
    /// <summary>"start MONEY BACKUP": the stored record's money (0 when none reads) and the backup's (-1 when none reads).</summary>
    public static void PrintMoney(string dataFolder) => PrintWithLog(() =>
    {
        var stored = ISaveData.Load(out SaveData record) ? record.PlayerData._haveMoney : 0;
        var backup = LoadBackup(dataFolder) is { } previous ? previous.PlayerData._haveMoney : -1;
        Console.WriteLine($"start {stored} {backup}");
    });

    /// <summary>"record READS MONEY OIL PUMP STATION", then "stored TEXT" and "backup TEXT" (the raw entries).</summary>
    public static void PrintRecord() => PrintWithLog(static () =>
    {
        var reads = ISaveData.Load(out SaveData record);
        var economy = record.PlayerData;
        Console.WriteLine($"record {reads} {economy._haveMoney} {economy._haveOil} {economy._pumpLevel} {economy._stationLevel}");
        Console.WriteLine($"stored {Preferences.GetString(SaveData.StorageKey)}");
        Console.WriteLine($"backup {Preferences.GetBackupString(SaveData.StorageKey)}");
    });

    /// <summary>Runs <paramref name="print"/>, then prints "log LINE" for each line the engine logged meanwhile (a store it repaired, say).</summary>
    private static void PrintWithLog(Action print)
    {
        var previous = PlatformLog.Output;
        using var log = new StringWriter();
        PlatformLog.Output = log;
        try
        {
            print();
        }
        finally
        {
            PlatformLog.Output = previous;
        }
        foreach (var line in log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            Console.WriteLine($"log {line}");
        }
    }

    /// <summary>The backup's record, read as the only file of a store of its own.</summary>
    private static SaveData? LoadBackup(string dataFolder)
    {
        var backup = Path.Combine(dataFolder, "preferences.json.bak");
        if (!File.Exists(backup))
        {
            return null;
        }
        var alone = Path.Combine(Path.GetTempPath(), "gusher-saveloop-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(alone);
            File.Copy(backup, Path.Combine(alone, "preferences.json"));
            Preferences.Open(alone);
            return ISaveData.Load(out SaveData record) ? record : null;
        }
        finally
        {
            Preferences.Open(dataFolder);
            Directory.Delete(alone, recursive: true);
        }
    }
}
