/*
 * Lists the stage files in the default folder and runs two theories over them, passing only the
 * file name, so a failure names its stage and each theory reads the file afresh. The first theory
 * measures the solver's route and the stored one in the geometric model and compares their
 * lengths. The second plays the solver's route through the physics, which the geometric model only
 * stands in for.
 */
namespace Gusher.Tests.Grading;

/// <summary>Every shipped stage can be cleared by the solver, and its stored route clears in the geometric model as the game would play it.</summary>
public sealed class ShippedStageGradeTests
{
    public static TheoryData<string> StageFiles()
    {
        var data = new TheoryData<string>();
        // Directory.GetFiles promises no order, so the paths are sorted ordinally to list the
        // cases alike on every machine.
        foreach (var path in Directory.GetFiles(StageLibrary.DefaultFolder, StageLibrary.FilePattern).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(path));
        }
        return data;
    }

    private static StageFile Read(string file) => StageFileReader.ReadFile(Path.Combine(StageLibrary.DefaultFolder, file));

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void TheSolverClearsTheStageWithinBudgetAndTheStoredRouteClears(string file)
    {
        var stage = Read(file);
        var best = new StageSolver(stage).Shortest();

        Assert.NotNull(best);
        Assert.True(best.Length <= 120f, $"{file}: shortest {best.Length}");
        var model = new StageModel(stage, 0f);
        Assert.True(model.Check(best.Points).Clears, $"{file}: the solver's own route fails the check: {model.Check(best.Points).Problem}");
        var stored = model.Check(stage.Solution);
        Assert.True(stored.Clears, $"{file}: stored solution {stored.Problem}");
        // A stored route shorter than the shortest would mean the solver missed a way. The 0.01
        // absorbs rounding: against a shortest of 60, a stored 59.995 passes and 59.98 fails.
        Assert.True(stored.DrawnLength >= best.Length - 0.01f, $"{file}: the stored route ({stored.DrawnLength}) is shorter than the shortest ({best.Length})");
    }

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void TheSolversShortestRoutePlaysToTheBoxThroughThePhysics(string file)
    {
        var stage = Read(file);
        var best = new StageSolver(stage).Shortest()!;

        Assert.True(StageRoutePlayer.Clears(stage, StageRoutePlayer.Densify(best.Points)), $"{file}: {string.Join(" ", best.Points)}");
    }
}
