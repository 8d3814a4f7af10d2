/*
 * Runs Dijkstra's algorithm over a StageGraph from node 0, the start, recording each node's
 * distance and predecessor. Build does the whole search before handing the tree out; PathTo and
 * RouteToGoal then only walk the recorded predecessors.
 */
namespace Gusher.Mining;

/// <summary>Shortest routes from the start to every turning point of a <see cref="StageGraph"/>, and on to the box.</summary>
internal sealed class ForwardTree
{
    private readonly StageGraph _graph;

    private ForwardTree(StageGraph graph)
    {
        _graph = graph;
        Length = new float[graph.Count];
        Parent = new int[graph.Count];
    }

    public float[] Length { get; }

    /// <summary>
    /// The node before each one on its shortest route; -1 for the start and for nodes never
    /// reached.
    /// </summary>
    public int[] Parent { get; }

    public float GoalLength { get; private set; } = float.PositiveInfinity;

    private (int From, int Target) _goal = (-1, -1);

    public static ForwardTree Build(StageGraph graph)
    {
        var tree = new ForwardTree(graph);
        tree.Run();
        return tree;
    }

    private void Run()
    {
        var n = _graph.Count;
        Array.Fill(Length, float.PositiveInfinity);
        Array.Fill(Parent, -1);
        var closed = new bool[n];
        Length[0] = 0f;
        var open = new PriorityQueue<int, float>();
        open.Enqueue(0, 0f);
        while (open.TryDequeue(out var u, out _))
        {
            // A node is queued again whenever its route shortens, so stale entries turn up later
            // and are dropped here.
            if (closed[u])
            {
                continue;
            }
            closed[u] = true;
            // The box is not a node, so each closed node tries finishing there. The search
            // continues afterwards because every reachable node needs its length.
            for (var k = 0; k < _graph.TargetCount; k++)
            {
                var total = Length[u] + _graph.Finish(u, k);
                if (total < GoalLength)
                {
                    (GoalLength, _goal) = (total, (u, k));
                }
            }
            for (var v = 0; v < n; v++)
            {
                if (closed[v])
                {
                    continue;
                }
                var through = Length[u] + _graph.Distance(u, v);
                // Open is asked only when the move would shorten the route, which spares needless
                // checks.
                if (through < Length[v] && _graph.Open(u, v))
                {
                    Length[v] = through;
                    Parent[v] = u;
                    open.Enqueue(v, through);
                }
            }
        }
    }

    /// <summary>The turning points from the start to <paramref name="node"/>.</summary>
    public List<Vector2> PathTo(int node)
    {
        var points = new List<Vector2>();
        // Stops after the start, whose parent is -1. An unreached node yields just its own point.
        for (var v = node; v >= 0; v = Parent[v])
        {
            points.Add(_graph[v]);
        }
        points.Reverse();
        return points;
    }

    /// <summary>The shortest route all the way into the box; only when <see cref="GoalLength"/> is finite.</summary>
    public SolvedRoute RouteToGoal()
    {
        // Without a goal, From is -1 and this list is empty, so points[^1] below would throw.
        var points = PathTo(_goal.From);
        var aim = _graph.Target(_goal.Target);
        points.Add(StageGraph.FinishPoint(points[^1], aim, _graph.Finish(_goal.From, _goal.Target)));
        return new SolvedRoute(points, GoalLength, 0);
    }
}
