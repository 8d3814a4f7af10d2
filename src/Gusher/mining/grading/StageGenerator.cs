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
        for (var candidate = 0; candidate < MaxCandidates; candidate++)
        {
            if (WithRoute(StageComposer.Compose(new StageRandom(StageRandom.Seed(seed, candidate)), hardness)) is not { } stage)
            {
                continue;
            }
            var graded = StageGrader.GradeNear("generated", stage, difficulty, Band, OffersDetour);
            if (float.IsNaN(graded.Difficulty))
            {
                continue;
            }
            hardness = Math.Clamp(hardness + (difficulty - graded.Difficulty) / 100f, 0f, 1f);
            var miss = MathF.Abs(graded.Difficulty - difficulty);
            if (graded.Grade is not { } grade || miss > Band)
            {
                nearest = nearest is null || miss < nearest.Value.Miss ? (stage, graded.Grade, miss) : nearest;
                continue;
            }
            if (!playInPhysics || StageRoutePlayer.Clears(stage, stage.Solution))
            {
                return new GeneratedStage(stage, grade, candidate + 1);
            }
        }
        // Nothing came near enough: the nearest that clears will do.
        if (nearest is { } near && (!playInPhysics || StageRoutePlayer.Clears(near.Stage, near.Stage.Solution)))
        {
            return new GeneratedStage(near.Stage, near.Grade ?? StageGrader.Grade("generated", near.Stage), MaxCandidates);
        }
        throw new InvalidOperationException($"no stage of difficulty {difficulty} came out of seed {seed}");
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
