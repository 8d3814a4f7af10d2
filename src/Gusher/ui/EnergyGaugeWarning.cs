using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Warns that the drawing budget is running out: under a quarter left, the gauge's fill flashes red and its
/// icon throbs, faster as the budget nears its end.
/// </summary>
public sealed class EnergyGaugeWarning : Component
{
    /// <summary>The share of the budget left under which the gauge warns.</summary>
    public const float WarnBelow = 0.25f;

    private static readonly Color Warning = new(1f, 0.28f, 0.2f);

    public EnergyGaugeUI? _gauge;
    public Image? _fill;
    public Transform? _icon;

    private float _clock;
    private bool _warning;

    /// <summary>The gauge is warning now.</summary>
    public bool IsWarning => _warning;

    protected override void Update()
    {
        if (_gauge is null)
        {
            return;
        }
        var ratio = _gauge.Ratio;
        var warn = ratio < WarnBelow && ratio > 0f;
        if (!warn && !_warning)
        {
            return;
        }
        _warning = warn;
        _clock = warn ? _clock + GameTime.DeltaTime * (5f + 10f * (1f - ratio / WarnBelow)) : 0f;
        var beat = warn ? 0.5f + 0.5f * MathF.Sin(_clock * MathF.PI) : 0f;
        if (_fill is not null)
        {
            _fill.Color = Color.LerpUnclamped(Color.White, Warning, beat);
        }
        if (_icon is not null)
        {
            _icon.LocalScale = new Vector3(1f + 0.22f * beat);
        }
    }
}
