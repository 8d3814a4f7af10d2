using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Town;

/// <summary>
/// The pump's pipe: an oil drop runs along its way points leg by leg, one second per leg whatever its length,
/// and jumps back to the first way point after the last leg, for as long as it runs.
/// </summary>
public sealed class OilPipe : Component
{
    /// <summary>Seconds per leg.</summary>
    public const float OilMoveTime = 1f;

    /// <summary>The running oil drop; set in the scene.</summary>
    public Transform? _oil;

    /// <summary>The pipe's way points in order, at least two; set in the scene.</summary>
    public Transform?[] _oilRoute = [];

    public bool _isOilMove;

    /// <summary>The leg being run.</summary>
    public int _oilRouteIndex;

    /// <summary>Seconds into the leg.</summary>
    public float _oilMoveCount;

    public Vector3 _targetPos;
    public Vector3 _startPos;

    public void OilStart()
    {
        _isOilMove = true;
        _oilRouteIndex = 0;
        _oilMoveCount = 0f;
        Util.SetActive(_oil, true);
        StartLeg(0);
        PutDrop(_startPos);
    }

    public void OilStop()
    {
        Util.SetActive(_oil, false);
        _isOilMove = false;
        _oilRouteIndex = 0;
        _oilMoveCount = 0f;
        PutDrop(WayPoint(0));
    }

    protected override void Update()
    {
        if (_isOilMove && _oilRoute.Length >= 2)
        {
            StepDrop(GameTime.DeltaTime);
        }
    }

    private void StepDrop(float frameTime)
    {
        _oilMoveCount += frameTime;
        if (_oilMoveCount <= OilMoveTime)
        {
            PutDrop(Vector3.Lerp(_startPos, _targetPos, _oilMoveCount / OilMoveTime));
            return;
        }
        PutDrop(_targetPos);
        var finished = _oilRouteIndex;
        _oilRouteIndex = finished + 1;
        _oilMoveCount = 0f;
        if (finished + 2 < _oilRoute.Length)
        {
            StartLeg(finished + 1);
        }
        else
        {
            _oilRouteIndex = 0;
            StartLeg(0);
        }
    }

    private void StartLeg(int from)
    {
        _startPos = WayPoint(from);
        _targetPos = WayPoint(from + 1);
    }

    private Vector3 WayPoint(int index) =>
        (uint)index < (uint)_oilRoute.Length && _oilRoute[index] is { } point ? point.Position : _oil?.Position ?? Vector3.Zero;

    private void PutDrop(Vector3 position)
    {
        if (_oil is not null)
        {
            _oil.Position = position;
        }
    }
}
