namespace Gusher.Mining;

/// <summary>
/// Refuses a stage nobody can clear. Cheap when the stage keeps a route that clears (checked in the geometric
/// model, as the game would play it); otherwise the solver looks for any clearing route within budget.
/// </summary>
internal static class StageClearCheck
{
    public static void Check(string fileName, StageFile stage)
    {
        var stored = stage.Solution.Count > 0 ? new StageModel(stage, 0f).Check(stage.Solution) : default;
        if (stored.Clears)
        {
            return;
        }
        if (new StageSolver(stage).Shortest(DrillFootprint.Budget) is { WithinBudget: true })
        {
            return;
        }
        throw stage.Solution.Count > 0
            ? new StageFileException(fileName, "solution", $"{stored.Problem}, and no other route within the {DrillFootprint.Budget} units the player may draw clears the stage")
            : new StageFileException(fileName, "", $"cannot be cleared: no route within the {DrillFootprint.Budget} units the player may draw reaches the box without touching a rock");
    }
}
