/*
 * Writes a store and a backup through StoreFiles, runs the game headless on them, and reads the
 * money back from the saved store to tell which record was played. UnreadableRecords names the
 * kinds of damage with their logged reasons, and Unreadable builds the record for a kind. Most
 * tests go through the whole program; the last one calls Preferences and ISaveData directly. The
 * outcome depends on both files: an unreadable store is replaced by a readable backup or a new
 * game, but when both were written with another key nothing may be saved over.
 */
using System.Security.Cryptography;

namespace Gusher.Tests.Storage;

/// <summary>
/// The program started on a store whose record cannot be read: which record is played, what is kept aside, and
/// that the backup holding a readable record is never written over by an unreadable one.
/// </summary>
public sealed class RecordRecoveryTests : IDisposable
{
    /// <summary>
    /// Not zero, because a new game saves 0: finding 1234 in the store shows that the backup was
    /// played.
    /// </summary>
    private const int BackupMoney = 1234;
    private readonly StorageTestScope _scope = new(onDisk: false);
    private readonly StoreFiles _files;

    /// <summary>
    /// The folder belongs to the scope, and a field initializer cannot use another instance field,
    /// so _files is made here.
    /// </summary>
    public RecordRecoveryTests() => _files = new StoreFiles(_scope.Folder.Path);

    /// <summary>Each unreadable record, and the reason the log gives for it.</summary>
    public static TheoryData<string, string> UnreadableRecords => new()
    {
        { "garbage", "not Base64" },
        { "Base64 of a wrong length", "not whole cipher blocks" },
        { "empty", "not whole cipher blocks" },
        { "cut to whole blocks", "its padding is wrong" },
        { "wrong field types", "its text is not a record" },
        { "NaN", "its text is not a record" },
        { "NaN as a text", "its text is not a record" },
        { "integer overflow", "its text is not a record" },
        { "float overflow", "its text is not a record" },
        { "JSON null", "its text is not a record" },
        { "over 64 KB", "far more than any record" },
        { "another key", "no part of it decrypts to text" },
        { "random bytes", "no part of it decrypts to text" },
        { "noise ending in a byte like padding", "no part of it decrypts to text" },
    };

    public void Dispose() => _scope.Dispose();

    [Theory]
    [MemberData(nameof(UnreadableRecords))]
    public void AnUnreadableRecordIsKeptAsideAndTheBackupsRecordIsPlayedWithTheBackupKept(string kind, string reason)
    {
        // Built once and kept, since some kinds are random and a second call would give a
        // different text to compare with.
        var unreadable = Unreadable(kind);
        _files.WriteMain(unreadable);
        _files.WriteBackup(StoreFiles.Record(BackupMoney));
        var backup = File.ReadAllBytes(_files.BackupPath);

        var (code, _, errors) = _files.Run("--headless", "--frames", "3");

        Assert.True(code == 0, $"{kind}: exit {code}: {errors}");
        // The game saved on quitting: what it played was the backup's record.
        Assert.Equal(BackupMoney, StoreFiles.MoneyIn(_files.MainPath));
        // An ordinary save turns the old store into the backup. Here the old store is unreadable,
        // so that step would destroy the one good record; equal bytes show it did not happen.
        Assert.Equal(backup, File.ReadAllBytes(_files.BackupPath));
        var aside = Assert.Single(Directory.GetFiles(_files.Folder, "SaveData.unreadable-*.txt"));
        // The file aside holds the record's text alone, without the JSON of the store around it.
        Assert.Equal(unreadable, File.ReadAllText(aside));
        var line = Assert.Single(_scope.Log.Lines, static l => l.Contains("save record", StringComparison.Ordinal));
        Assert.Contains(aside, line, StringComparison.Ordinal);
        Assert.Contains(_files.MainPath, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_files.Folder, "*.tmp"));
    }

    [Theory]
    [InlineData("garbage", false)]
    [InlineData("wrong field types", false)]
    [InlineData("over 64 KB", false)]
    [InlineData("another key", false)]
    [InlineData("garbage", true)]
    [InlineData("NaN", true)]
    public void WithoutAReadableBackupANewGameStartsAndEveryUnreadableRecordIsKept(string kind, bool unreadableBackup)
    {
        var unreadable = Unreadable(kind);
        _files.WriteMain(unreadable);
        // This kind is not used for the store in the cases above, so the two kept files can be
        // told apart.
        var backupRecord = unreadableBackup ? Unreadable("cut to whole blocks") : null;
        if (backupRecord is not null)
        {
            _files.WriteBackup(backupRecord);
        }

        var (code, _, errors) = _files.Run("--headless", "--frames", "3");

        Assert.True(code == 0, $"{kind}: exit {code}: {errors}");
        Assert.Equal(0, StoreFiles.MoneyIn(_files.MainPath));
        // Directory.GetFiles promises no order, so both sides are sorted. OfType drops the null of
        // a case without a backup: such a case expects one kept file, the others two.
        var kept = Directory.GetFiles(_files.Folder, "SaveData.unreadable-*.txt").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { unreadable, backupRecord }.OfType<string>().Order(StringComparer.Ordinal), kept);
    }

    [Fact]
    public void AStoreFileFarLargerThanAnyIsSetAsideUnreadAndTheBackupIsPlayed()
    {
        // A value of 2 MB: the file is not read at all.
        _files.WriteMain(new string('A', 2 << 20));
        _files.WriteBackup(StoreFiles.Record(BackupMoney));

        var (code, _, errors) = _files.Run("--headless", "--frames", "3");

        Assert.True(code == 0, errors);
        Assert.Equal(BackupMoney, StoreFiles.MoneyIn(_files.MainPath));
        // The whole store file is moved here, not just its record, hence the other name pattern.
        // Its length exceeds the 2,097,152 characters of the value because the JSON around it is
        // kept too.
        var aside = Assert.Single(Directory.GetFiles(_files.Folder, "preferences.json.corrupt-*"));
        Assert.True(new FileInfo(aside).Length > 2 << 20);
    }

    [Fact]
    public void ARecordWrittenWithAnotherKeyIsNeverWrittenOverAndTheRightKeyStillReadsIt()
    {
        // The store gets 1235 and the backup 1234, so the last check can tell that the store's own
        // record was read.
        _files.WriteMain(StoreFiles.Record(BackupMoney + 1));
        _files.WriteBackup(StoreFiles.Record(BackupMoney));
        var wrongKey = _scope.Folder.File("wrong.key");
        File.WriteAllBytes(wrongKey, RandomNumberGenerator.GetBytes(256));
        // Taken after the key file is written, so that the key does not count as a change made by
        // the run.
        var before = _files.Snapshot();

        var (code, output, errors) = _files.Run("--headless", "--frames", "3", "--key-file", wrongKey);

        // Neither record reads with this key, so the run stops with 2 instead of starting a new
        // game, which would save over records that are still good.
        Assert.Equal(2, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(wrongKey, line, StringComparison.Ordinal);
        Assert.Contains(_files.MainPath, line, StringComparison.Ordinal);
        Assert.Equal("", output);
        // The lock file is the one name the run may add. The expected names are sorted because the
        // sequences are compared in order.
        Assert.Equal(before.Keys.Append(DataFolderLock.FileName).Order(StringComparer.Ordinal), _files.Snapshot().Keys);
        Assert.All(before, file => Assert.Equal(file.Value, _files.Snapshot()[file.Key]));

        Assert.Equal(0, _files.Run("--headless", "--frames", "3").Code);
        Assert.Equal(BackupMoney + 1, StoreFiles.MoneyIn(_files.MainPath));
    }

    [Fact]
    public void ARecordOfAnotherKeyFoundOutsideTheProgramIsNotSavedOver()
    {
        Preferences.Open(_files.Folder);
        Preferences.SetString(SaveData.StorageKey, StoreFiles.EncryptWith(new byte[32], StoreFiles.RecordJson(5)));
        Preferences.Flush();
        // The second flush moves the first record into the backup, so neither file reads with the
        // game's key. With a readable backup the store would count as damaged instead.
        Preferences.SetString(SaveData.StorageKey, StoreFiles.EncryptWith(new byte[32], StoreFiles.RecordJson(6)));
        Preferences.Flush();
        var stored = File.ReadAllBytes(_files.MainPath);

        // ReadStored still hands out a record to play with; it is the later Save that must refuse,
        // returning false and leaving its reason in LastSaveProblem.
        Assert.Equal(RecordLoad.OtherKey, ISaveData.ReadStored(out SaveData record));
        Assert.False(record.Save());

        Assert.Equal(SaveProblem.OtherKey, ISaveData.LastSaveProblem);
        Assert.Equal(stored, File.ReadAllBytes(_files.MainPath));
    }

    /// <summary>
    /// Builds the record for a kind; a misspelt kind throws. Some kinds break the Base64 or the
    /// cipher blocks (20 bytes are no whole number of 16-byte blocks; the first 32 lose the padding
    /// at the end). Others encrypt bad text properly: 99999999999 is above the int limit of
    /// 2147483647, and 1e39 above the float limit of about 3.4e38. The long one is 49152 + 48 =
    /// 49200 bytes, or 65600 characters, 64 over the limit. Each Replace needs the exact field text
    /// of RecordJson: without a match the record stays readable and the test fails.
    /// </summary>
    private static string Unreadable(string kind) => kind switch
    {
        "garbage" => "%% this is not Base64 %%",
        "Base64 of a wrong length" => Convert.ToBase64String(new byte[20]),
        "empty" => "",
        "cut to whole blocks" => Convert.ToBase64String(Convert.FromBase64String(StoreFiles.Record(BackupMoney))[..32]),
        "wrong field types" => ISaveData.EncryptBase64("{\"StageID\":\"seven\",\"PlayerData\":{\"_haveMoney\":[1]}}")!,
        "NaN" => ISaveData.EncryptBase64(StoreFiles.RecordJson(5).Replace("\"_oilTankStorage\":0", "\"_oilTankStorage\":NaN", StringComparison.Ordinal))!,
        "NaN as a text" => ISaveData.EncryptBase64(StoreFiles.RecordJson(5).Replace("\"_oilTankStorage\":0", "\"_oilTankStorage\":\"NaN\"", StringComparison.Ordinal))!,
        "integer overflow" => ISaveData.EncryptBase64(StoreFiles.RecordJson(5).Replace("\"_haveMoney\":5", "\"_haveMoney\":99999999999", StringComparison.Ordinal))!,
        "float overflow" => ISaveData.EncryptBase64(StoreFiles.RecordJson(5).Replace("\"_oilTankStorage\":0", "\"_oilTankStorage\":1e39", StringComparison.Ordinal))!,
        "JSON null" => ISaveData.EncryptBase64("null")!,
        // Whole blocks of well-formed Base64: only its length gives it away.
        "over 64 KB" => Convert.ToBase64String(new byte[(64 * 1024 / 4 * 3) + 48]),
        // A record of our own damaged into noise, or of another key: the backup reads with ours, so the store is damaged.
        "another key" => StoreFiles.EncryptWith(RandomNumberGenerator.GetBytes(32), StoreFiles.RecordJson(5)),
        "random bytes" => Convert.ToBase64String(RandomNumberGenerator.GetBytes(160)),
        // Noise whose last byte is 15 but whose last block is no padding: read as padding, it would leave one
        // printable byte, and the noise would pass for text (random bytes do this about once in 400 tries).
        "noise ending in a byte like padding" => Convert.ToBase64String(Convert.FromBase64String(
            ISaveData.EncryptBase64(new string('\u0001', 16) + "A" + new string('\u0002', 14) + "\u000F")!)[..32]),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
