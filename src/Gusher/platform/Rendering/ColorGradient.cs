namespace Gusher.Platform;

/// <summary>Colours along 0…1 (a particle's life, a line's length), blended linearly between keys.</summary>
public sealed class ColorGradient
{
    private readonly List<(float Time, Color Color)> _keys = [];

    public ColorGradient() { }

    public ColorGradient(Color start, Color end)
    {
        Add(0f, start);
        Add(1f, end);
    }

    public int KeyCount => _keys.Count;

    /// <summary>Adds a key; keys may come in any order.</summary>
    public ColorGradient Add(float time, Color color)
    {
        var i = 0;
        while (i < _keys.Count && _keys[i].Time <= time)
        {
            i++;
        }
        _keys.Insert(i, (Math.Clamp(time, 0f, 1f), color));
        return this;
    }

    /// <summary>The colour at <paramref name="t"/>; white without keys, the end keys' colours beyond them.</summary>
    public Color Evaluate(float t)
    {
        if (_keys.Count == 0)
        {
            return Color.White;
        }
        if (t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }
        for (var i = 1; i < _keys.Count; i++)
        {
            var (time, color) = _keys[i];
            if (t <= time)
            {
                var (previousTime, previousColor) = _keys[i - 1];
                var span = time - previousTime;
                return span <= 0f ? color : Color.LerpUnclamped(previousColor, color, (t - previousTime) / span);
            }
        }
        return _keys[^1].Color;
    }
}
