namespace Gusher.Tests.Grading;

/// <summary>
/// The graph's quick answers against the exact sweep they stand in for: which stretches between turning points
/// are open, which may break a diamond rock, and how long a last stretch into the box is. Turned rocks of many sizes, some hugging the box, and
/// extra points in pairs one above the other (where the car lies both ways), at the solver's margin and a wide one.
/// </summary>
public sealed class StageGraphTests
{
    [Theory]
    [InlineData(0.05f)]
    [InlineData(2f)]
    public void AStretchIsOpenExactlyWhenTheSweepMeetsNeitherARockNorTheBoxAndBreaksOnlyTheDiamondRocksItMay(float margin)
    {
        var (graph, model, random) = Fixture(margin);
        var (opened, broken) = (0, 0);
        for (var i = 0; i < 30000; i++)
        {
            var (u, v) = (random.Next(graph.Count), random.Next(graph.Count));
            var sweep = model.Sweep(graph[u], graph[v]);
            var breaks = model.Breaks(graph[u], graph[v], 1f);

            var open = graph.Open(u, v);

            Assert.True(open == (u != v && !sweep.HitsRock && !sweep.ReachesBox), $"from {graph[u]} to {graph[v]}");
            for (var d = 0; d < model.DiamondRocks.Count; d++)
            {
                Assert.True(graph.MayBreak(u, v, d) || (breaks & (1UL << d)) == 0, $"from {graph[u]} to {graph[v]} breaks diamond rock {d}");
            }
            opened += open ? 1 : 0;
            broken += breaks != 0 ? 1 : 0;
        }
        Assert.InRange(opened, 300, 29700);
        Assert.InRange(broken, 300, 29700);
    }

    /// <summary>
    /// A corridor lined on both sides by rows of pebbles, each near enough to the car's flank that only the exact
    /// sweep can tell, and one a little nearer: every stretch between the corridor's points gets the sweep's answer.
    /// </summary>
    [Fact]
    public void AStretchPastManyRocksThatOnlyTheSweepCanTellAboutGetsTheSweepsAnswer()
    {
        // The pebble nearest the corridor comes last, behind more doubtful ones than a stretch keeps a list of.
        var rocks = Enumerable.Range(0, 40)
            .SelectMany(i => new StageRock[] { new(new Vector2(-1.4f, -5f - 0.8f * i), 0.4f, 0f), new(new Vector2(1.4f, -5f - 0.8f * i), 0.4f, 0f) })
            .Append(new(new Vector2(1.2f, -30.5f), 0.4f, 0f))
            .ToArray();
        var stage = StageFixtures.Stage(40f, 50f, new Vector2(0f, -45f), rocks);
        var model = new StageModel(stage, 0.05f);
        var corridor = Enumerable.Range(0, 12).SelectMany(i => new Vector2[] { new(0.005f * (i - 6), -4f), new(0.004f * (i - 6), -38f) }).ToArray();
        var graph = new StageGraph(model, corridor);
        var (opened, blocked) = (0, 0);
        foreach (var a in corridor)
        {
            foreach (var b in corridor)
            {
                var (u, v) = (Node(graph, a), Node(graph, b));
                var sweep = model.Sweep(graph[u], graph[v]);
                var open = graph.Open(u, v);

                Assert.True(open == (u != v && !sweep.HitsRock && !sweep.ReachesBox), $"from {graph[u]} to {graph[v]}");
                (opened, blocked) = (opened + (open ? 1 : 0), blocked + (open || u == v ? 0 : 1));
            }
        }
        Assert.True(opened > 0 && blocked > 0, $"{opened} open, {blocked} blocked");
    }

    /// <summary>Two threads asking about the same stretches at once (as the route analysis's two trees do) get the sweep's answers.</summary>
    [Fact]
    public void TwoThreadsAskingAtOnceGetTheSweepsAnswers()
    {
        var (graph, model, _) = Fixture(0.05f);
        var answers = new bool[2, graph.Count * graph.Count];
        using var start = new Barrier(2);
        Parallel.For(0, 2, new ParallelOptions { MaxDegreeOfParallelism = 2 }, t =>
        {
            start.SignalAndWait();
            for (var u = 0; u < graph.Count; u++)
            {
                for (var v = 0; v < graph.Count; v++)
                {
                    // One runs through each point's stretches forwards, the other backwards, so each often takes the other's work.
                    var to = t == 0 ? v : graph.Count - 1 - v;
                    answers[t, u * graph.Count + to] = graph.Open(u, to);
                }
            }
        });

        for (var u = 0; u < graph.Count; u++)
        {
            for (var v = 0; v < graph.Count; v++)
            {
                var sweep = model.Sweep(graph[u], graph[v]);
                var open = u != v && !sweep.HitsRock && !sweep.ReachesBox;
                Assert.True(answers[0, u * graph.Count + v] == open && answers[1, u * graph.Count + v] == open, $"from {graph[u]} to {graph[v]}");
            }
        }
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

    /// <summary>
    /// Points a hair apart count as one turning point, whichever was laid out first and on whichever side of a
    /// border they lie (here the start and points just beside it, and pairs a little under a twentieth of a unit
    /// apart in every direction), while points further apart all stay.
    /// </summary>
    [Fact]
    public void NoTwoTurningPointsLieNearerThanATwentiethOfAUnit()
    {
        var random = new Random(7);
        var stage = StageFixtures.Stage(40f, 50f, new Vector2(0f, -45f), [new(new Vector2(12f, -25f), 4f, 30f)]);
        var start = new StageModel(stage, 0.05f).Start;
        var spread = Enumerable.Range(0, 60).Select(_ => new Vector2(30f * random.NextSingle() - 15f, -4f - 30f * random.NextSingle())).ToArray();
        var near = spread.Skip(30).Select(p => p + 0.049f * new Vector2(MathF.Cos(6.3f * random.NextSingle()), MathF.Sin(6.3f * random.NextSingle())));
        var apart = spread.Take(30).Select(p => p + new Vector2(0.052f, 0f)).Where(p => (p - new Vector2(12f, -25f)).Length() > 4f).ToArray();
        Vector2[] beside = [start + new Vector2(0.03f, 0f), new(0.099f, -10.001f), new(0.101f, -9.999f), new(-0.0001f, -20f), new(0.0001f, -20.03f)];
        var extra = spread.Concat(near).Concat(apart).Concat(beside).Where(p => (p - new Vector2(12f, -25f)).Length() > 4f).ToArray();
        // Thinning drops a point within 1.5 of the one before it: lay the close ones out far from each other.
        var ordered = extra.Where((_, i) => i % 2 == 0).Concat(extra.Where((_, i) => i % 2 == 1)).ToArray();

        var graph = new StageGraph(new StageModel(stage, 0.05f), ordered);

        var nodes = Enumerable.Range(0, graph.Count).Select(i => graph[i]).ToArray();
        for (var i = 0; i < nodes.Length; i++)
        {
            for (var j = i + 1; j < nodes.Length; j++)
            {
                Assert.True(Vector2.Distance(nodes[i], nodes[j]) >= 0.05f, $"{nodes[i]} and {nodes[j]}");
            }
        }
        Assert.All(extra, p => Assert.Contains(nodes, n => Vector2.Distance(n, p) < 0.05f || n == p));
        Assert.All(apart, p => Assert.Contains(p, nodes));
    }

    private static int Node(StageGraph graph, Vector2 point) =>
        Enumerable.Range(0, graph.Count).MinBy(i => Vector2.DistanceSquared(graph[i], point));

    private static (StageGraph Graph, StageModel Model, Random Random) Fixture(float margin)
    {
        var random = new Random(20);
        var box = new Vector2(0f, -45f);
        var rocks = Enumerable.Range(0, 12)
            .Select(_ => new StageRock(new Vector2(36f * random.NextSingle() - 18f, -5f - 35f * random.NextSingle()), 1f + 6f * random.NextSingle(), 90f * random.NextSingle()))
            .Concat([new(box + new Vector2(-6.5f, 1f), 3f, 10f), new(box + new Vector2(6f, -1f), 2f, 45f), new(box + new Vector2(1f, -4.8f), 2.5f, 0f)])
            .ToArray();
        var stage = StageFixtures.Stage(40f, 50f, box, rocks, [new(new Vector2(-9f, -20f), 3f, 20f, 1), new(new Vector2(10f, -30f), 2f, 0f, 2)]);
        var pairs = Enumerable.Range(0, 40)
            .Select(_ => new Vector2(36f * random.NextSingle() - 18f, -3f - 30f * random.NextSingle()))
            .SelectMany(p => new[] { p, p + new Vector2(0.01f * (random.NextSingle() - 0.5f), -12f * random.NextSingle() - 1.6f) })
            .ToArray();
        var model = new StageModel(stage, margin);
        return (new StageGraph(model, pairs), model, random);
    }
}
