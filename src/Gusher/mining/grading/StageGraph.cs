namespace Gusher.Mining;

/// <summary>
/// The places a route may turn at, for one stage and one margin: the start, points around every rock's corners
/// at a few distances, the middles of the gaps between rocks and beside the walls, the middles and corners of the
/// diamond rocks, a coarse grid over the ground and any extra points given (a stored route's), plus a few aim
/// points inside the oil box. Straight stretches between them are checked on demand and remembered.
/// <see cref="Open"/> and <see cref="Finish"/> may be asked from two threads at once (the route analysis grows
/// its two trees side by side on one graph): an answer is the same whichever thread works it out first, and each
/// only takes the other's work once it is whole. The rest is for one thread at a time.
/// </summary>
internal sealed class StageGraph
{
    private static readonly float[] DiagonalOffsets = [0.8f, 1.6f, 2.8f];
    private static readonly float[] SideOffsets = [0.9f, 1.8f];
    private static readonly float[] GapAcross = [-0.45f, -0.3f, -0.15f, 0f, 0.15f, 0.3f, 0.45f];

    /// <summary>How far beyond a gap's ends its entry and exit points lie.</summary>
    private const float GapApproach = 1.5f;
    private const float GapReach = 6f;
    private const float Inset = 0.05f;
    private const float SameNode = 0.05f;

    private readonly StageModel _model;
    private readonly List<Vector2> _nodes = [];

    /// <summary>While the nodes are laid out: the last node added in each small cell, and for each node the one before it in its cell.</summary>
    private readonly Dictionary<long, int> _cells = [];
    private readonly List<int> _sameCell = [];
    private readonly Vector2[] _targets;
    private byte[] _edge = [];
    private int[] _blocker = [];
    private RockSectors? _sectors;
    private readonly Dictionary<int, ulong> _edgeBreaks = [];
    private float[] _finish = [];
    private ulong[] _finishBreaks = [];

    public StageGraph(StageModel model, IReadOnlyList<Vector2>? extraPoints = null)
    {
        _model = model;
        Keep(model.Start);
        var box = model.OilBox;
        _targets =
        [
            box.Centre,
            box.Centre + new Vector2(-1.8f, 0f), box.Centre + new Vector2(1.8f, 0f),
            box.Centre + new Vector2(0f, 1.5f), box.Centre + new Vector2(0f, -1.5f),
            box.Centre + new Vector2(-2.2f, 1.8f), box.Centre + new Vector2(2.2f, 1.8f),
            box.Centre + new Vector2(-2.2f, -1.8f), box.Centre + new Vector2(2.2f, -1.8f),
        ];
        AddAroundRocks();
        AddGaps();
        AddDiamondRocks();
        AddGrid();
        if (extraPoints is not null)
        {
            AddThinned(extraPoints);
        }
        Allocate();
    }

    public StageModel Model => _model;

    public int Count => _nodes.Count;

    public int TargetCount => _targets.Length;

    public Vector2 this[int node] => _nodes[node];

    public Vector2 Target(int index) => _targets[index];

    /// <summary>Guesses no longer than the rest of any route from <paramref name="node"/>: the car must come within its reach of the box.</summary>
    public float Remaining(int node)
    {
        var box = _model.OilBox;
        var d = Vector2.Abs(_nodes[node] - box.Centre) - box.Half;
        return MathF.Max(0f, Vector2.Max(d, Vector2.Zero).Length() - DrillFootprint.Reach);
    }

    public float Distance(int from, int to) => Vector2.Distance(_nodes[from], _nodes[to]);

    /// <summary>The car can go straight from one node to the other without touching a rock or the box.</summary>
    public bool Open(int from, int to)
    {
        var index = from * _nodes.Count + to;
        if (_edge[index] == 0)
        {
            var (a, b) = (_nodes[from], _nodes[to]);
            // The hint is only a guess, which the other thread may change meanwhile: the move works with its own copy.
            var hint = _blocker[from];
            // Most stretches asked about are blocked, most of them by the rock that blocked the last one from here.
            var open = from != to && !(hint >= 0 && _model.SurelyStops(a, b, hint)) && _model.Passes(a, b, ref hint, _sectors!.Along(from, a, b - a));
            _blocker[from] = hint;
            _edge[index] = open ? (byte)1 : (byte)2;
        }
        return _edge[index] == 1;
    }

    /// <summary>False when going straight from one node to the other surely leaves diamond rock <paramref name="rock"/> whole.</summary>
    public bool MayBreak(int from, int to, int rock) => _model.MayBreak(_nodes[from], _nodes[to], rock);

    /// <summary>The diamond rocks the car breaks going straight from one node to the other; none when it cannot.</summary>
    public ulong Breaks(int from, int to)
    {
        if (!Open(from, to))
        {
            return 0;
        }
        // Only the stretches a diamond search asks about: a few among the open ones.
        var index = from * _nodes.Count + to;
        if (!_edgeBreaks.TryGetValue(index, out var broken))
        {
            broken = _model.Breaks(_nodes[from], _nodes[to], 1f);
            _edgeBreaks.Add(index, broken);
        }
        return broken;
    }

    /// <summary>Length of the last stretch from <paramref name="node"/> aimed at box point <paramref name="target"/>, ending just inside the box; infinity when a rock is in the way.</summary>
    public float Finish(int node, int target)
    {
        var index = node * _targets.Length + target;
        var finish = Volatile.Read(ref _finish[index]);
        if (float.IsNaN(finish))
        {
            (finish, _finishBreaks[index]) = FinishFrom(_nodes[node], _targets[target]);
            Volatile.Write(ref _finish[index], finish);
        }
        return finish;
    }

    public ulong FinishBreaks(int node, int target) => Finish(node, target) < float.PositiveInfinity ? _finishBreaks[node * _targets.Length + target] : 0;

    /// <summary>The last stretch from any point: its length and the diamond rocks it breaks.</summary>
    public (float Length, ulong Breaks) FinishFrom(Vector2 from, Vector2 target)
    {
        var length = Vector2.Distance(from, target);
        if (length < 1e-4f)
        {
            return (float.PositiveInfinity, 0);
        }
        var (boxAt, end, clear) = _model.IntoBox(from, target, length, StageModel.GoalDepth);
        return clear ? (length * end, _model.Breaks(from, target, boxAt)) : (float.PositiveInfinity, 0);
    }

    /// <summary>Where the last stretch from <paramref name="from"/> towards <paramref name="target"/> ends.</summary>
    public static Vector2 FinishPoint(Vector2 from, Vector2 target, float length) => from + Vector2.Normalize(target - from) * length;

    private void Allocate()
    {
        var n = _nodes.Count;
        _cells.Clear();
        _sameCell.Clear();
        _edge = new byte[n * n];
        _blocker = new int[n];
        _sectors = new RockSectors(_model.Rocks, n);
        Array.Fill(_blocker, -1);
        _finish = new float[n * _targets.Length];
        Array.Fill(_finish, float.NaN);
        _finishBreaks = new ulong[n * _targets.Length];
    }

    private void AddAroundRocks()
    {
        foreach (var rock in _model.Rocks)
        {
            AddAround(rock);
        }
    }

    /// <summary>A corner inside another rock lies within a cluster of rocks, where no route turns.</summary>
    private bool InsideOtherRock(Vector2 corner, in PlaneBox piece)
    {
        foreach (var rock in _model.Rocks)
        {
            if (rock != piece && rock.Contains(corner))
            {
                return true;
            }
        }
        return false;
    }

    private void AddAround(in PlaneBox piece)
    {
        for (var k = 0; k < 4; k++)
        {
            var corner = piece.Corner(k);
            if (InsideOtherRock(corner, piece))
            {
                continue;
            }
            var diagonal = Vector2.Normalize(corner - piece.Centre);
            var along = piece.Axis * (k is 0 or 3 ? -1f : 1f);
            var across = piece.Across * (k < 2 ? -1f : 1f);
            foreach (var d in DiagonalOffsets)
            {
                Add(corner + diagonal * d);
            }
            foreach (var d in SideOffsets)
            {
                Add(corner + along * d);
                Add(corner + across * d);
            }
        }
    }

    private void AddGaps()
    {
        var rocks = _model.Rocks;
        for (var i = 0; i < rocks.Count; i++)
        {
            for (var j = i + 1; j < rocks.Count; j++)
            {
                if (Closest(rocks[i], rocks[j]) is { } gap)
                {
                    AddGap(gap.A, gap.B, rocks[i], rocks[j]);
                }
            }
            AddWallGaps(rocks[i]);
        }
    }

    /// <summary>
    /// Points across the gap between two rocks, at its middle and just beyond both its ends: a straight line through
    /// a narrow gap must sit a little off its middle (the car is not centred on its position) and lean a little.
    /// </summary>
    private void AddGap(Vector2 a, Vector2 b, in PlaneBox first, in PlaneBox second)
    {
        var width = Vector2.Distance(a, b);
        if (width < 1e-3f || width > GapReach)
        {
            return;
        }
        var across = (b - a) / width;
        var along = new Vector2(-across.Y, across.X);
        var middle = (a + b) / 2f;
        // A gap filled by a third rock (two rocks apart in a row) is no way through.
        if (InsideOtherRock(middle, first))
        {
            return;
        }
        var centre = Vector2.Dot(middle, along);
        var from = MathF.Max(Vector2.Dot(first.Centre, along) - first.Extent(along), Vector2.Dot(second.Centre, along) - second.Extent(along)) - centre;
        var to = MathF.Min(Vector2.Dot(first.Centre, along) + first.Extent(along), Vector2.Dot(second.Centre, along) + second.Extent(along)) - centre;
        foreach (var k in (ReadOnlySpan<float>)[from - GapApproach, (from + to) / 2f, to + GapApproach])
        {
            foreach (var o in GapAcross)
            {
                Add(middle + along * k + across * o);
            }
        }
    }

    /// <summary>The walls are no obstacle (the car may stick out past them) but the finger cannot draw beyond them.</summary>
    private void AddWallGaps(in PlaneBox rock)
    {
        var half = rock.BoundsHalf;
        foreach (var wall in (ReadOnlySpan<float>)[_model.GroundMin.X, _model.GroundMax.X])
        {
            var edge = rock.Centre.X + MathF.Sign(wall - rock.Centre.X) * half.X;
            if (MathF.Abs(wall - edge) > GapReach)
            {
                continue;
            }
            var x = (wall + edge) / 2f;
            foreach (var y in (ReadOnlySpan<float>)[rock.Centre.Y + half.Y + 2.5f, rock.Centre.Y, rock.Centre.Y - half.Y - 2.5f])
            {
                foreach (var o in GapAcross)
                {
                    Add(new Vector2(x + o, y));
                }
            }
        }
    }

    private void AddDiamondRocks()
    {
        foreach (var rock in _model.DiamondRocks)
        {
            Add(rock.Centre);
            for (var k = 0; k < 4; k++)
            {
                Add(rock.Corner(k));
            }
            AddAround(rock);
        }
    }

    private void AddGrid()
    {
        var size = _model.GroundMax - _model.GroundMin;
        var step = Math.Clamp(MathF.Max(size.X, size.Y) / 10f, 3f, 8f);
        for (var y = _model.GroundMax.Y - step / 2f; y > _model.GroundMin.Y; y -= step)
        {
            for (var x = _model.GroundMin.X + step / 2f; x < _model.GroundMax.X; x += step)
            {
                Add(new Vector2(x, y));
            }
        }
    }

    private void AddThinned(IReadOnlyList<Vector2> points)
    {
        var last = new Vector2(float.PositiveInfinity);
        foreach (var point in points)
        {
            if (Vector2.Distance(point, last) >= 1.5f)
            {
                Add(point);
                last = point;
            }
        }
        if (points.Count > 0)
        {
            Add(points[^1]);
        }
    }

    private void Add(Vector2 point)
    {
        var p = Vector2.Clamp(point, _model.GroundMin + new Vector2(Inset), _model.GroundMax - new Vector2(Inset));
        foreach (var rock in _model.Rocks)
        {
            if (rock.Contains(p, DrillFootprint.Core))
            {
                return;
            }
        }
        if (_model.OilBox.Contains(p, DrillFootprint.Core))
        {
            return;
        }
        // Only nodes in the cells around can be that near: cells twice as wide as the nearness, so rounding can
        // never put a near node two cells off.
        var (column, row) = ((int)MathF.Floor(p.X / (2f * SameNode)), (int)MathF.Floor(p.Y / (2f * SameNode)));
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var node = _cells.GetValueOrDefault(Cell(column + dx, row + dy), -1);
                for (; node >= 0; node = _sameCell[node])
                {
                    if (Vector2.DistanceSquared(_nodes[node], p) < SameNode * SameNode)
                    {
                        return;
                    }
                }
            }
        }
        Keep(p);
    }

    private void Keep(Vector2 p)
    {
        var cell = Cell((int)MathF.Floor(p.X / (2f * SameNode)), (int)MathF.Floor(p.Y / (2f * SameNode)));
        _sameCell.Add(_cells.GetValueOrDefault(cell, -1));
        _cells[cell] = _nodes.Count;
        _nodes.Add(p);
    }

    private static long Cell(int column, int row) => ((long)column << 32) ^ (uint)row;

    /// <summary>The nearest pair of points of two boxes (corners against edges), or null when they overlap.</summary>
    private static (Vector2 A, Vector2 B)? Closest(in PlaneBox a, in PlaneBox b)
    {
        if (Vector2.Distance(a.Centre, b.Centre) > a.Half.Length() + b.Half.Length() + GapReach)
        {
            return null;
        }
        var best = float.PositiveInfinity;
        (Vector2, Vector2) pair = default;
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                var onB = NearestOnEdge(a.Corner(i), b.Corner(j), b.Corner((j + 1) % 4));
                var onA = NearestOnEdge(b.Corner(i), a.Corner(j), a.Corner((j + 1) % 4));
                if (Vector2.DistanceSquared(a.Corner(i), onB) < best)
                {
                    (best, pair) = (Vector2.DistanceSquared(a.Corner(i), onB), (a.Corner(i), onB));
                }
                if (Vector2.DistanceSquared(onA, b.Corner(i)) < best)
                {
                    (best, pair) = (Vector2.DistanceSquared(onA, b.Corner(i)), (onA, b.Corner(i)));
                }
            }
        }
        return a.Contains(pair.Item2) || b.Contains(pair.Item1) ? null : pair;
    }

    private static Vector2 NearestOnEdge(Vector2 point, Vector2 from, Vector2 to)
    {
        var edge = to - from;
        var t = Math.Clamp(Vector2.Dot(point - from, edge) / MathF.Max(edge.LengthSquared(), 1e-9f), 0f, 1f);
        return from + edge * t;
    }
}
