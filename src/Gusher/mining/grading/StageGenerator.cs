namespace Gusher.Mining;

/// <summary>
/// Makes stages: from a seed and a target difficulty (0 to 100, as the grader measures it) it lays out candidates
/// and keeps the first whose graded difficulty lies within <see cref="Band"/> of the target, that the solver
/// clears within budget, that offers a diamond off the shortest route, and whose stored route (the solver's
/// shortest, cut as a finger draws it) the real physics plays to the box. The same seed and difficulty give the
/// same stage on every machine.
/// </summary>
public static class StageGenerator
{
    /// <summary>How near the target a stage's graded difficulty must come.</summary>
    public const float Band = 8f;

    private const int MaxCandidates = 16;

    /// <summary>Candidates laid out and graded at once, each on a thread of its own: no more, as the game makes its worlds beside the frames.</summary>
    private const int Together = 2;

    /// <summary>How much easier the next candidates are laid out for one that is refused.</summary>
    private const float RefusedEasing = 0.03f;

    /// <summary>Clearance the stored route keeps from every rock: room for a replayed finger's small errors.</summary>
    private const float RouteMargin = 0.15f;

    /// <summary>The shortest detour a diamond needs to count as off the route.</summary>
    private const float DetourAtLeast = 2f;

    public static StageFile Generate(int seed, float difficulty) => Make(seed, difficulty, playInPhysics: true).Stage;

    /// <summary>
    /// Stage <paramref name="stageNumber"/> (from 1) of a world past the hand-made ones: the same for every player.
    /// It is made beside the running game, so it is not played through a second game of its own (the game's
    /// singletons are the process's); the exact sweep that keeps it is stricter than the physics, which sees the
    /// car once a step, and the tests play these stages through the physics.
    /// </summary>
    public static StageFile ForWorld(int world, int stageNumber) =>
        Make(WorldSeed(world, stageNumber), WorldDifficulty(world, stageNumber), playInPhysics: false).Stage;

    /// <summary>
    /// Changes whenever the same seed and difficulty would give another stage than before (the layouts, the rules
    /// that keep a candidate, the grader's figures), so stages kept by an older generator are made again.
    /// </summary>
    public const int Version = 2;

    /// <summary>The seed stage <paramref name="stageNumber"/> of a world past the hand-made ones is made from.</summary>
    public static int WorldSeed(int world, int stageNumber) => (int)(StageRandom.Seed(world, stageNumber) & int.MaxValue);

    /// <summary>Past the third world, stages start hard and grow harder with every world and a little with every stage.</summary>
    public static float WorldDifficulty(int world, int stageNumber) =>
        Math.Clamp(52f + 6f * (world - 4) + 1.5f * (stageNumber - 1), 0f, 75f);

    internal static GeneratedStage Make(int seed, float difficulty, bool playInPhysics)
    {
        var hardness = StartHardness(difficulty);
        (StageFile Stage, StageGrade? Grade, float Miss)? nearest = null;
        var tried = new (StageFile? Stage, NearGrade? Graded)[Together];
        var laidOut = 0;
        // Past the last candidate only while none has been graded at all: some layout must come out.
        for (var first = 0; first < MaxCandidates || (nearest is null && first < 2 * MaxCandidates); first += Together)
        {
            // A few candidates at once, all at the same hardness, each on a thread of its own; they are looked at
            // in their order, so which one is kept does not depend on which was ready first.
            var at = hardness;
            laidOut = first + Together;
            Parallel.For(0, Together, new ParallelOptions { MaxDegreeOfParallelism = Together }, i => tried[i] = Try(seed, first + i, at, difficulty));
            var (nudge, graded) = (0f, 0);
            for (var i = 0; i < Together; i++)
            {
                if (tried[i] is not (Stage: { } stage, Graded: { } near))
                {
                    // The hardest layouts often leave no route or no detour within budget: ease off a little.
                    at -= RefusedEasing;
                    continue;
                }
                (nudge, graded) = (nudge + (difficulty - near.Difficulty) / 100f, graded + 1);
                var miss = MathF.Abs(near.Difficulty - difficulty);
                if (near.Grade is not { } grade || miss > Band)
                {
                    nearest = nearest is null || miss < nearest.Value.Miss ? (stage, near.Grade, miss) : nearest;
                    continue;
                }
                if (!playInPhysics || StageRoutePlayer.Clears(stage, stage.Solution))
                {
                    return new GeneratedStage(stage, grade, first + i + 1);
                }
            }
            hardness = Math.Clamp(at + nudge / Math.Max(1, graded), 0f, 1f);
        }
        // Nothing came near enough: the nearest that clears will do.
        if (nearest is { } best && (!playInPhysics || StageRoutePlayer.Clears(best.Stage, best.Stage.Solution)))
        {
            return new GeneratedStage(best.Stage, best.Grade ?? StageGrader.Grade("generated", best.Stage), laidOut);
        }
        throw new InvalidOperationException($"no stage of difficulty {difficulty} came out of seed {seed}");
    }

    /// <summary>Candidate <paramref name="index"/> laid out and graded as far as needed; no stage when it is refused.</summary>
    private static (StageFile? Stage, NearGrade? Graded) Try(int seed, int index, float hardness, float difficulty)
    {
        var layout = StageComposer.Compose(new StageRandom(StageRandom.Seed(seed, index)), hardness);
        // A layout with no diamond rock can offer no detour: refused before any search.
        if ((layout.DiamondRocks.Count == 0 ? null : WithRoute(layout)) is not { } stage)
        {
            return (null, null);
        }
        var graded = StageGrader.GradeNear("generated", stage, difficulty, Band, OffersDetour);
        return float.IsNaN(graded.Difficulty) ? (null, null) : (stage, graded);
    }

    /// <summary>
    /// The hardness the first candidate is laid out at: above the middle of the scale the layouts grade easier
    /// than their hardness says (a hardness of 0.5 grades about 30, and 1 about 65), so the first guess follows
    /// what they grade.
    /// </summary>
    private static float StartHardness(float difficulty)
    {
        ReadOnlySpan<(float Difficulty, float Hardness)> seen = [(0f, 0f), (40f, 0.45f), (50f, 0.78f), (66f, 1f)];
        for (var i = 1; i < seen.Length; i++)
        {
            if (difficulty <= seen[i].Difficulty)
            {
                var t = (difficulty - seen[i - 1].Difficulty) / (seen[i].Difficulty - seen[i - 1].Difficulty);
                return Math.Clamp(seen[i - 1].Hardness + t * (seen[i].Hardness - seen[i - 1].Hardness), 0f, 1f);
            }
        }
        return 1f;
    }

    /// <summary>A stage worth grading offers a diamond off the shortest route, within budget.</summary>
    private static bool OffersDetour(StageGrade grade) =>
        grade.ViaDiamondRock.Any(via => via <= DrillFootprint.Budget && via >= grade.Shortest + DetourAtLeast);

    /// <summary>
    /// Candidate <paramref name="index"/> of a seed at a hardness (0 to 1) with its route stored, or null when it
    /// breaks a rule or nothing clears it.
    /// </summary>
    internal static StageFile? Candidate(int seed, int index, float hardness) =>
        WithRoute(StageComposer.Compose(new StageRandom(StageRandom.Seed(seed, index)), hardness));

    /// <summary>
    /// The candidate with the solver's shortest route stored, cut as a finger draws it, written to a file and read
    /// back (so the file's rounding is what gets checked); null when it breaks a rule or nothing clears it.
    /// </summary>
    private static StageFile? WithRoute(StageFile candidate)
    {
        try
        {
            StageLayoutCheck.Check("generated", candidate);
        }
        catch (StageFileException)
        {
            return null;
        }
        // A little under budget, so the file's rounding cannot carry the drawn line past it.
        if (new StageSolver(candidate, RouteMargin).Shortest(DrillFootprint.Budget) is not { } best || best.Length > DrillFootprint.Budget - 0.5f)
        {
            return null;
        }
        var stored = candidate with { Solution = StageRoutePlayer.Densify(best.Points) };
        StageFile stage;
        try
        {
            stage = StageFileReader.Read("generated", StageFileWriter.Write(stored));
        }
        catch (StageFileException)
        {
            return null;
        }
        return new StageModel(stage, 0f).Check(stage.Solution).Clears ? stage : null;
    }
}
