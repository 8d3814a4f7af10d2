namespace Gusher.Mining;

/// <summary>
/// Finds clearing routes for a stage: shortest paths over the <see cref="StageGraph"/>'s turning points (any
/// angle: every straight stretch between two points is a candidate, checked by sweeping the car along it), then
/// pulled tight point by point while every stretch stays clear. A stretch is swept exactly, so every route it
/// returns also clears under <see cref="StageModel.Check"/>.
/// </summary>
internal sealed class StageSolver
{
    /// <summary>Clearance kept from every rock by default: a drawn line is never exactly where it was meant.</summary>
    public const float DefaultMargin = 0.05f;

    /// <summary>Graph routes up to this share over a limit may still come under it once pulled tight.</summary>
    private const float TightenedShare = 1.2f;

    private static readonly Vector2[] Nudges =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];
    private static readonly float[] NudgeSteps = [1f, 0.5f, 0.25f, 0.12f, 0.06f, 0.03f];

    private readonly StageGraph _graph;
    private readonly StageModel _model;

    public StageSolver(StageFile stage, float margin = DefaultMargin, IReadOnlyList<Vector2>? extraPoints = null)
    {
        _model = new StageModel(stage, margin);
        _graph = new StageGraph(_model, extraPoints ?? stage.Solution);
    }

    public StageModel Model => _model;

    public StageGraph Graph => _graph;

    /// <summary>
    /// The shortest clearing route, pulled tight; null when there is none, or none near <paramref name="limit"/>
    /// (a route somewhat over the limit may come back: check its length).
    /// </summary>
    public SolvedRoute? Shortest(float limit = float.PositiveInfinity)
    {
        if (!_model.PoseClear(_model.Start, -Vector2.UnitY))
        {
            return null;
        }
        var search = new ShortestSearch(_graph);
        // The graph's routes bend at fixed points and come out longer than once pulled tight: search a little wider.
        var found = search.Run(limit * TightenedShare + StageModel.MarkerLift);
        return found is null ? null : Tighten(found, 0);
    }

    /// <summary>
    /// Whether some clearing route, pulled tight, stays within <paramref name="limit"/>: the same answer as
    /// <see cref="Shortest"/>'s route being within it. A quick search guided round the rocks usually finds such a
    /// route long before the shortest search has ruled out every shorter one; only when it finds none does the
    /// shortest search decide.
    /// </summary>
    public bool ClearsWithin(float limit)
    {
        if (!_model.PoseClear(_model.Start, -Vector2.UnitY))
        {
            return false;
        }
        // A graph route within the limit stays within it pulled tight, and so does the shortest.
        return new QuickSearch(_graph).FindsWithin(limit) || Shortest(limit) is { } best && best.Length <= limit;
    }

    /// <summary>The shortest routes by way of every node and every diamond rock, for grading.</summary>
    public SolverAnalysis Analyse()
    {
        if (!_model.PoseClear(_model.Start, -Vector2.UnitY))
        {
            return new SolverAnalysis(null, new SolvedRoute?[_model.DiamondRocks.Count], []);
        }
        // The tree back from the box grows side by side with the tree from the start, on the same graph: each
        // takes the stretches the other has already swept (they ask about the same ones in the same direction).
        var backwardSearch = Task.Run(() => BackwardTree.Build(_graph));
        var forward = ForwardTree.Build(_graph);
        var backward = backwardSearch.GetAwaiter().GetResult();
        var shortest = forward.GoalLength < float.PositiveInfinity ? Tighten(forward.RouteToGoal(), 0) : null;
        var diamonds = new SolvedRoute?[_model.DiamondRocks.Count];
        for (var d = 0; d < diamonds.Length; d++)
        {
            diamonds[d] = ViaDiamondRock(forward, backward, d);
        }
        var ways = new List<SolvedRoute>();
        for (var v = 0; v < _graph.Count; v++)
        {
            if (forward.Length[v] + backward.Length[v] <= DrillFootprint.Budget)
            {
                ways.Add(Join(forward.PathTo(v), backward, v));
            }
        }
        return new SolverAnalysis(shortest, diamonds, ways);
    }

    private SolvedRoute? ViaDiamondRock(ForwardTree forward, BackwardTree backward, int rock)
    {
        var bit = 1UL << rock;
        var best = float.PositiveInfinity;
        (int From, int To, int Target) pick = (-1, -1, -1);
        for (var u = 0; u < _graph.Count; u++)
        {
            if (forward.Length[u] == float.PositiveInfinity)
            {
                continue;
            }
            for (var v = 0; v < _graph.Count; v++)
            {
                // The length first: most pairs cannot beat the best so far, and need no sweep; nor do most of
                // the rest, which pass far from the rock. Most cannot even with no stretch between them.
                if (forward.Length[u] + backward.Length[v] >= best)
                {
                    continue;
                }
                var length = forward.Length[u] + _graph.Distance(u, v) + backward.Length[v];
                if (length < best && _graph.MayBreak(u, v, rock) && (_graph.Breaks(u, v) & bit) != 0)
                {
                    (best, pick) = (length, (u, v, -1));
                }
            }
            for (var k = 0; k < _graph.TargetCount; k++)
            {
                var length = forward.Length[u] + _graph.Finish(u, k);
                if (length < best && (_graph.FinishBreaks(u, k) & bit) != 0)
                {
                    (best, pick) = (length, (u, -1, k));
                }
            }
        }
        if (pick.From < 0)
        {
            return null;
        }
        var points = forward.PathTo(pick.From);
        var route = pick.To >= 0 ? Join(points, backward, pick.To) : Finished(points, pick.Target);
        return Tighten(route, bit);
    }

    private SolvedRoute Join(List<Vector2> head, BackwardTree backward, int via)
    {
        var points = new List<Vector2>(head);
        if (points.Count == 0 || points[^1] != _graph[via])
        {
            points.Add(_graph[via]);
        }
        var node = via;
        while (backward.Next[node] >= 0)
        {
            node = backward.Next[node];
            points.Add(_graph[node]);
        }
        return Finished(points, backward.Target[node]);
    }

    private SolvedRoute Finished(List<Vector2> points, int target)
    {
        points = [.. points];
        var aim = _graph.Target(target);
        var (length, _) = _graph.FinishFrom(points[^1], aim);
        points.Add(StageGraph.FinishPoint(points[^1], aim, length));
        return Measure(points);
    }

    private SolvedRoute Measure(List<Vector2> points)
    {
        var length = 0f;
        var broken = 0UL;
        for (var i = 1; i < points.Count; i++)
        {
            length += i == 1 ? StageModel.FirstStretch(points[0], points[1]) : Vector2.Distance(points[i - 1], points[i]);
            broken |= i < points.Count - 1 ? _model.Breaks(points[i - 1], points[i], 1f) : 0;
        }
        if (points.Count >= 2)
        {
            var last = _model.Sweep(points[^2], points[^1]);
            broken |= _model.Breaks(points[^2], points[^1], MathF.Min(1f, last.BoxAt));
        }
        return new SolvedRoute(points, length, broken);
    }

    /// <summary>
    /// Pulls a route tight: drops turning points it can do without, then moves each one a little at a time while
    /// the route gets shorter, every stretch stays clear and the rocks in <paramref name="mustBreak"/> still break.
    /// Only the stretches next to the point moved are swept again.
    /// </summary>
    private SolvedRoute Tighten(SolvedRoute route, ulong mustBreak)
    {
        var tight = new RouteTightener(this, [.. route.Points.Take(route.Points.Count - 1)], mustBreak);
        return tight.Run() ?? route;
    }

    /// <summary>The best last stretch from <paramref name="from"/> into the box: its length and aim point, or infinity.</summary>
    private (float Length, int Target) BestFinish(Vector2 from)
    {
        var best = (Length: float.PositiveInfinity, Target: -1);
        for (var k = 0; k < _graph.TargetCount; k++)
        {
            var (finish, _) = _graph.FinishFrom(from, _graph.Target(k));
            if (finish < best.Length)
            {
                best = (finish, k);
            }
        }
        return best;
    }

    private bool StretchClear(Vector2 from, Vector2 to)
    {
        if (Vector2.DistanceSquared(from, to) < 1e-10f || !_model.InsideGround(to))
        {
            return false;
        }
        var sweep = _model.Sweep(from, to);
        return !sweep.HitsRock && !sweep.ReachesBox;
    }

    private static float Stretch(List<Vector2> turns, int i) =>
        i == 1 ? StageModel.FirstStretch(turns[0], turns[1]) : Vector2.Distance(turns[i - 1], turns[i]);

    private sealed class RouteTightener(StageSolver solver, List<Vector2> turns, ulong mustBreak)
    {
        private float _finish;
        private int _target;

        public SolvedRoute? Run()
        {
            (_finish, _target) = solver.BestFinish(turns[^1]);
            if (_finish == float.PositiveInfinity || !Breaks(turns, _target))
            {
                return null;
            }
            for (var round = 0; round < 40; round++)
            {
                var improved = false;
                for (var i = turns.Count - 1; i >= 1; i--)
                {
                    improved |= TryDrop(i);
                }
                for (var i = 1; i < turns.Count; i++)
                {
                    improved |= TryNudge(i);
                }
                if (!improved)
                {
                    break;
                }
            }
            return solver.Finished(turns, _target);
        }

        private bool Breaks(List<Vector2> points, int target) =>
            mustBreak == 0 || (solver.Finished([.. points], target).Broken & mustBreak) == mustBreak;

        private bool TryDrop(int i)
        {
            if (i >= turns.Count)
            {
                return false;
            }
            var last = i == turns.Count - 1;
            var before = Stretch(turns, i) + (last ? _finish : Stretch(turns, i + 1));
            var removed = turns[i];
            turns.RemoveAt(i);
            var (finish, target) = last ? solver.BestFinish(turns[^1]) : (_finish, _target);
            var clear = last ? finish < float.PositiveInfinity : solver.StretchClear(turns[i - 1], turns[i]);
            var after = last ? finish : Stretch(turns, i);
            if (clear && after < before - 1e-4f && Breaks(turns, target))
            {
                (_finish, _target) = (finish, target);
                return true;
            }
            turns.Insert(i, removed);
            return false;
        }

        private bool TryNudge(int i)
        {
            var improved = false;
            foreach (var step in NudgeSteps)
            {
                var moved = false;
                var towards = i + 1 < turns.Count ? (turns[i - 1] + turns[i + 1]) / 2f - turns[i] : Vector2.Zero;
                if (towards.LengthSquared() > 1e-8f)
                {
                    moved = TryMove(i, turns[i] + Vector2.Normalize(towards) * MathF.Min(step, towards.Length()));
                }
                for (var n = 0; n < Nudges.Length && !moved; n++)
                {
                    moved = TryMove(i, turns[i] + Nudges[n] * step);
                }
                improved |= moved;
            }
            return improved;
        }

        private bool TryMove(int i, Vector2 to)
        {
            var last = i == turns.Count - 1;
            var before = Stretch(turns, i) + (last ? _finish : Stretch(turns, i + 1));
            var was = turns[i];
            turns[i] = to;
            var (finish, target) = last ? solver.BestFinish(to) : (_finish, _target);
            var after = Stretch(turns, i) + (last ? finish : Stretch(turns, i + 1));
            if (after < before - 1e-4f
                && solver.StretchClear(turns[i - 1], to)
                && (last ? finish < float.PositiveInfinity : solver.StretchClear(to, turns[i + 1]))
                && Breaks(turns, target))
            {
                (_finish, _target) = (finish, target);
                return true;
            }
            turns[i] = was;
            return false;
        }
    }

    /// <summary>A* from the start to the box over the graph, expanding every straight stretch from a node.</summary>
    /// <summary>
    /// Looks for any graph route within a limit, led by the distance round the rocks (<see cref="CorridorField"/>)
    /// counted more than once, and tries only stretches up to <see cref="Reach"/> long (far ones are mostly
    /// blocked, and each costs a sweep). A route it finds is real; one it misses may still exist.
    /// </summary>
    private sealed class QuickSearch(StageGraph graph)
    {
        private const float Lean = 1.5f;
        private const float Reach = 12f;

        public bool FindsWithin(float limit)
        {
            var n = graph.Count;
            var length = new float[n];
            Array.Fill(length, float.PositiveInfinity);
            var closed = new bool[n];
            length[0] = 0f;
            var field = new CorridorField(graph.Model);
            var guide = new float[n];
            for (var v = 0; v < n; v++)
            {
                guide[v] = field.At(graph[v], graph.Remaining(v));
            }
            var open = new PriorityQueue<int, float>();
            open.Enqueue(0, Lean * guide[0]);
            while (open.TryDequeue(out var u, out _))
            {
                if (closed[u])
                {
                    continue;
                }
                closed[u] = true;
                for (var k = 0; k < graph.TargetCount; k++)
                {
                    if (length[u] + graph.Finish(u, k) <= limit)
                    {
                        return true;
                    }
                }
                for (var v = 0; v < n; v++)
                {
                    var step = graph.Distance(u, v);
                    var through = length[u] + step;
                    if (closed[v] || step > Reach || through >= length[v] || through + graph.Remaining(v) > limit || !graph.Open(u, v))
                    {
                        continue;
                    }
                    length[v] = through;
                    open.Enqueue(v, through + Lean * guide[v]);
                }
            }
            return false;
        }
    }

    private sealed class ShortestSearch(StageGraph graph)
    {
        public SolvedRoute? Run(float limit)
        {
            var n = graph.Count;
            var length = new float[n];
            Array.Fill(length, float.PositiveInfinity);
            var parent = new int[n];
            var closed = new bool[n];
            length[0] = 0f;
            var goal = (Length: MathF.Min(limit, float.MaxValue), From: -1, Target: -1);
            var open = new PriorityQueue<int, float>();
            open.Enqueue(0, graph.Remaining(0));
            while (open.TryDequeue(out var u, out var f))
            {
                if (f >= goal.Length)
                {
                    break;
                }
                if (closed[u])
                {
                    continue;
                }
                closed[u] = true;
                for (var k = 0; k < graph.TargetCount; k++)
                {
                    var total = length[u] + graph.Finish(u, k);
                    if (total <= goal.Length && total < float.PositiveInfinity && (goal.From < 0 || total < goal.Length))
                    {
                        goal = (total, u, k);
                    }
                }
                for (var v = 0; v < n; v++)
                {
                    if (closed[v])
                    {
                        continue;
                    }
                    var through = length[u] + graph.Distance(u, v);
                    if (through >= length[v] || through + graph.Remaining(v) >= goal.Length || !graph.Open(u, v))
                    {
                        continue;
                    }
                    length[v] = through;
                    parent[v] = u;
                    open.Enqueue(v, through + graph.Remaining(v));
                }
            }
            if (goal.From < 0)
            {
                return null;
            }
            var points = new List<Vector2>();
            for (var node = goal.From; ; node = parent[node])
            {
                points.Add(graph[node]);
                if (node == 0)
                {
                    break;
                }
            }
            points.Reverse();
            var aim = graph.Target(goal.Target);
            points.Add(StageGraph.FinishPoint(points[^1], aim, graph.Finish(goal.From, goal.Target)));
            return new SolvedRoute(points, goal.Length, 0);
        }
    }
}
