namespace Gusher.Mining;

/// <summary>
/// Grades a stage from what the solver finds (see docs/stages.md for the scale): how much of the budget the
/// shortest route leaves, how far the finger may stray, how many ways there are, what the diamonds cost, and
/// one difficulty figure made of those four.
/// </summary>
internal static class StageGrader
{
    /// <summary>Slack at which the budget stops adding difficulty.</summary>
    private const float EasySlack = 0.6f;

    /// <summary>Stray tolerance at which aim stops adding difficulty.</summary>
    private const float EasyTolerance = 3f;

    private const float MaxTolerance = 4f;
    private const int ToleranceSteps = 6;

    public static StageGrade Grade(string file, StageFile stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var solver = new StageSolver(stage);
        var analysis = solver.Analyse();
        var best = analysis.Shortest;
        var diamonds = stage.DiamondRocks.Sum(static r => r.Diamonds);
        var via = analysis.ViaDiamondRock.Select(static r => r?.Length ?? float.PositiveInfinity).ToArray();
        if (best is not { WithinBudget: true })
        {
            return new StageGrade(file, stage.Title, stage.OilNum, best, best is null ? -1f : Slack(best.Length), 0f, 0, 0, diamonds, via, 100f);
        }
        var slack = Slack(best.Length);
        var tolerance = Tolerance(stage);
        var ways = new RouteWays(solver.Model).Count(analysis.RoutesWithinBudget.Append(best));
        var reachable = stage.DiamondRocks.Where((r, i) => via[i] <= DrillFootprint.Budget || (best.Broken & (1UL << i)) != 0).Sum(static r => r.Diamonds);
        var difficulty = Difficulty(slack, tolerance, ways, DiamondCost(stage, best, via));
        return new StageGrade(file, stage.Title, stage.OilNum, best, slack, tolerance, ways, reachable, diamonds, via, difficulty);
    }

    /// <summary>
    /// 0 to 100 in fixed shares: 40 from the budget (no slack is hardest), 30 from aim (no room to stray), 15
    /// from choice (a single way) and 15 from what the diamonds ask of the slack.
    /// </summary>
    public static float Difficulty(float slack, float tolerance, int ways, float diamondCost)
    {
        var budget = 1f - Math.Clamp(slack / EasySlack, 0f, 1f);
        var aim = 1f - Math.Clamp(tolerance / EasyTolerance, 0f, 1f);
        var choice = 1f / Math.Max(1, ways);
        return MathF.Round(100f * (0.4f * budget + 0.3f * aim + 0.15f * choice + 0.15f * diamondCost), 1);
    }

    private static float Slack(float shortest) => (DrillFootprint.Budget - shortest) / DrillFootprint.Budget;

    /// <summary>
    /// How much of the slack the diamonds ask for, 0 to 1, weighed by their number: a diamond on the shortest
    /// route asks nothing, one that needs the whole slack or more (or cannot be reached) asks everything.
    /// </summary>
    private static float DiamondCost(StageFile stage, SolvedRoute best, float[] via)
    {
        var total = 0f;
        var weight = 0;
        var room = MathF.Max(1f, DrillFootprint.Budget - best.Length);
        for (var i = 0; i < via.Length; i++)
        {
            var extra = (best.Broken & (1UL << i)) != 0 ? 0f : via[i] - best.Length;
            total += stage.DiamondRocks[i].Diamonds * Math.Clamp(extra / room, 0f, 1f);
            weight += stage.DiamondRocks[i].Diamonds;
        }
        return weight == 0 ? 0f : total / weight;
    }

    /// <summary>The largest clearance from every rock that still leaves a route within budget, to about a twentieth of a unit.</summary>
    private static float Tolerance(StageFile stage)
    {
        var (clear, blocked) = (StageSolver.DefaultMargin, MaxTolerance);
        if (new StageSolver(stage, blocked).Shortest(DrillFootprint.Budget) is { WithinBudget: true })
        {
            return blocked;
        }
        for (var i = 0; i < ToleranceSteps; i++)
        {
            var middle = (clear + blocked) / 2f;
            if (new StageSolver(stage, middle).Shortest(DrillFootprint.Budget) is { WithinBudget: true })
            {
                clear = middle;
            }
            else
            {
                blocked = middle;
            }
        }
        return clear;
    }
}
