namespace Gusher.Mining;

/// <summary>
/// For each turning point of a graph, the rocks a straight move from it may touch, by the move's heading in
/// <see cref="Count"/> sectors: a rock is left out only where the whole car, whatever the move's length, stays
/// farther from it than the car's reach. The most a move from one point asks about is then a few rocks in its
/// way rather than all of them. Each point's sectors are laid out the first time a move from it is asked about,
/// by whichever thread asks first.
/// </summary>
internal sealed class RockSectors
{
    public const int Count = 64;

    /// <summary>Kept beyond a rock's reach, and a sector more on either side, so rounding can never leave out a rock that touches.</summary>
    private const float Slop = 0.05f;

    private readonly IReadOnlyList<PlaneBox> _rocks;
    private readonly int _words;
    private readonly ulong[] _masks;
    private readonly bool[] _laidOut;

    public RockSectors(IReadOnlyList<PlaneBox> rocks, int points)
    {
        _rocks = rocks;
        _words = (rocks.Count + 63) / 64;
        _masks = new ulong[points * Count * _words];
        _laidOut = new bool[points];
    }

    /// <summary>The rocks (one bit each, in rock order) a move from point <paramref name="point"/>, standing at <paramref name="at"/>, along <paramref name="move"/> may touch.</summary>
    public ReadOnlySpan<ulong> Along(int point, Vector2 at, Vector2 move)
    {
        if (!Volatile.Read(ref _laidOut[point]))
        {
            LayOut(point, at);
            Volatile.Write(ref _laidOut[point], true);
        }
        return _masks.AsSpan((point * Count + Sector(move)) * _words, _words);
    }

    /// <summary>Lays out a point's sectors aside and then copies them in whole: two threads laying out the same point write the same words.</summary>
    private void LayOut(int point, Vector2 at)
    {
        var size = Count * _words;
        var masks = size <= 1024 ? stackalloc ulong[size] : new ulong[size];
        masks.Clear();
        for (var i = 0; i < _rocks.Count; i++)
        {
            var rock = _rocks[i];
            var reach = rock.Half.Length() + DrillFootprint.Reach + Slop;
            var towards = rock.Centre - at;
            var distance = towards.Length();
            var (first, last) = (0, Count - 1);
            if (distance > reach)
            {
                // The headings that pass within reach of the rock's middle: within asin(reach / distance) of it.
                var sin = reach / distance;
                var cos = MathF.Sqrt(1f - sin * sin);
                var d = towards / distance;
                var right = new Vector2(d.X * cos + d.Y * sin, d.Y * cos - d.X * sin);
                var left = new Vector2(d.X * cos - d.Y * sin, d.Y * cos + d.X * sin);
                (first, last) = (Sector(right) - 1, Sector(left) + 1);
                if (last < first)
                {
                    last += Count;
                }
            }
            for (var s = first; s <= last; s++)
            {
                masks[((s + Count) % Count) * _words + i / 64] |= 1UL << (i % 64);
            }
        }
        masks.CopyTo(_masks.AsSpan(point * size, size));
    }

    /// <summary>The sector of a heading, counted anticlockwise from straight right, by its diamond angle (in step with the true angle, without trigonometry).</summary>
    private static int Sector(Vector2 heading)
    {
        var sum = MathF.Abs(heading.X) + MathF.Abs(heading.Y);
        if (sum <= 0f)
        {
            return 0;
        }
        var p = heading.Y / sum;
        var diamond = heading.X < 0f ? 2f - p : heading.Y < 0f ? 4f + p : p;
        return Math.Clamp((int)(diamond * (Count / 4f)), 0, Count - 1);
    }
}
