namespace Gusher.Mining;

/// <summary>
/// How alike two stages play: the distance between their best routes, each drawn from its start and scaled to
/// unit length (a mirrored stage plays alike, so the nearer of the route and its mirror counts), plus half the
/// differences of their slack, their stray tolerance (over 3 units) and their difficulty (over 100). Two stages
/// closer than <see cref="AlikeBelow"/> play alike.
/// </summary>
internal static class StageLikeness
{
    public const float AlikeBelow = 0.1f;

    private const int Samples = 24;

    /// <summary>0 for the same stage; unclearable stages are unlike everything.</summary>
    public static float Distance(StageGrade a, StageGrade b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.Best is not { } routeA || b.Best is not { } routeB)
        {
            return float.PositiveInfinity;
        }
        var shapeA = Shape(routeA.Points);
        var shapeB = Shape(routeB.Points);
        var straight = 0f;
        var mirrored = 0f;
        for (var i = 0; i < Samples; i++)
        {
            straight += Vector2.Distance(shapeA[i], shapeB[i]);
            mirrored += Vector2.Distance(shapeA[i], new Vector2(-shapeB[i].X, shapeB[i].Y));
        }
        var route = MathF.Min(straight, mirrored) / Samples;
        var figures = MathF.Abs(a.Slack - b.Slack) + MathF.Abs(a.Tolerance - b.Tolerance) / 3f + MathF.Abs(a.Difficulty - b.Difficulty) / 100f;
        return route + figures / 2f;
    }

    /// <summary>The route taken from its start, scaled to length 1 and sampled evenly along it.</summary>
    private static Vector2[] Shape(IReadOnlyList<Vector2> points)
    {
        var total = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
        }
        var samples = new Vector2[Samples];
        var segment = 1;
        var walked = 0f;
        for (var s = 0; s < Samples; s++)
        {
            var at = total * s / (Samples - 1);
            while (segment < points.Count - 1 && walked + Vector2.Distance(points[segment - 1], points[segment]) < at)
            {
                walked += Vector2.Distance(points[segment - 1], points[segment]);
                segment++;
            }
            var length = MathF.Max(1e-6f, Vector2.Distance(points[segment - 1], points[segment]));
            var point = Vector2.Lerp(points[segment - 1], points[segment], Math.Clamp((at - walked) / length, 0f, 1f));
            samples[s] = (point - points[0]) / MathF.Max(total, 1e-3f);
        }
        return samples;
    }
}
