namespace Gusher.Mining;

/// <summary>
/// Tells routes apart by the way they wind among the rocks: from every rock a ray runs off to infinity (the way
/// that misses the start and the box), and a route is written as the rays it crosses, in order and by direction,
/// with a crossing undone at once by its return dropped. Two routes that one can be bent into the other without
/// passing through a rock read the same.
/// </summary>
internal sealed class RouteWays
{
    private static readonly Vector2[] Directions = [new(0f, 1f), new(1f, 0f), new(-1f, 0f), new(0f, -1f)];

    private readonly Vector2[] _origins;
    private readonly Vector2[] _rays;

    public RouteWays(StageModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        _origins = [.. model.Rocks.Select(static r => r.Centre)];
        _rays = [.. _origins.Select(o => Directions.FirstOrDefault(d => Misses(o, d, model), Directions[0]))];
    }

    /// <summary>How many of <paramref name="routes"/> wind differently.</summary>
    public int Count(IEnumerable<SolvedRoute> routes) => routes.Select(r => Word(r.Points)).Distinct(StringComparer.Ordinal).Count();

    public string Word(IReadOnlyList<Vector2> points)
    {
        var word = new List<int>();
        for (var i = 1; i < points.Count; i++)
        {
            for (var r = 0; r < _origins.Length; r++)
            {
                var side = Crossing(points[i - 1], points[i], _origins[r], _rays[r]);
                if (side == 0)
                {
                    continue;
                }
                var letter = side * (r + 1);
                if (word.Count > 0 && word[^1] == -letter)
                {
                    word.RemoveAt(word.Count - 1);
                }
                else
                {
                    word.Add(letter);
                }
            }
        }
        return string.Join(',', word);
    }

    /// <summary>+1 or -1 when the stretch crosses the ray (by the side it comes from), else 0.</summary>
    private static int Crossing(Vector2 a, Vector2 b, Vector2 origin, Vector2 ray)
    {
        var normal = new Vector2(-ray.Y, ray.X);
        var sa = Vector2.Dot(a - origin, normal);
        var sb = Vector2.Dot(b - origin, normal);
        if ((sa < 0f) == (sb < 0f))
        {
            return 0;
        }
        var t = sa / (sa - sb);
        var along = Vector2.Dot(a + (b - a) * t - origin, ray);
        return along <= 0f ? 0 : sa < 0f ? 1 : -1;
    }

    private static bool Misses(Vector2 origin, Vector2 ray, StageModel model)
    {
        const float keep = 3f;
        var start = model.Start - origin;
        var startAlong = Vector2.Dot(start, ray);
        if (startAlong > 0f && MathF.Abs(Vector2.Dot(start, new Vector2(-ray.Y, ray.X))) < StageModel.StartMarkerRadius + keep)
        {
            return false;
        }
        var box = model.OilBox.Centre - origin;
        var boxAlong = Vector2.Dot(box, ray);
        var boxReach = model.OilBox.Extent(new Vector2(-ray.Y, ray.X)) + DrillFootprint.Reach + keep;
        return !(boxAlong > -model.OilBox.Extent(ray) && MathF.Abs(Vector2.Dot(box, new Vector2(-ray.Y, ray.X))) < boxReach);
    }
}
