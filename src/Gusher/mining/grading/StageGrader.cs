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
    private const int ToleranceSteps = 5;

    public static StageGrade Grade(string file, StageFile stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var solver = new StageSolver(stage);
        SolverAnalysis? analysis = null;
        var tolerance = 0f;
        // Two searches of their own, side by side: the answer is the same whichever ends first.
        Parallel.Invoke(() => analysis = solver.Analyse(), () => tolerance = Tolerance(stage, null).Value);
        return Figures.Of(file, stage, solver, analysis!).With(tolerance);
    }

    /// <summary>
    /// Grades a candidate only as far as it takes to know whether its difficulty lies within <paramref name="band"/>
    /// of <paramref name="target"/>: the route analysis first, then the stray-tolerance search, stopped as soon
    /// as the difficulty cannot come into the band. <paramref name="worthGrading"/> sees the grade before the
    /// tolerance is known (its difficulty as if there were no room to stray) and can refuse it at once. Runs on
    /// the calling thread alone, so the answer cannot depend on timing.
    /// </summary>
    public static NearGrade GradeNear(string file, StageFile stage, float target, float band, Func<StageGrade, bool> worthGrading)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(worthGrading);
        var solver = new StageSolver(stage);
        var figures = Figures.Of(file, stage, solver, solver.Analyse());
        if (!figures.Grade.Clearable || !worthGrading(figures.Grade))
        {
            return new NearGrade(null, float.NaN);
        }
        // The difficulty falls as the tolerance grows, and the search's answer lies from its clear end up to (not at) its blocked end.
        var (tolerance, settled) = Tolerance(stage, (clear, blocked) =>
            figures.Difficulty(blocked) > target + band || figures.Difficulty(clear) < target - band);
        return settled ? new NearGrade(figures.With(tolerance), figures.Difficulty(tolerance)) : new NearGrade(null, figures.Difficulty(tolerance));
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

    /// <summary>
    /// The largest clearance from every rock that still leaves a route within budget, to about an eighth of a unit,
    /// and true; or, when <paramref name="decided"/> says after a step that the answer no longer matters (given
    /// the clearance known to leave a route and the one known to leave none), the middle between them and false.
    /// </summary>
    private static (float Value, bool Settled) Tolerance(StageFile stage, Func<float, float, bool>? decided)
    {
        var (clear, blocked) = (StageSolver.DefaultMargin, MaxTolerance);
        if (new StageSolver(stage, blocked).ClearsWithin(DrillFootprint.Budget))
        {
            return (blocked, true);
        }
        for (var i = 0; i < ToleranceSteps; i++)
        {
            if (decided is not null && decided(clear, blocked))
            {
                return ((clear + blocked) / 2f, false);
            }
            var middle = (clear + blocked) / 2f;
            if (new StageSolver(stage, middle).ClearsWithin(DrillFootprint.Budget))
            {
                clear = middle;
            }
            else
            {
                blocked = middle;
            }
        }
        return (clear, true);
    }

    /// <summary>Everything in a grade but the stray tolerance, which can be given later.</summary>
    private sealed record Figures(StageGrade Grade, float DiamondCost)
    {
        public static Figures Of(string file, StageFile stage, StageSolver solver, SolverAnalysis analysis)
        {
            var best = analysis.Shortest;
            var diamonds = stage.DiamondRocks.Sum(static r => r.Diamonds);
            var via = analysis.ViaDiamondRock.Select(static r => r?.Length ?? float.PositiveInfinity).ToArray();
            if (best is not { WithinBudget: true })
            {
                return new Figures(new StageGrade(file, stage.Title, stage.OilNum, best, best is null ? -1f : Slack(best.Length), 0f, 0, 0, diamonds, via, 100f), 0f);
            }
            var slack = Slack(best.Length);
            var ways = new RouteWays(solver.Model).Count(analysis.RoutesWithinBudget.Append(best));
            var reachable = stage.DiamondRocks.Where((r, i) => via[i] <= DrillFootprint.Budget || (best.Broken & (1UL << i)) != 0).Sum(static r => r.Diamonds);
            var cost = StageGrader.DiamondCost(stage, best, via);
            return new Figures(new StageGrade(file, stage.Title, stage.OilNum, best, slack, 0f, ways, reachable, diamonds, via, StageGrader.Difficulty(slack, 0f, ways, cost)), cost);
        }

        public float Difficulty(float tolerance) => StageGrader.Difficulty(Grade.Slack, tolerance, Grade.Ways, DiamondCost);

        /// <summary>The whole grade; one that nothing clears keeps its tolerance of 0 and difficulty of 100.</summary>
        public StageGrade With(float tolerance) =>
            Grade.Clearable ? Grade with { Tolerance = tolerance, Difficulty = Difficulty(tolerance) } : Grade;
    }
}
