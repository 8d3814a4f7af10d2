namespace Gusher.Tests.Grading;

/// <summary>
/// The graph's quick answers against the exact sweep they stand in for: which stretches between turning points
/// are open, and how long a last stretch into the box is. Turned rocks of many sizes, some hugging the box, and
/// extra points in pairs one above the other (where the car lies both ways), at the solver's margin and a wide one.
/// </summary>
public sealed class StageGraphTests
{
    [Theory]
    [InlineData(0.05f)]
    [InlineData(2f)]
    public void AStretchIsOpenExactlyWhenTheSweepMeetsNeitherARockNorTheBox(float margin)
    {
        var (graph, model, random) = Fixture(margin);
        var opened = 0;
        for (var i = 0; i < 30000; i++)
        {
            var (u, v) = (random.Next(graph.Count), random.Next(graph.Count));
            var sweep = model.Sweep(graph[u], graph[v]);

            var open = graph.Open(u, v);

            Assert.True(open == (u != v && !sweep.HitsRock && !sweep.ReachesBox), $"from {graph[u]} to {graph[v]}");
            opened += open ? 1 : 0;
        }
        Assert.InRange(opened, 300, 29700);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(2f)]
    public void ALastStretchEndsJustInsideTheBoxUnlessARockIsTouchedFirst(float margin)
    {
        var (graph, model, _) = Fixture(margin);
        var finished = 0;
        for (var u = 0; u < graph.Count; u++)
        {
            for (var k = 0; k < graph.TargetCount; k++)
            {
                var (from, target) = (graph[u], graph.Target(k));
                var length = Vector2.Distance(from, target);
                var sweep = model.Sweep(from, target);
                // The stretch runs 0.4 on past where the car first touches the box, and no rock may come before its end.
                var end = MathF.Min(1f, sweep.BoxAt + 0.4f / length);
                var expected = sweep.ReachesBox && sweep.RockAt > end ? length * end : float.PositiveInfinity;

                Assert.Equal(expected, graph.FinishFrom(from, target).Length);
                finished += expected < float.PositiveInfinity ? 1 : 0;
            }
        }
        Assert.InRange(finished, 20, graph.Count * graph.TargetCount - 20);
    }

    private static (StageGraph Graph, StageModel Model, Random Random) Fixture(float margin)
    {
        var random = new Random(20);
        var box = new Vector2(0f, -45f);
        var rocks = Enumerable.Range(0, 12)
            .Select(_ => new StageRock(new Vector2(36f * random.NextSingle() - 18f, -5f - 35f * random.NextSingle()), 1f + 6f * random.NextSingle(), 90f * random.NextSingle()))
            .Concat([new(box + new Vector2(-6.5f, 1f), 3f, 10f), new(box + new Vector2(6f, -1f), 2f, 45f), new(box + new Vector2(1f, -4.8f), 2.5f, 0f)])
            .ToArray();
        var stage = StageFixtures.Stage(40f, 50f, box, rocks);
        var pairs = Enumerable.Range(0, 40)
            .Select(_ => new Vector2(36f * random.NextSingle() - 18f, -3f - 30f * random.NextSingle()))
            .SelectMany(p => new[] { p, p + new Vector2(0.01f * (random.NextSingle() - 0.5f), -12f * random.NextSingle() - 1.6f) })
            .ToArray();
        var model = new StageModel(stage, margin);
        return (new StageGraph(model, pairs), model, random);
    }
}
