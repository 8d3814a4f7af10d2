/*
 * Pits the solver and the grader against fixture stages simple enough to work out by hand, then
 * against shipped stages where two ways of solving must agree. Shortest yields a route or null,
 * and given a budget it can also yield a route marked as over it, so the tests check WithinBudget
 * as well as null. ClearsWithin answers only yes or no and is held to what Shortest finds. Routes
 * from the fixtures are also densified and played through the physics.
 */
namespace Gusher.Tests.Grading;

/// <summary>The solver against small stages whose answers are known.</summary>
public sealed class StageSolverTests
{
    [Fact]
    public void OnAnOpenFieldTheShortestRouteIsTheStraightDrop()
    {
        var stage = StageFixtures.Stage(30f, 50f, new Vector2(0f, -45f));

        var best = new StageSolver(stage).Shortest()!;

        // From 3 under the surface until the car's nose, 2.2 ahead, is a little way into the box's top at -42.5.
        Assert.InRange(best.Length, 42.5f - 3f - 2.2f, 42.5f - 3f - 2.2f + 0.6f);
        Assert.True(StageRoutePlayer.Clears(stage, StageRoutePlayer.Densify(best.Points)));
    }

    [Theory]
    [InlineData(1.4f, false)]
    [InlineData(2.0f, true)]
    [InlineData(2.6f, true)]
    public void AWallIsPassedOnlyThroughAGapWiderThanTheCar(float gap, bool clearable)
    {
        // The car is 1.6 high across its path (2.2 wide when exactly vertical); the wall reaches both sides of the ground.
        var stage = StageFixtures.Stage(40f, 50f, new Vector2(0f, -45f), StageFixtures.WallWithGap(40f, -20f, gap));

        var best = new StageSolver(stage).Shortest(120f);

        // No route at all and a route over budget both count as not clearable; the pattern is
        // false for either.
        Assert.Equal(clearable, best is { WithinBudget: true });
        if (best is not null)
        {
            Assert.True(StageRoutePlayer.Clears(stage, StageRoutePlayer.Densify(best.Points)), "the solver's route crashes in the physics");
        }
    }

    [Theory]
    [InlineData(14f, -50f, 1)]
    [InlineData(37f, -10f, 0)]
    public void ADiamondRockOffTheLineIsReachableOnlyWhenTheDetourFitsTheBudget(float x, float y, int reachable)
    {
        // Straight down is about 97 units, leaving some 23 for a detour. By way of the rock's
        // centre, (14, -50) makes the trip about 101, which fits in 120, while (37, -10) makes it
        // about 135, too far even if the car only clips the rock's edge.
        var stage = StageFixtures.Stage(80f, 110f, new Vector2(0f, -105f), diamondRocks: [new(new Vector2(x, y), 4f, 0f, 1)]);

        var grade = StageGrader.Grade("fixture", stage);

        Assert.True(reachable == grade.DiamondsReachable, $"the detour is {grade.ViaDiamondRock[0]} long, the shortest route {grade.Shortest}");
        // Asserted for the rock out of reach too: its entry must still be longer than the shortest
        // route.
        Assert.True(grade.ViaDiamondRock[0] > grade.Shortest + 1f, "the detour costs nothing");
        // The straight drop runs along x = 0 and the nearer rock begins at x = 12, so the best
        // route must break nothing.
        Assert.Equal(0UL, grade.Best!.Broken);
    }
    [Theory]
    [InlineData("stage-03.json")]
    [InlineData("stage-26.json")]
    [InlineData("stage-27.json")]
    [InlineData("stage-28.json")]
    public void TheQuickCheckForARouteWithinBudgetAnswersAsTheShortestRouteDoesAtEveryClearance(string file)
    {
        var stage = StageFileReader.ReadFile(Path.Combine(StageLibrary.DefaultFolder, file));

        foreach (var margin in new[] { 0.05f, 0.8f, 1.2f, 1.4f, 1.8f, 2.6f })
        {
            var solver = new StageSolver(stage, margin);
            // The quick check gets a solver of its own, so it cannot lean on anything the search
            // for the shortest route left behind.
            Assert.True(solver.Shortest(120f) is { WithinBudget: true } == new StageSolver(stage, margin).ClearsWithin(120f), $"{file} at a clearance of {margin}");
        }
        // Routes exist either way here: only their length decides.
        var shortest = new StageSolver(stage).Shortest()!.Length;
        // The two limits bracket the shortest length: one unit less must fail, and 0.01 more must
        // pass, which leaves room for rounding.
        Assert.False(new StageSolver(stage).ClearsWithin(shortest - 1f), $"{file} within a unit less than its shortest route");
        Assert.True(new StageSolver(stage).ClearsWithin(shortest + 0.01f), $"{file} within its shortest route");
    }
}
