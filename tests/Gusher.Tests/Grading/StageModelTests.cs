namespace Gusher.Tests.Grading;

/// <summary>Drawn routes played in the geometric model as the game plays them: begun on the marker, cut at the budget, won at the box.</summary>
public sealed class StageModelTests
{
    private static readonly StageFile Stage = StageFixtures.Stage(40f, 50f, new Vector2(0f, -45f), [new(new Vector2(0f, -20f), 6f, 0f)]);

    [Theory]
    [InlineData(new[] { 0f, -3f, 8f, -15f, 8f, -28f, 0f, -42f }, true, "")]
    [InlineData(new[] { 0f, -3f, 0f, -45f }, false, "hits rocks[0]")]
    [InlineData(new[] { 5f, -9f, 8f, -15f, 8f, -28f, 0f, -40f }, false, "does not begin on the start marker")]
    [InlineData(new[] { 0f, -3f, 25f, -15f, 8f, -28f, 0f, -40f }, false, "lies off the ground")]
    [InlineData(new[] { 0f, -3f, 8f, -15f, 8f, -28f, 3f, -36f }, false, "ends before it reaches the box")]
    // Out to the side, down, under the box and back up to it: the drawing stops at 120 before the box.
    [InlineData(new[] { 0f, -3f, 19f, -3f, 19f, -49.5f, -19f, -49.5f, -19f, -38f, 0f, -38f, 0f, -41f }, false, "within the 120 units")]
    public void ARouteClearsOnlyWhenItReachesTheBoxWithinBudgetTouchingNoRock(float[] xy, bool clears, string problem)
    {
        var route = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();

        var outcome = new StageModel(Stage, 0f).Check(route);

        Assert.Equal(clears, outcome.Clears);
        Assert.Contains(problem, outcome.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCarWaitingNoseDownOnARockCannotClear()
    {
        // 2.2 under the start the nose already sits in this rock's top edge; the marker itself is clear of it.
        var stage = StageFixtures.Stage(40f, 50f, new Vector2(0f, -45f), [new(new Vector2(0f, -7f), 4f, 0f)]);

        Assert.Contains("where it waits", new StageModel(stage, 0f).Check([new(0f, -3f), new(6f, -10f), new(0f, -40f)]).Problem, StringComparison.Ordinal);
        Assert.Null(new StageSolver(stage).Shortest());
    }
}
