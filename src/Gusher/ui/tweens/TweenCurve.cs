namespace Gusher.UI;

/// <summary>
/// A smooth curve through keys in time order, cubic between neighbours (each key's tangents set the slopes).
/// Before the first key it holds the first value, after the last key the last value.
/// </summary>
public sealed class TweenCurve
{
    private readonly TweenCurveKey[] _keys;

    public TweenCurve(params TweenCurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (!(keys[i].Time > keys[i - 1].Time))
            {
                throw new ArgumentException($"Key {i} at {keys[i].Time} does not come after the one before it.", nameof(keys));
            }
        }
        _keys = (TweenCurveKey[])keys.Clone();
    }

    public IReadOnlyList<TweenCurveKey> Keys => _keys;

    /// <summary>From (0, 0) to (1, 1) with flat ends: a smooth step.</summary>
    public static TweenCurve EaseInOut() => new(new TweenCurveKey(0f, 0f), new TweenCurveKey(1f, 1f));

    public static TweenCurve Linear() => new(new TweenCurveKey(0f, 0f, 1f, 1f), new TweenCurveKey(1f, 1f, 1f, 1f));

    public float Evaluate(float time)
    {
        if (!(time > _keys[0].Time))
        {
            return _keys[0].Value;
        }
        var last = _keys.Length - 1;
        if (time >= _keys[last].Time)
        {
            return _keys[last].Value;
        }
        var next = 1;
        while (_keys[next].Time <= time)
        {
            next++;
        }
        return Hermite(_keys[next - 1], _keys[next], time);
    }

    private static float Hermite(TweenCurveKey from, TweenCurveKey to, float time)
    {
        var span = to.Time - from.Time;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * from.Value
            + (s3 - 2 * s2 + s) * span * from.OutTangent
            + (-2 * s3 + 3 * s2) * to.Value
            + (s3 - s2) * span * to.InTangent;
    }
}
