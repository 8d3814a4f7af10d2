/*
 * Precomputes each segment's direction, inverse squared length and box, so that distance queries
 * by index need no division or square root. The box gap is a cheap lower bound that a caller can
 * test before asking for the exact distance, and both are squared, so they compare directly.
 */
using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>Line segments with their bounding boxes, in flat arrays for the distance loops.</summary>
internal sealed class SegmentSet
{
    private readonly Vector2[] _from;
    private readonly Vector2[] _along;
    private readonly float[] _inverseLengthSquared;
    private readonly Vector2[] _boxMin;
    private readonly Vector2[] _boxMax;

    /// <summary>
    /// The lists pair up by index, so the second needs at least as many points as the first.
    /// </summary>
    public SegmentSet(List<Vector2> from, List<Vector2> to)
    {
        Count = from.Count;
        _from = [.. from];
        _along = new Vector2[Count];
        _inverseLengthSquared = new float[Count];
        _boxMin = new Vector2[Count];
        _boxMax = new Vector2[Count];
        for (var i = 0; i < Count; i++)
        {
            _along[i] = to[i] - from[i];
            // The floor avoids dividing by zero for a zero-length segment, which then measures as
            // its start point.
            _inverseLengthSquared[i] = 1f / MathF.Max(_along[i].LengthSquared(), 1e-12f);
            _boxMin[i] = Vector2.Min(from[i], to[i]);
            _boxMax[i] = Vector2.Max(from[i], to[i]);
        }
    }

    public int Count { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceSquared(int i, Vector2 point)
    {
        var w = point - _from[i];
        // Clamping keeps the nearest point on the segment: from (0, 0) to (10, 0), the point (13,
        // 4) gives 1.3, held to 1, so the squared distance is 9 + 16 = 25.
        var t = Math.Clamp(Vector2.Dot(w, _along[i]) * _inverseLengthSquared[i], 0f, 1f);
        return (w - _along[i] * t).LengthSquared();
    }

    /// <summary>The squared gap between the segment's box and a box: never more than the true distance between them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float BoxDistanceSquared(int i, Vector2 min, Vector2 max)
    {
        var gap = Vector2.Max(Vector2.Max(_boxMin[i] - max, min - _boxMax[i]), Vector2.Zero);
        return gap.LengthSquared();
    }
}
