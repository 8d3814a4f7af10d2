/*
 * Pins down how a SaveData record is turned into stored text and back: compact JSON, encrypted,
 * then written as Base64 under SaveData.StorageKey. The tests save through Save or plant a value
 * directly in Preferences, then read it with ISaveData and compare whole records as text through
 * Describe. Values that cannot be read must give the default record, not an exception, and levels
 * must come back within 1 to 3. Some tests redirect the key resource, and the helpers at the end
 * build the damaged values.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Gusher.Tests.Storage;

namespace Gusher.Tests.Core;

public sealed class SaveDataTests : IDisposable
{
    /// <summary>
    /// Both levels start at 1, not 0, because 1 is the lowest valid level.
    /// </summary>
    private const string DefaultJson =
        "{\"StageID\":0,\"AppliQuitTime\":0,\"PlayerData\":{\"_haveMoney\":0,\"_haveOil\":0,\"_pumpLevel\":1,\"_oilTankStorage\":0,\"_stationLevel\":1}}";

    // Written by an earlier build with the shipped key resource: every later build must still read it.
    private const string EarlierStoredRecord =
        "TsN50Y5rfjGacT3glXlwW5zCTlieK76ZE22bh9hW70+b6tX7wzVOpkQZWe6TOvZN3biO/ZxDkumffJCqlJD/bAdsA6G0aRHGOs30H18IlKVmmzh7OIBLF7FvYV/j9PYoM5GMjzOX4geKs9DecMy06du+qtTRMJY5q3BS++nzuJXe6L3ZzsGUytZRXdVpUn3Y";

    /// <summary>
    /// The player part keeps its values in fields, which System.Text.Json leaves out unless told
    /// otherwise; without this, Describe would miss differences in them.
    /// </summary>
    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with its
    /// own store.
    /// </summary>
    private readonly StorageTestScope _scope = new(onDisk: false);

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void TheFirstStartYieldsTheDefaultRecord()
    {
        // Load returns false when nothing is stored, yet still hands back a record the game can
        // use.
        Assert.False(ISaveData.Load(out SaveData record));

        Assert.Equal(DefaultJson, Describe(record));
    }

    [Fact]
    public void TheStoredValueIsOneLineOfBase64OfTheCompactJson()
    {
        Assert.True(new SaveData().Save());

        var stored = Preferences.GetString(SaveData.StorageKey);
        // The pattern allows no line breaks and at most two padding characters, at the end.
        Assert.Matches("^[A-Za-z0-9+/]+={0,2}$", stored);
        Assert.Equal(DefaultJson, ISaveData.DecryptBase64(stored));
    }

    // Pinned from the build that wrote these records: a save must store exactly these bytes, or older
    // builds and backups stop agreeing with newer ones about what a record is.
    [Theory]
    [InlineData(0, 0L, 0, 0, 1, 0f, 1,
        "{\"StageID\":0,\"AppliQuitTime\":0,\"PlayerData\":{\"_haveMoney\":0,\"_haveOil\":0,\"_pumpLevel\":1,\"_oilTankStorage\":0,\"_stationLevel\":1}}",
        "IrgBKT+gbQ8NDCx1bE4l5xkgCyaHIG/2WbDAIqsFb7poEEUZjY7eEznefqesds8QUwuIx+S7SLTNeErsRUvJZRvof70aw2AVS9IVs5dU63l21UpqDvarosgooMJ0AKKntiSwib7zMomNDJT6aLzGg8krhL+Z03nUZmCdJ3xbvcc=")]
    [InlineData(7, 4_102_444_800L, 123_456, 42, 3, 123.456f, 2,
        "{\"StageID\":7,\"AppliQuitTime\":4102444800,\"PlayerData\":{\"_haveMoney\":123456,\"_haveOil\":42,\"_pumpLevel\":3,\"_oilTankStorage\":123.456,\"_stationLevel\":2}}",
        "UjnCIMcAdyJe/HOn/ZXS4xYUnugH3+eg2fShOp06k+4OjfoU/Hfy9soAGyeCMakoGvXntECCSE89Kqniv98TRLUXtag+cVesJf6DeDGgpA+nIwqBmgVkml9ncR2aWoxRCEGoVS0eb8O74zM/5v2fPMfZ8BgY4joqt3XZVjx5BU3f7XdH+yAZkmDavd6IEXrqsj73hC1hj/ykYSKtCG4UdQ==")]
    [InlineData(-1, long.MaxValue, int.MaxValue, int.MinValue, 2, 0.1f, 3,
        "{\"StageID\":-1,\"AppliQuitTime\":9223372036854775807,\"PlayerData\":{\"_haveMoney\":2147483647,\"_haveOil\":-2147483648,\"_pumpLevel\":2,\"_oilTankStorage\":0.1,\"_stationLevel\":3}}",
        "ky6CIi1Gw2TuZ4P+RyWdrsGa/Oq6LwxmjN4TjgerbvjV8Ttxzwn75/BEf5Dj7o/D/34hwOfhFgJlU509bbKTLEg6YqbVvUIUU3FsxuMlMu0bbjIeSXZzmDB9E+6oVEKBVnMFLtVuwSbx2CFiL/u50iGzjJXOMBpmYgj6k27nE9n/PSIP7u5I6kIeoiiaEz3h13JwHkOuA5yeOvPH/SFy7F9Fl9EcRM5N5naAUbJhDzE=")]
    [InlineData(3, 1_767_000_000L, 9876, 5, 1, 3.4028235E+38f, 1,
        "{\"StageID\":3,\"AppliQuitTime\":1767000000,\"PlayerData\":{\"_haveMoney\":9876,\"_haveOil\":5,\"_pumpLevel\":1,\"_oilTankStorage\":3.4028235E+38,\"_stationLevel\":1}}",
        "TsN50Y5rfjGacT3glXlwW5mJXo/vqoEsLQrXDFtgJ3v4ZyrwxDK3qrZVIWAfOG//tl7tEgTQWNWc83a+T43JEC5XComlCeJeJlsUlNZQqO0hAkCSl8q3yzuDhPSOsjuLXJHWWXOxgDIHb86/sgKnxiPB23ogmsoXwHenxbRAfLXXbRjYPQLClwhXpJY3q9zn+hTbWucMHGSu5fPgXfkZXQ==")]
    [InlineData(0, -5L, -250, 0, 3, 1E-07f, 2,
        "{\"StageID\":0,\"AppliQuitTime\":-5,\"PlayerData\":{\"_haveMoney\":-250,\"_haveOil\":0,\"_pumpLevel\":3,\"_oilTankStorage\":1E-07,\"_stationLevel\":2}}",
        "IrgBKT+gbQ8NDCx1bE4l52TrFC/xopBa2dPlWdWMjA61xXStPKf1MQgxvsI0FL5RYTz4pNAcIxdEEnEK9ai/V4woOQdfH5CABfucZmKeqAm7c2C/PDKfFWBil+GZsp46NSTp7gn/322gXPiDgNzyfGiWVhF21sltIUiJpG8CeL03DtU8kxUpTU5LbbFQRLqk")]
    public void ASaveStoresExactlyTheseBytes(int stageId, long quitTime, int money, int oil, int pump, float tank, int station, string json, string stored)
    {
        var record = new SaveData { StageID = stageId, AppliQuitTime = quitTime };
        // SetPlayerData takes the numbers as they come: negative money and oil go into the JSON
        // unchanged.
        record.PlayerData.SetPlayerData(money, oil, pump, tank, station);

        Assert.True(record.Save());

        var value = Preferences.GetString(SaveData.StorageKey);
        // The JSON is compared before the stored text, so a failure shows whether the serialised
        // form or the encryption changed. Field order, number format, key, IV and padding mode all
        // affect the stored text.
        Assert.Equal(json, ISaveData.DecryptBase64(value));
        Assert.Equal(stored, value);
    }

    [Fact]
    public void SaveThenLoadKeepsEveryField()
    {
        // The quit time is larger than an int can hold, so a narrowing to 32 bits anywhere on the
        // way would show.
        var saved = new SaveData { StageID = 7, AppliQuitTime = 4_102_444_800 };
        saved.PlayerData.SetPlayerData(haveMoney: 123_456, haveOil: 42, pumpLevel: 3, oilTankStorage: 123.456f, stationLevel: 2);
        Assert.True(saved.Save());

        Assert.True(ISaveData.Load(out SaveData loaded));

        Assert.Equal(Describe(saved), Describe(loaded));
        // Compared without a tolerance: the float must survive the trip through JSON text exactly.
        Assert.Equal(123.456f, loaded.PlayerData._oilTankStorage);
        Assert.Equal(4_102_444_800, loaded.AppliQuitTime);
    }

    [Fact]
    public void RecordsStoredByEarlierBuildsStayReadable()
    {
        Preferences.SetString(SaveData.StorageKey, EarlierStoredRecord);

        Assert.True(ISaveData.Load(out SaveData record));

        Assert.Equal(
            "{\"StageID\":3,\"AppliQuitTime\":2200000000,\"PlayerData\":{\"_haveMoney\":9876,\"_haveOil\":5,\"_pumpLevel\":2,\"_oilTankStorage\":40.5,\"_stationLevel\":3}}",
            Describe(record));
    }

    /// <summary>
    /// The kinds fail at different stages of reading: Base64 decoding, the cipher's block length,
    /// removal of the padding, JSON parsing, a null result and a field of the wrong type. All of
    /// them must end in the same way, with false and the default record.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("not Base64")]
    [InlineData("wrong length")]
    [InlineData("one padding character too many")]
    [InlineData("padding in the middle")]
    [InlineData("bad PKCS#7 padding")]
    [InlineData("wrong key")]
    [InlineData("valid cipher of non-JSON")]
    [InlineData("valid cipher of JSON null")]
    [InlineData("valid cipher of mistyped JSON")]
    public void AnUnreadableValueYieldsTheDefaultRecord(string kind)
    {
        Preferences.SetString(SaveData.StorageKey, UnreadableValue(kind));

        Assert.False(ISaveData.Load(out SaveData record));

        Assert.Equal(DefaultJson, Describe(record));
    }

    [Fact]
    public void AnUnreadableValueIsCopiedAsideBeforeTheNextSaveOverwritesIt()
    {
        // A record of another key is never saved over (see the storage tests); a damaged one is.
        var unreadable = UnreadableValue("valid cipher of non-JSON");
        // The fixture's store lives in memory, but the side copy is a file, so this test opens the
        // store on the scope's folder.
        Preferences.Open(_scope.Folder.Path);
        Preferences.SetString(SaveData.StorageKey, unreadable);
        // The damaged value must be on disk before the restart, so that Load meets it as a newly
        // started game would.
        Preferences.Flush();
        _scope.Restart();

        Assert.False(ISaveData.Load(out SaveData record));
        Assert.True(record.Save());

        // Exactly one copy is expected, holding the damaged text unchanged.
        var sideCopy = Assert.Single(Directory.GetFiles(_scope.Folder.Path, "SaveData.unreadable-*"));
        Assert.Equal(unreadable, File.ReadAllText(sideCopy));
        _scope.Restart();
        // After another restart the default record saved over the damaged value is read normally.
        Assert.True(ISaveData.Load(out SaveData _));
    }

    [Theory]
    [InlineData(0, 4, 1, 3)]
    [InlineData(-7, int.MaxValue, 1, 3)]
    [InlineData(int.MinValue, 0, 1, 1)]
    [InlineData(2, 3, 2, 3)]
    public void LevelsOutsideTheTablesLoadAsTheNearestValidLevel(int pumpLevel, int stationLevel, int expectedPump, int expectedStation)
    {
        var saved = new SaveData { StageID = 4, AppliQuitTime = 99 };
        // Saving does not correct the levels, so the out-of-range numbers really reach the store
        // and it is Load that brings them into 1 to 3: 0 becomes 1 and 4 becomes 3. The other
        // fields must come back as stored.
        saved.PlayerData.SetPlayerData(500, 6, pumpLevel, 77.25f, stationLevel);
        Assert.True(saved.Save());

        Assert.True(ISaveData.Load(out SaveData loaded));

        var expected = new SaveData { StageID = 4, AppliQuitTime = 99 };
        expected.PlayerData.SetPlayerData(500, 6, expectedPump, 77.25f, expectedStation);
        Assert.Equal(Describe(expected), Describe(loaded));
    }

    [Fact]
    public void ARecordWithoutItsPlayerPartGetsADefaultOne()
    {
        // The quit time is absent and the player part is an explicit null; the first must load as
        // 0 and the second as a default part, while the stage number is kept.
        Preferences.SetString(SaveData.StorageKey, ISaveData.EncryptBase64("{\"StageID\":5,\"PlayerData\":null}")!);

        Assert.True(ISaveData.Load(out SaveData record));

        Assert.Equal(5, record.StageID);
        Assert.Equal(DefaultJson.Replace("\"StageID\":0", "\"StageID\":5", StringComparison.Ordinal), Describe(record));
    }

    [Fact]
    public void TenThousandMutationsOfAStoredValueNeverThrowAndAlwaysYieldValidLevels()
    {
        var saved = new SaveData { StageID = 2, AppliQuitTime = 1_900_000_000 };
        saved.PlayerData.SetPlayerData(5000, 12, 2, 55.5f, 3);
        Assert.True(saved.Save());
        var valid = Preferences.GetString(SaveData.StorageKey);
        // A fixed seed repeats the same series of mutations in each run, so a failure can be
        // reproduced.
        var random = new Random(20_240_611);

        for (var i = 0; i < 10_000; i++)
        {
            // Each round starts again from the valid value, so damage does not pile up from one
            // round to the next.
            var mutated = StoredValueMutations.Mutate(valid, random);
            Preferences.SetString(SaveData.StorageKey, mutated);

            // Damage to a record of ours, with no backup to compare, is never taken for a record of another key (which stops the game).
            Assert.NotEqual(RecordLoad.OtherKey, ISaveData.ReadStored(out SaveData record));

            // These checks hold whatever ReadStored reports: a read that fails must still yield a
            // player part and levels the game's tables cover.
            Assert.NotNull(record.PlayerData);
            Assert.InRange(record.PlayerData._pumpLevel, 1, 3);
            Assert.InRange(record.PlayerData._stationLevel, 1, 3);
        }
    }

    [Fact]
    public void WithoutTheKeyResourceSaveReturnsFalseAndStoresNothing()
    {
        // Points the key resource at a file that does not exist.
        GameResources.Redirect(ISaveData.KeyResourceName, _scope.Folder.File("missing"));

        Assert.False(new SaveData().Save());

        Assert.False(Preferences.HasKey(SaveData.StorageKey));
        Assert.Null(ISaveData.EncryptBase64("{}"));
        // This value is encrypted below with a key passed in by the helper, so it can be built
        // although the key resource is missing.
        Assert.Null(ISaveData.DecryptBase64(UnreadableValue("wrong key")));
    }

    [Fact]
    public void TheKeyComesFromTheConfiguredKeyFile()
    {
        var keyFile = _scope.Folder.File("other-key");
        // The file must have exactly the required length; its content is random, so it differs
        // from the usual key.
        File.WriteAllBytes(keyFile, RandomNumberGenerator.GetBytes(ISaveData.RequiredKeyResourceLength));
        GameResources.Redirect(ISaveData.KeyResourceName, keyFile);
        Assert.True(new SaveData { StageID = 11 }.Save());
        Assert.True(ISaveData.Load(out SaveData withOtherKey));

        // Both calls belong before the last Load: the redirect has to be gone and the key in use
        // dropped, or the record would still be read with the key that wrote it.
        GameResources.ClearRedirects();
        ISaveData.ForgetKey();

        Assert.Equal(11, withOtherKey.StageID);
        Assert.False(ISaveData.Load(out SaveData _));
    }

    /// <summary>
    /// Builds one damaged value for each kind named in the tests. Twenty bytes are no multiple of
    /// the 16-byte AES block. Thirty-two zero bytes encrypted without padding decrypt to a last
    /// byte of 0, while PKCS#7 needs a count from 1 to 16 there. The last three kinds decrypt
    /// properly and fail only as JSON or as a record. An unknown kind throws, so a misspelt test
    /// row cannot pass unnoticed.
    /// </summary>
    private static string UnreadableValue(string kind) => kind switch
    {
        "empty" => string.Empty,
        "not Base64" => "this is not Base64!",
        "wrong length" => Convert.ToBase64String(new byte[20]),
        "one padding character too many" => ISaveData.EncryptBase64(DefaultJson) + "=",
        "padding in the middle" => ISaveData.EncryptBase64(DefaultJson)!.Insert(8, "=="),
        "bad PKCS#7 padding" => Convert.ToBase64String(EncryptWith(ISaveData.Key(), new byte[32], PaddingMode.None)),
        "wrong key" => Convert.ToBase64String(EncryptWith(new byte[32], Encoding.UTF8.GetBytes(DefaultJson), PaddingMode.PKCS7)),
        "valid cipher of non-JSON" => ISaveData.EncryptBase64("hello, record")!,
        "valid cipher of JSON null" => ISaveData.EncryptBase64("null")!,
        "valid cipher of mistyped JSON" => ISaveData.EncryptBase64("{\"StageID\":\"seven\"}")!,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Uses the game's own IV, so a value differs from a real record only in the key, content or
    /// padding the caller chose. With PaddingMode.None the plain bytes must fill whole 16-byte
    /// blocks.
    /// </summary>
    private static byte[] EncryptWith(byte[] key, byte[] plain, PaddingMode padding)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(plain, ISaveData.Iv(), padding);
    }

    /// <summary>Every field of the record as one text, for comparing whole records.</summary>
    private static string Describe(SaveData record) => JsonSerializer.Serialize(record, RecordJson);
}
