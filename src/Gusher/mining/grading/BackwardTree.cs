namespace Gusher.Mining;

/// <summary>Shortest routes from every turning point of a <see cref="StageGraph"/> into the box.</summary>
internal sealed class BackwardTree
{
    private BackwardTree(int count)
    {
        Length = new float[count];
        Next = new int[count];
        Target = new int[count];
    }

    /// <summary>Length of the rest of the route from each node.</summary>
    public float[] Length { get; }

    /// <summary>The next node, or -1 where the route goes straight into the box.</summary>
    public int[] Next { get; }

    /// <summary>For a node going straight into the box, the box point it aims at.</summary>
    public int[] Target { get; }

    public static BackwardTree Build(StageGraph graph)
    {
        var n = graph.Count;
        var tree = new BackwardTree(n);
        Array.Fill(tree.Length, float.PositiveInfinity);
        Array.Fill(tree.Next, -1);
        var open = new PriorityQueue<int, float>();
        for (var v = 0; v < n; v++)
        {
            for (var k = 0; k < graph.TargetCount; k++)
            {
                var finish = graph.Finish(v, k);
                if (finish < tree.Length[v])
                {
                    (tree.Length[v], tree.Target[v]) = (finish, k);
                }
            }
            if (tree.Length[v] < float.PositiveInfinity)
            {
                open.Enqueue(v, tree.Length[v]);
            }
        }
        var closed = new bool[n];
        while (open.TryDequeue(out var w, out _))
        {
            if (closed[w])
            {
                continue;
            }
            closed[w] = true;
            for (var v = 0; v < n; v++)
            {
                if (closed[v])
                {
                    continue;
                }
                var through = graph.Distance(v, w) + tree.Length[w];
                if (through < tree.Length[v] && graph.Open(v, w))
                {
                    tree.Length[v] = through;
                    tree.Next[v] = w;
                    open.Enqueue(v, through);
                }
            }
        }
        return tree;
    }
}
