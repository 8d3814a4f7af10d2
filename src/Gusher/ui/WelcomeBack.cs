using Gusher.Core;
using Gusher.Platform;
using Gusher.Town;

namespace Gusher.UI;

/// <summary>
/// Greets a player who comes back after a minute or more away (the game closed or in the background) with
/// what the pump made meanwhile: a small panel with the oil credited to the tank, shown once the town is in
/// view and gone at the next tap. Nothing is shown when the pump made nothing (level 1, or a full tank).
/// </summary>
[ExecutionOrder(-1000)] // before the economy credits the time away, to see the tank as it was
public sealed class WelcomeBack : Component
{
    /// <summary>Seconds away from which the player is greeted.</summary>
    public const float MinAwayTime = 60f;

    public GameObject? _panel;
    public Text? _amount;
    public Player? _player;

    private float _tankBefore;
    private bool _crediting;
    private int _credit;
    private int _townLayer = -2;

    /// <summary>Whether the panel is up.</summary>
    public bool IsShown => _panel is { ActiveSelf: true };

    /// <summary>Oil credited while away, waiting to be shown or shown now.</summary>
    public int Credit => _credit;

    protected override void Update()
    {
        if (IsShown && TouchMng.IsDownFirst())
        {
            Util.SetActive(_panel, false);
            _credit = 0;
        }
        if (PlayerData.Instance is { PendingAwayTime: >= MinAwayTime } economy)
        {
            _tankBefore = economy.OilTankStorage;
            _crediting = true;
        }
        if (_credit > 0 && !IsShown && _player is { IsMove: true } && TownInView())
        {
            _amount!.Value = "+" + _credit.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Util.SetActive(_panel, true);
        }
    }

    protected override void LateUpdate()
    {
        if (!_crediting || PlayerData.Instance is not { } economy)
        {
            return;
        }
        _crediting = false;
        // Whole units: the tank hands over and shows whole units.
        var made = (int)economy.OilTankStorage - (int)_tankBefore;
        if (made > 0)
        {
            _credit += made;
        }
    }

    private bool TownInView()
    {
        if (_townLayer == -2)
        {
            _townLayer = LayerMask.NameToLayer(GameLayers.FieldObject);
        }
        return _townLayer < 0 || Camera.Main is not { } camera || camera.DrawsLayer(_townLayer);
    }
}
