using Gusher.Platform;

namespace Gusher.UI;

/// <summary>A bar gauge: the mask over the fill is sized between a minimum and a maximum by a ratio.</summary>
public sealed class EnergyGaugeUI : Component
{
    public Image? _gaugeMask;

    /// <summary>Mask size at ratio 0.</summary>
    public Vector2 _minSize = Vector2.Zero;

    /// <summary>Mask size at ratio 1.</summary>
    public Vector2 _maxSize = Vector2.One;

    /// <summary>The ratio last shown.</summary>
    public float Ratio { get; private set; } = 1f;

    /// <summary>Not clamped: above 1 the mask outgrows the maximum, below 0 it shrinks under the minimum.</summary>
    public void SetGaugeRatio(float ratio)
    {
        Ratio = ratio;
        if (_gaugeMask is not null)
        {
            _gaugeMask.RectTransform.SizeDelta = _minSize + (_maxSize - _minSize) * ratio;
        }
    }
}
