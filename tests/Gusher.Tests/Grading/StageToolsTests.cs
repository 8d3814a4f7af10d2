/*
 * Runs the command line tools in process on stage files written to a temporary folder, with string
 * writers in place of the console. TryRun returns whether the arguments were meant for it, and the
 * exit code tells how the command went, so a refused file gives true with code 2. Files keep the
 * order of the arguments in the printed table, which lets the tests pick rows by index.
 */
using Gusher.Tests.Storage;

namespace Gusher.Tests.Grading;

/// <summary>The designer's <c>--grade</c> command: a table row per stage file and each stage's nearest neighbour.</summary>
public sealed class StageToolsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Write(string name, string json)
    {
        var path = Path.Combine(_folder.Path, name);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Pass whole numbers: they are joined in the current culture, and a decimal comma would break
    /// the JSON. The title repeats rockX, so a row can be matched to its stage.
    /// </summary>
    private static string Stage(float rockX, float size = 10f) =>
        "{ \"title\": \"Rock at " + rockX + "\", \"ground\": { \"width\": 40, \"depth\": 50 }, \"start\": { \"x\": 0 }, \"oilBox\": { \"x\": 0, \"y\": -45 }, "
        + "\"rocks\": [ { \"x\": " + rockX + ", \"y\": -20, \"size\": " + size + " } ] }";

    [Fact]
    public void GradingPrintsARowPerStageAndFindsAMirroredStageAlike()
    {
        // This rock spans x from -8 to 2 and the next one from -2 to 8, exact mirror images about
        // the start and the box at x = 0.
        var left = Write("left.json", Stage(-3f));
        var right = Write("right.json", Stage(3f));
        // A wall nearly across the ground: the long way round, nothing like a step aside.
        var wall = Write("wall.json", Stage(7f, 26f));
        var output = new StringWriter();

        Assert.True(StageTools.TryRun(["--grade", left, right, wall], output, TextWriter.Null, out var exit));

        Assert.Equal(0, exit);
        // Keeping only lines that begin with a bar and a space leaves the heading as row 0 and the
        // three stages as rows 1 to 3.
        var rows = output.ToString().Split('\n').Where(static l => l.StartsWith("| ", StringComparison.Ordinal)).ToArray();
        Assert.StartsWith("| file | title | shortest | slack | tolerance | ways | diamonds | difficulty | oil | nearest (likeness) |", rows[0], StringComparison.Ordinal);
        Assert.StartsWith("| left.json | Rock at -3 |", rows[1], StringComparison.Ordinal);
        Assert.EndsWith("| right.json (0.00, alike) |", rows[1], StringComparison.Ordinal);
        Assert.DoesNotContain("alike", rows[3], StringComparison.Ordinal);
    }

    [Fact]
    public void ABadStageFileStopsTheGradingNamingIt()
    {
        // A gap of 1.4 is narrower than the car's 1.6, so the loader refuses the file before any
        // grading.
        var bad = Write("bad.json", StageFixtures.WallJson(1.4f, ""));
        var error = new StringWriter();

        Assert.True(StageTools.TryRun(["--grade", bad], TextWriter.Null, error, out var exit));

        Assert.Equal(2, exit);
        Assert.Contains("bad.json: cannot be cleared", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// False hands the arguments on, so the caller can start the game with them.
    /// </summary>
    [Fact]
    public void OtherArgumentsAreLeftToTheGame() => Assert.False(StageTools.TryRun(["--stage", "3"], TextWriter.Null, TextWriter.Null, out _));
}
