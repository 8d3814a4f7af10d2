/*
 * Tests GeneratedStageCache.Around, which wraps a generator in a function called the same way,
 * with a world and a number. The tests call the wrapped function, change what lies in the data
 * folder, and call it again or wrap anew. The inner generators raise _made, so the count tells a
 * stage that was made from one read back from its file. The log capture shows whether a failure
 * was reported.
 */
using System.Text;
using Gusher.Platform.Tests.Storage;
using Gusher.Tests.Game;

namespace Gusher.Tests.Grading;

/// <summary>
/// The generated worlds' stages kept in the data folder: made once and read back the same as made; a kept file
/// that is bad, made by another generator or cannot be written is made again, with a log line, and the game goes on.
/// </summary>
public sealed class GeneratedStageCacheTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Raised with Interlocked, so the count stays exact whichever thread the generator runs on.
    /// </summary>
    private int _made;

    public void Dispose()
    {
        _log.Dispose();
        _data.Dispose();
    }

    private string WorldFolder(int world) => Path.Combine(_data.Path, "stages", $"world-{world}");

    /// <summary>
    /// Also a check: it fails unless exactly one file is kept for the stage. Files set aside end in
    /// .corrupt-* and do not match.
    /// </summary>
    private string KeptFile(int world, int number) => Assert.Single(Directory.GetFiles(WorldFolder(world), $"stage-{number:00}-*.json"));

    private StageFile Drop(int world, int number)
    {
        Interlocked.Increment(ref _made);
        return StageFileReader.Read("generated", WorldTestStages.Drop($"Made {world}-{number}"));
    }

    private static void AssertSameStage(StageFile expected, StageFile actual)
    {
        // The written texts are compared first, then the values themselves, so a value the writer
        // leaves out is still noticed.
        Assert.Equal(StageFileWriter.Write(expected), StageFileWriter.Write(actual));
        Assert.Equal((expected.Title, expected.OilNum, expected.GroundSize, expected.StartX, expected.OilBox, expected.Camera),
            (actual.Title, actual.OilNum, actual.GroundSize, actual.StartX, actual.OilBox, actual.Camera));
        // Lists are compared on their own, because xUnit then goes through them element by
        // element, which it does not do inside a tuple.
        Assert.Equal(expected.Rocks, actual.Rocks);
        Assert.Equal(expected.DiamondRocks, actual.DiamondRocks);
        Assert.Equal(expected.Solution, actual.Solution);
    }

    [Fact]
    public void AGeneratedStageIsMadeOnceAndOnTheNextStartComesFromItsFileAsItWasMade()
    {
        // Uses the real StageGenerator instead of Drop, so that a full generated stage with its
        // route goes through the file.
        StageFile Generate(int world, int number)
        {
            Interlocked.Increment(ref _made);
            return StageGenerator.ForWorld(world, number);
        }

        var made = GeneratedStageCache.Around(Generate, _data.Path)(4, 1);
        var file = KeptFile(4, 1);

        // The next start: a new game, the same data folder.
        var kept = GeneratedStageCache.Around(Generate, _data.Path)(4, 1);

        Assert.Equal(1, _made);
        AssertSameStage(made, kept);
        // The plain reader, without the cache, must take the kept file too.
        AssertSameStage(made, StageFileReader.ReadFile(file));
    }

    /// <summary>
    /// The cases run from bytes that are no text to a stage that reads well but cannot be cleared,
    /// because a rock of size 14 lies right on the box at (0, -30).
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", [] },
        { "not JSON", "{ \"title\": "u8.ToArray() },
        { "not UTF-8", [0x7B, 0xFF, 0xFE, 0x7D] },
        { "a field the reader does not know", Encoding.UTF8.GetBytes(WorldTestStages.Drop("Bad").Replace("\"oil\"", "\"oilz\"", StringComparison.Ordinal)) },
        { "a stage nobody can clear", Encoding.UTF8.GetBytes(WorldTestStages.Drop("Bad").Replace("\"oilBox\"", "\"rocks\": [{ \"x\": 0, \"y\": -30, \"size\": 14 }], \"oilBox\"", StringComparison.Ordinal)) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AKeptFileThatIsBadIsKeptAsideAndTheStageMadeAgain(string what, byte[] bad)
    {
        var generate = GeneratedStageCache.Around(Drop, _data.Path);
        var made = generate(5, 3);
        var file = KeptFile(5, 3);
        File.WriteAllBytes(file, bad);

        // The same wrapped function must notice the changed file, so it may not answer from a copy
        // held in memory.
        var again = generate(5, 3);

        Assert.Equal(2, _made);
        AssertSameStage(made, again);
        // The bad file stays beside the new one under a longer name and is not deleted.
        Assert.Single(Directory.GetFiles(WorldFolder(5), "stage-03-*.json.corrupt-*"));
        Assert.Contains("could not be read", _log.Text, StringComparison.Ordinal);
        // The stage made again is kept in its place.
        AssertSameStage(made, generate(5, 3));
        // Two makings in all: the first and the one after the damage. The third call above was
        // answered from the file.
        Assert.True(_made == 2, $"{what}: made {_made} times");
    }

    [Theory]
    [InlineData("stage-02-g1-s{0}-d{1}.json")]
    [InlineData("stage-02-g{2}-s1234-d{1}.json")]
    [InlineData("stage-02-g{2}-s{0}-d99.json")]
    public void AFileKeptByAnotherGeneratorOrForAnotherSeedOrDifficultyIsDeletedAndTheStageMadeAgain(string staleName)
    {
        // World 4's second stage: seed and difficulty as the generator makes them, 53.5 the difficulty it asks for.
        var wanted = Path.GetFileName(GeneratedStageCache.PathOf(Path.Combine(_data.Path, "stages"), 4, 2));
        // The name splits into stage, number, g, s and d parts; [1..] below drops the leading
        // letter. Each case changes just one of these parts and keeps the others as wanted.
        var parts = wanted.Split('-');
        // The stale names are built with a literal 53.5, so this makes sure it is the value the
        // cache really uses.
        Assert.Equal("d53.5.json", parts[^1]);
        var stale = Path.Combine(WorldFolder(4), string.Format(System.Globalization.CultureInfo.InvariantCulture, staleName, parts[3][1..], "53.5", parts[2][1..]));
        Directory.CreateDirectory(WorldFolder(4));
        File.WriteAllText(stale, WorldTestStages.Drop("Stale"));

        var stage = GeneratedStageCache.Around(Drop, _data.Path)(4, 2);

        Assert.Equal("Made 4-2", stage.Title);
        Assert.Equal(1, _made);
        // Unlike a damaged file, an outdated one is removed and not set aside.
        Assert.False(File.Exists(stale));
        Assert.Equal(wanted, Path.GetFileName(KeptFile(4, 2)));
        Assert.Contains("another generator", _log.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AStageThatCannotBeKeptIsStillPlayedAndMadeAgainNextTime()
    {
        // The data folder's place is taken by a file, so nothing can be written under it.
        var blocked = _data.File("blocked");
        File.WriteAllText(blocked, "");
        var generate = GeneratedStageCache.Around(Drop, blocked);

        Assert.Equal("Made 4-1", generate(4, 1).Title);
        Assert.Equal("Made 4-1", generate(4, 1).Title);
        // Nothing could be kept after the first call, so the second had to make the stage again.
        Assert.Equal(2, _made);
        Assert.Contains("could not keep", _log.Text, StringComparison.Ordinal);
    }
}
