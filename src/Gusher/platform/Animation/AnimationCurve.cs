namespace Gusher.Platform;

/// <summary>
/// Keyframes in time order. Before the first key the curve holds the first value, after the last key the
/// last value. Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (!(keys[i].Time > keys[i - 1].Time))
            {
                throw new ArgumentException($"Keyframe {i} at {keys[i].Time} s does not come after the one before it.", nameof(keys));
            }
        }
        _keys = (Keyframe[])keys.Clone();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The time of the last keyframe.</summary>
    public float Length => _keys[^1].Time;

    /// <summary>A curve that is <paramref name="value"/> at every time.</summary>
    public static AnimationCurve Constant(Vector4 value) => new(new Keyframe(0f, value));

    public static AnimationCurve Constant(Vector3 value) => new(Keyframe.At(0f, value));

    public static AnimationCurve Constant(float value) => new(Keyframe.At(0f, value));

    public static AnimationCurve Constant(Color value) => new(Keyframe.At(0f, value));

    public Vector4 Evaluate(float time)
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
        var next = FirstKeyAfter(time);
        var from = _keys[next - 1];
        var to = _keys[next];
        var t = (time - from.Time) / (to.Time - from.Time);
        return Vector4.Lerp(from.Value, to.Value, Easing.Apply(to.Interpolation, t));
    }

    /// <summary>The index of the first key later than <paramref name="time"/>, which lies inside the curve.</summary>
    private int FirstKeyAfter(float time)
    {
        var low = 1;
        var high = _keys.Length - 1;
        while (low < high)
        {
            var middle = (low + high) >> 1;
            if (_keys[middle].Time > time)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }
        return low;
    }
}
