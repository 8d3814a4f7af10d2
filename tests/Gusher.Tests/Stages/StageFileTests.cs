/*
 * Feeds StageFileReader and StageLibrary broken stage files and checks the StageFileException that
 * comes back, down to the text of its message. Two theories call the reader directly on JSON text:
 * one passes whole documents, the other passes single fields that With inserts into the Good
 * stage. The folder tests write files into a temporary folder and load it through StageLibrary,
 * which adds the checks on file names, numbering and encoding. One test reads a usable file to pin
 * down the values that fill in for omitted fields.
 */
using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Stages;

/// <summary>Stage files that cannot be used are refused with a message naming the file, the field and what is wrong.</summary>
public sealed class StageFileTests : IDisposable
{
    /// <summary>
    /// The tests below edit this text by exact match: With looks for the title, others for the
    /// width or the comma before "ground". If the spacing or values change here, Replace finds
    /// nothing, the stage stays usable and the tests that expect a refusal fail.
    /// </summary>
    private const string Good = """{ "title": "T", "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -30 } }""";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so files written by one case
    /// are not seen by the next.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>The good stage with <paramref name="extra"/> fields added after the title.</summary>
    private static string With(string extra) => Good.Replace("\"title\": \"T\",", "\"title\": \"T\", " + extra + ",", StringComparison.Ordinal);

    /// <summary>
    /// These cases spell out the whole document because they remove, retype or repeat fields that
    /// With can only add to. 1e308 is valid JSON but too large for a float, and 1e12 is too large
    /// for an int; both must be reported as a range error that repeats the number as written. The
    /// last case compares two fields: one blob cannot serve the two diamonds in the rock.
    /// </summary>
    [Theory]
    [InlineData("""{ "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -30 } }""", "title: is missing")]
    [InlineData("""{ "title": 5, "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -30 } }""", "title: expected a non-empty text, got the number 5")]
    [InlineData("""{ "title": "T", "ground": { "width": 5, "depth": 40 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -30 } }""", "ground.width: must be between 10 and 400, got 5")]
    [InlineData("""{ "title": "T", "ground": { "width": 30, "depth": 40 }, "start": { "x": "left" }, "oilBox": { "x": 0, "y": -30 } }""", "start.x: expected a number, got the text \"left\"")]
    [InlineData("{ \"title\": \"T\",\n  \"ground\": }", "is not valid JSON (line 2")]
    [InlineData("""{ "title": "T", "ground": { "width": 1e308, "depth": 40 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -30 } }""", "ground.width: must be between 10 and 400, got 1e308 (out of range)")]
    [InlineData("""{ "title": "T", "oil": 1e12, "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -30 } }""", "oil: must be between 0 and 1000, got 1e12 (out of range)")]
    [InlineData("""{ "title": "T", "title": "U", "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -30 } }""", "title: is given twice")]
    [InlineData("""{ "title": "T", "ground": { "width": 30, "depth": 40, "width": 50 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -30 } }""", "ground.width: is given twice")]
    [InlineData("""{ "title": "T", "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 }, "diamondRocks": [ { "x": 5, "y": -10, "size": 4, "diamonds": 2 } ], "oilBox": { "x": 0, "y": -30, "blobs": 1 } }""", "oilBox.blobs: must be at least the stage's 2 diamonds, so the oil can reach each, got 1")]
    public void AMalformedStageFileIsRefusedNamingTheField(string json, string expected)
    {
        var error = Assert.Throws<StageFileException>(() => StageFileReader.Read("stage-09.json", json));
        // The name passed to Read only labels the error, as no such file is written here; the
        // message must open with it.
        Assert.StartsWith("stage-09.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case adds one field to a stage that is otherwise good, so the refusal can only come
    /// from that field. List entries are named by their index from 0, so the short point [1] is
    /// solution[1]. The rock at y -39 has its centre within the depth of 40 but is refused, which
    /// shows that its size counts too.
    /// </summary>
    [Theory]
    [InlineData("\"colour\": 1", "colour: unknown field (known: title, oil,")]
    [InlineData("\"oil\": 2.5", "oil: expected a whole number, got the number 2.5")]
    [InlineData("\"rocks\": [ { \"x\": 10, \"y\": -10, \"size\": 45 } ]", "rocks[0].size: must be between 1 and 30, got 45")]
    [InlineData("\"rocks\": [ { \"x\": 10, \"y\": -10, \"size\": 4, \"kind\": 2 } ]", "rocks[0].kind: unknown field")]
    [InlineData("\"rocks\": { \"x\": 10 }", "rocks: expected a list, got an object")]
    [InlineData("\"diamondRocks\": [ { \"x\": 5, \"y\": -10, \"size\": 4, \"diamonds\": 3 } ]", "diamondRocks[0].diamonds: must be between 1 and 2, got 3")]
    [InlineData("\"rocks\": [ { \"x\": 1, \"y\": -5, \"size\": 3 } ]", "rocks[0]: covers the start marker")]
    [InlineData("\"diamondRocks\": [ { \"x\": 14, \"y\": -10, \"size\": 4 } ]", "diamondRocks[0]: does not fit inside the ground (30 wide, 40 deep")]
    [InlineData("\"rocks\": [ { \"x\": 0, \"y\": -39, \"size\": 4 } ]", "rocks[0]: does not fit inside the ground")]
    [InlineData("\"solution\": [ [0, -3], [1] ]", "solution[1]: expected a point [x, y], got a list")]
    [InlineData("\"camera\": { \"distance\": 5 }", "camera.distance: must be between 10 and 1000, got 5")]
    public void APieceOrFieldThatCannotBeUsedIsRefusedNamingIt(string extra, string expected)
    {
        var error = Assert.Throws<StageFileException>(() => StageFileReader.Read("stage-09.json", With(extra)));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AGoodFileReadsWithItsDefaults()
    {
        // A rock right over the box is fine: the oil climbs the route the drill dug, not a column above the box.
        var stage = StageFileReader.Read("stage-09.json", With("\"rocks\": [ { \"x\": 0, \"y\": -20, \"size\": 4 } ], \"solution\": [[0, -3], [0, -30]]"));
        // The JSON gives no oil, blobs or gush, so 5, 240 and 14 are the defaults; changing a
        // default means changing it here as well.
        Assert.Equal(5, stage.OilNum);
        Assert.Equal(240, stage.OilBox.Blobs);
        Assert.Equal(14f, stage.OilBox.Gush);
        Assert.Equal([new Vector2(0f, -3f), new Vector2(0f, -30f)], stage.Solution);
    }

    [Fact]
    public void OneBadFileFailsTheWholeFolderNamingThatFile()
    {
        File.WriteAllText(_folder.File("stage-01.json"), Good);
        // A width of 3 is below the minimum of 10. The first stage is good, so the load must fail
        // for the second alone.
        File.WriteAllText(_folder.File("stage-02.json"), Good.Replace("\"width\": 30", "\"width\": 3", StringComparison.Ordinal));
        // The name does not match stage-*.json, so its content must not be what the load complains
        // about.
        File.WriteAllText(_folder.File("notes.json"), "not a stage");

        var error = Assert.Throws<StageFileException>(() => StageLibrary.Load(_folder.Path));

        // When a folder is loaded, FileName holds the path inside that folder, and the message is
        // built up from FileName, Field and the reason, in that order.
        Assert.Equal(_folder.File("stage-02.json"), error.FileName);
        Assert.Equal("ground.width", error.Field);
        Assert.StartsWith(_folder.File("stage-02.json") + ": ground.width: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first argument lists the files to create, separated by spaces and without their
    /// extension. Stages 1, 2 and 4 leave a gap, so the error names stage-03.json, a file that does
    /// not exist. The prefix latin-1: asks for a file with a byte that breaks its UTF-8.
    /// </summary>
    [Theory]
    [InlineData("stage-01 stage-02 stage-04", "stage-03.json: is missing: the stages are numbered from 1 without gaps, and stage-04.json comes after it")]
    [InlineData("stage-02", "stage-01.json: is missing")]
    [InlineData("stage-01 stage-2", "stage-2.json: is not named as the stages are, stage-NN.json from stage-01.json on without gaps (this one would be stage-02.json)")]
    [InlineData("stage-01 latin-1:stage-02", "stage-02.json: is not UTF-8 text (line 2 holds the byte 0xE9)")]
    public void AFolderWhoseStagesDoNotReadWholeIsRefusedNamingTheFile(string files, string expected)
    {
        foreach (var file in files.Split(' '))
        {
            // The last part after splitting on the colon is the name with or without a prefix:
            // "latin-1:stage-02" and "stage-02" both give stage-02.json.
            var name = file.Split(':')[^1] + ".json";
            var bytes = System.Text.Encoding.UTF8.GetBytes(Good.Replace(", \"ground\"", ",\n\"ground\"", StringComparison.Ordinal));
            if (file.StartsWith("latin-1:", StringComparison.Ordinal))
            {
                // The byte goes in front of the final space and brace. In UTF-8, 0xE9 opens a
                // three-byte sequence, and the space after it cannot continue one, so decoding
                // must fail there.
                bytes = [.. bytes.Take(bytes.Length - 2), 0xE9, .. bytes.TakeLast(2)]; // é as Latin-1 in the last field
            }
            File.WriteAllBytes(_folder.File(name), bytes);
        }

        var error = Assert.Throws<StageFileException>(() => StageLibrary.Load(_folder.Path));

        // The expected text begins with a file name, so Path.Combine turns it into the full path
        // followed by the rest of the message.
        Assert.StartsWith(Path.Combine(_folder.Path, expected), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderWithoutStagesIsRefused()
    {
        // Nothing has been written to the folder yet, so it exists but is empty; the path "gone"
        // below is never created. The two situations must give different messages.
        Assert.Contains("holds no stage-*.json files", Assert.Throws<StageFileException>(() => StageLibrary.Load(_folder.Path)).Message, StringComparison.Ordinal);
        Assert.Contains("the stage folder is missing", Assert.Throws<StageFileException>(() => StageLibrary.Load(_folder.File("gone"))).Message, StringComparison.Ordinal);
    }
}
