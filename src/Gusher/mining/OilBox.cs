using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// The goal of a stage. When the drill reaches it the box hides and the oil base rises to the effect point,
/// whose object (the oil fountain) then shows; when play ends the blobs hide and the fountain stops a second
/// later.
/// </summary>
public sealed class OilBox : Component
{
    /// <summary>Length of the rise in seconds.</summary>
    public static readonly float OilUpTime = 3f;

    /// <summary>Delay in seconds before the oil effect stops after play ends.</summary>
    public static readonly float EffectStopTime = 1f;

    /// <summary>The closed box, hidden when the drill arrives; set in the scene, may be absent.</summary>
    public Transform? _box;

    /// <summary>The blobs of this box; set in the scene.</summary>
    public Oil[] _oils = [];

    /// <summary>Where the oil base rises to; its object holds the oil effect and shows when the rise ends.</summary>
    public Transform? _oilEffectPosition;

    /// <summary>The oil base that rises; set in the scene.</summary>
    public Transform? _oilBase;

    /// <summary>World position of the oil base before the first frame.</summary>
    public Vector3 defaultPosition;

    private float _oilUpTime;
    private bool _isUp;
    private bool _stopEffect;
    private float _effectStopCnt;

    /// <summary>The drill has reached the box (the oil is let out).</summary>
    public bool IsOpened { get; private set; }

    /// <summary>The drill has arrived: hide the box and start the rise.</summary>
    public void GetOil()
    {
        IsOpened = true;
        Util.SetActive(_box, false);
        _isUp = true;
    }

    /// <summary>Play has ended: hide the blobs and stop the oil effect a second later.</summary>
    public void PlayEnd()
    {
        foreach (var oil in _oils)
        {
            Util.SetActive(oil, false);
        }
        _stopEffect = true;
    }

    protected override void Start()
    {
        if (_oilBase is not null)
        {
            defaultPosition = _oilBase.Position;
        }
    }

    protected override void Update()
    {
        if (_isUp)
        {
            StepRise();
        }
        if (_stopEffect)
        {
            StepEffectStop();
        }
    }

    private void StepRise()
    {
        _oilUpTime += GameTime.DeltaTime;
        var target = _oilEffectPosition is null ? defaultPosition : _oilEffectPosition.Position;
        if (_oilUpTime < OilUpTime)
        {
            SetBasePosition(Vector3.Lerp(defaultPosition, target, _oilUpTime / OilUpTime));
            return;
        }
        SetBasePosition(target);
        _isUp = false;
        Util.SetActive(_oilEffectPosition, true);
    }

    private void StepEffectStop()
    {
        _effectStopCnt += GameTime.DeltaTime;
        if (_effectStopCnt <= EffectStopTime)
        {
            return;
        }
        // The effect point may still be hidden (play ended before the goal), so look among hidden objects too.
        _oilEffectPosition?.GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Stop();
        _stopEffect = false;
    }

    private void SetBasePosition(Vector3 position)
    {
        if (_oilBase is not null)
        {
            _oilBase.Position = position;
        }
    }
}
