/*
 * Makes stages from a seed and a difficulty and holds them against the rest of the game's tools:
 * the grader, the file writer, the library loader and the physics player. Tests that only compare
 * or grade stages turn the generator's own physics run off, while the difficulty test turns it on
 * and then replays the stage after a trip through a file. The last test drives the same generator
 * from the command line, where the return value and the exit code carry different answers.
 */
using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Grading;

/// <summary>The stage generator: what it keeps can be cleared and loaded, the same seed gives the same stage, and harder asks give harder stages.</summary>
public sealed class StageGeneratorTests
{
    [Theory]
    [InlineData(20f)]
    [InlineData(64f)]
    public void TheSameSeedAndDifficultyGiveTheSameStageGradedAsTheGraderGradesIt(float difficulty)
    {
        var made = StageGenerator.Make(7, difficulty, playInPhysics: false);
        // Stages are compared as written text, so one assertion covers all that reaches the file.
        var first = StageFileWriter.Write(made.Stage);
        var again = StageFileWriter.Write(StageGenerator.Make(7, difficulty, playInPhysics: false).Stage);
        var other = StageFileWriter.Write(StageGenerator.Make(8, difficulty, playInPhysics: false).Stage);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // The generator stops grading candidates early; the one it keeps is graded to the end.
        var grade = StageGrader.Grade("generated", made.Stage);
        Assert.Equal((grade.Difficulty, grade.Tolerance, grade.Slack, grade.Ways), (made.Grade.Difficulty, made.Grade.Tolerance, made.Grade.Slack, made.Grade.Ways));
    }

    [Fact]
    public void AGeneratedStageComesNearItsDifficultyOffersADetourPaysMoreWhenHarderAndPlaysThroughThePhysics()
    {
        var easy = StageGenerator.Make(3, 10f, playInPhysics: true);
        var harder = StageGenerator.Make(3, 35f, playInPhysics: true);

        foreach (var (made, target) in new[] { (easy, 10f), (harder, 35f) })
        {
            // The ranges are 2 to 18 and 27 to 43. They do not overlap, so passing both also
            // proves that the second stage grades harder than the first.
            Assert.InRange(made.Grade.Difficulty, target - 8f, target + 8f);
            // One diamond rock is enough, but its route must fit the budget of 120 and cost more
            // than one extra unit. With a shortest route of 60, a way of 60.5 is no detour and one
            // of 75 is.
            Assert.Contains(made.Grade.ViaDiamondRock, via => via <= 120f && via > made.Grade.Shortest + 1f);
            using var folder = new TempFolder();
            // The stage played below is the one loaded back, so the loader's checks and whatever
            // the text does to the numbers are part of the test.
            File.WriteAllText(Path.Combine(folder.Path, StageLibrary.FileName(1)), StageFileWriter.Write(made.Stage));
            var library = StageLibrary.Load(folder.Path);
            Assert.True(StageRoutePlayer.Clears(library.Stages[0], library.Stages[0].Solution), "the stored route does not play to the box");
        }
        Assert.True(harder.Stage.OilNum > easy.Stage.OilNum, $"oil {easy.Stage.OilNum} at 10, {harder.Stage.OilNum} at 35");
    }

    [Fact]
    public void AGeneratedWorldsStagePlaysThroughThePhysics()
    {
        // Made beside the running game without a physics run of its own, so the physics is checked here.
        var stage = StageGenerator.ForWorld(4, 1);
        Assert.True(StageRoutePlayer.Clears(stage, stage.Solution), "world 4's first stage does not play to the box");
    }

    [Fact]
    public void TheGenerateCommandPrintsAStageFileAndRefusesBadArguments()
    {
        var output = new StringWriter();
        Assert.True(StageTools.TryRun(["--generate", "5", "15"], output, TextWriter.Null, out var exit));
        Assert.Equal(0, exit);
        Assert.NotEmpty(StageFileReader.Read("generated.json", output.ToString()).Solution);

        var error = new StringWriter();
        // The command is recognised although its difficulty is not a number, so TryRun still
        // returns true; the refusal shows in exit code 2 and the error text.
        Assert.True(StageTools.TryRun(["--generate", "5", "hard"], TextWriter.Null, error, out exit));
        Assert.Equal(2, exit);
        Assert.Contains("a difficulty from 0 to 100", error.ToString(), StringComparison.Ordinal);
    }
}
