/*
 * Runs GameProgram headless with good and bad stage files and checks its exit code and what it
 * writes to the error stream. The constructor redirects Console.Error into a StringWriter, and
 * Dispose restores it along with the stage folder setting, since both are shared by the whole
 * process.
 */
using Gusher.Platform.Tests.Storage;
using Gusher.Tests.Storage;

namespace Gusher.Tests.Stages;

/// <summary>The executable checks the stage files before it opens anything else.</summary>
public sealed class StageProgramTests : IDisposable
{
    private readonly StorageTestScope _scope = new(onDisk: false);
    private readonly TempFolder _stages = new();
    private readonly StringWriter _errors = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still captures the real error
    /// stream.
    /// </summary>
    private readonly TextWriter _previousErrors = Console.Error;

    public StageProgramTests() => Console.SetError(_errors);

    public void Dispose()
    {
        // The old stream goes back before _errors is disposed, so that nothing can write to a
        // closed writer.
        Console.SetError(_previousErrors);
        StageLibrary.UseFolder(null);
        _errors.Dispose();
        _stages.Dispose();
        _scope.Dispose();
    }

    /// <summary>
    /// The empty case runs without --stage.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--stage", "1")]
    public void ABadStageFileStopsTheGameWithExitCode2AndOneLineNamingTheFileAndField(params string[] extra)
    {
        var bad = _stages.File("stage-01.json");
        File.WriteAllText(bad, """{ "title": "T", "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -30, "blobs": 999 } }""");
        StageLibrary.UseFolder(_stages.Path);

        var exitCode = GameProgram.Run(["--headless", "--frames", "1", "--data-dir", _scope.Folder.Path, .. extra]);

        Assert.Equal(2, exitCode);
        var line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"gusher: bad stage file {bad}: oilBox.blobs: must be between 1 and 400, got 999", line.TrimEnd('\r'));
        // No preferences file may appear, which shows that the run stopped before saving any.
        Assert.Empty(Directory.GetFiles(_scope.Folder.Path, "preferences.json*"));
    }

    [Fact]
    public void AStageFileOfAnyNameIsPlayedOnItsOwnAndABadOneIsNamed()
    {
        // A designer's new stage, named as they like, beside nothing else.
        var stage = _stages.File("my-new-stage.json");
        File.WriteAllText(stage, StageFileWriter.Write(StageFileReader.Read("fixture", """{ "title": "Mine", "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 }, "oilBox": { "x": 0, "y": -30 } }""")));

        Assert.Equal(0, GameProgram.Run(["--headless", "--frames", "5", "--no-sound", "--data-dir", _scope.Folder.Path, "--stage", stage]));

        File.WriteAllText(stage, """{ "title": "Mine", "ground": { "width": 30, "depth": 40 }, "start": { "x": 0 } }""");
        Assert.Equal(2, GameProgram.Run(["--headless", "--frames", "5", "--no-sound", "--data-dir", _scope.Folder.Path, "--stage", stage]));
        // _errors collects the output of both runs, so a match at its start also shows that the
        // good run reported nothing.
        Assert.StartsWith($"gusher: bad stage file {stage}: oilBox", _errors.ToString().Trim(), StringComparison.Ordinal);
    }
}
