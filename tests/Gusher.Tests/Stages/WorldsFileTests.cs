/*
 * Loads temporary folders of identical stages with different worlds.json files and checks how
 * StageLibrary divides the stages or which field it refuses. WriteStages must run before a load,
 * since the worlds are counted against the stage files in the folder. The last test applies the
 * same rules to the game's own folder.
 */
using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Stages;

/// <summary>The worlds file shares the stage files out into worlds; one that cannot be used is refused naming the file and the field.</summary>
public sealed class WorldsFileTests : IDisposable
{
    /// <summary>
    /// A usable stage, so that a failed load must come from the worlds file.
    /// </summary>
    private const string Stage = """{ "title": "T", "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -30 } }""";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each case runs against three stage files. The worlds must use up exactly that number: 2 + 2
    /// is one too many and a single 2 is one too few. The case with 0 and 3 stages adds up
    /// correctly, so only the lower limit for each world can refuse it. Where a field is unusable
    /// and the total is off as well, as with 1.5 stages, the error must name the field.
    /// </summary>
    [Theory]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 2 }, { "title": "B", "stages": 2 } ] }""", "worlds: the worlds hold 4 stages between them, but there are 3 stage files")]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 2 } ] }""", "worlds: the worlds hold 2 stages between them, but there are 3 stage files")]
    [InlineData("""{ "worlds": [] }""", "worlds: must list at least one world")]
    [InlineData("""{ "levels": [] }""", "levels: unknown field (known: worlds)")]
    [InlineData("""{ }""", "worlds: is missing")]
    [InlineData("""{ "worlds": [ { "title": "A" } ] }""", "worlds[0].stages: is missing")]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 0 }, { "title": "B", "stages": 3 } ] }""", "worlds[0].stages: must be between 1 and 100, got 0")]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 1.5 } ] }""", "worlds[0].stages: expected a whole number, got the number 1.5")]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 1 }, { "stages": 2 } ] }""", "worlds[1].title: is missing")]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 3, "music": 1 } ] }""", "worlds[0].music: unknown field (known: title, stages, theme)")]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 3, "theme": { "sky": "#ffffff" } } ] }""", "worlds[0].theme.sky: unknown field (known: skyTop,")]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 3, "theme": { "earth": "brown" } } ] }""", "worlds[0].theme.earth: expected a colour \"#rrggbb\", got \"brown\"")]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 3, "theme": { "rock": "#12345" } } ] }""", "worlds[0].theme.rock: expected a colour \"#rrggbb\", got \"#12345\"")]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 3, "theme": { "rock": 255 } } ] }""", "worlds[0].theme.rock: expected a colour \"#rrggbb\", got number")]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 3, "theme": { "layers": ["#000000"] } } ] }""", "worlds[0].theme.layers: must list 2 to 6 colours, got 1")]
    [InlineData("""{ "worlds": [ { "title": "A", "stages": 3, "theme": { "layers": ["#000000", "#00000g"] } } ] }""", "worlds[0].theme.layers[1]: expected a colour \"#rrggbb\", got \"#00000g\"")]
    [InlineData("{ \"worlds\": [\n  { \"title\": \"A\", \"stages\": } ] }", "is not valid JSON (line 2)")]
    public void AWorldsFileThatCannotBeUsedFailsTheLoadNamingTheFileAndTheField(string json, string expected)
    {
        WriteStages(3);
        File.WriteAllText(_folder.File("worlds.json"), json);

        var error = Assert.Throws<StageFileException>(() => StageLibrary.Load(_folder.Path));

        // The message must blame worlds.json by its full path, not one of the stage files beside
        // it.
        Assert.StartsWith(_folder.File("worlds.json") + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EachWorldTakesTheNextStagesInFileOrderInItsOwnLook()
    {
        WriteStages(5);
        // The comment and the trailing commas are deliberate: the load must accept both.
        File.WriteAllText(_folder.File("worlds.json"), """
            {
              // comments and trailing commas, as in the stage files
              "worlds": [
                { "title": "Meadow", "stages": 2 },
                { "title": "Canyon", "stages": 3, "theme": { "earth": "#b9582f", "layers": ["#ff0000", "#00ff80"], }, },
              ],
            }
            """);

        var library = StageLibrary.Load(_folder.Path);

        // Number counts from 1 but FirstStage from 0. Meadow takes stages 0 and 1, so Canyon
        // starts at 0 + 2 = 2 and its three stages run to index 4.
        Assert.Equal([(1, "Meadow", 0, 2), (2, "Canyon", 2, 3)], library.Worlds.Select(w => (w.Number, w.Title, w.FirstStage, w.StageCount)));
        // A world without a theme gets the Prairie object itself, not an equal copy.
        Assert.Same(WorldTheme.Prairie, library.Worlds[0].Theme);
        var canyon = library.Worlds[1].Theme;
        Assert.Equal(Color.FromBytes(0xb9, 0x58, 0x2f), canyon.Earth);
        // Each pair of hex digits is one channel, so #00ff80 becomes 0, 255 and 128.
        Assert.Equal([Color.FromBytes(255, 0, 0), Color.FromBytes(0, 255, 128)], canyon.Layers);
        Assert.Equal(WorldTheme.Prairie.Rock, canyon.Rock); // what the theme leaves out stays the prairie's
        // WorldOf takes a stage index from 0: 0 and 1 fall in world 1, and 2 to 4 in world 2.
        Assert.Equal([1, 1, 2, 2, 2], Enumerable.Range(0, 5).Select(i => library.WorldOf(i).Number));
    }

    [Fact]
    public void WithoutAWorldsFileAllTheStagesAreOneWorld()
    {
        WriteStages(3);

        // With no worlds.json the load must still succeed, with one world that starts at index 0
        // and covers all three stages.
        var world = Assert.Single(StageLibrary.Load(_folder.Path).Worlds);

        Assert.Equal((1, 0, 3), (world.Number, world.FirstStage, world.StageCount));
    }

    /// <summary>
    /// The worlds must also differ in at least one of three theme colours, so two worlds that both
    /// leave out their theme would fail.
    /// </summary>
    [Fact]
    public void TheGamesWorldsShareOutEveryShippedStageAndTheFirstWorldOpensWithTheFirstStage()
    {
        // Checked on its own because a folder without this file loads as a single world, which
        // would pass the checks below.
        Assert.True(File.Exists(Path.Combine(StageLibrary.DefaultFolder, "worlds.json")), "the game ships its worlds file");
        var library = StagePlay.GameStages;

        Assert.True(library.Worlds.Count >= 1);
        Assert.Equal(0, library.Worlds[0].FirstStage);
        // Each world must start where the one before it ends. Together with the start at 0 and the
        // end at the library's count, this leaves no stage out and puts none in two worlds.
        for (var i = 1; i < library.Worlds.Count; i++)
        {
            Assert.Equal(library.Worlds[i - 1].FirstStage + library.Worlds[i - 1].StageCount, library.Worlds[i].FirstStage);
        }
        Assert.Equal(library.Count, library.Worlds[^1].FirstStage + library.Worlds[^1].StageCount);
        // No two worlds look alike.
        Assert.Equal(library.Worlds.Count, library.Worlds.Select(w => (w.Theme.Earth, w.Theme.SkyTop, w.Theme.Rock)).Distinct().Count());
    }

    private void WriteStages(int count)
    {
        // Counts from 1 because the library refuses a folder whose stage numbers do not start
        // there or have gaps.
        for (var n = 1; n <= count; n++)
        {
            File.WriteAllText(_folder.File(StageLibrary.FileName(n)), Stage);
        }
    }
}
