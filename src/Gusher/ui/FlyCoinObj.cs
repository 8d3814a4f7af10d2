using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// One coin of a burst: flies over the canvas along a Bézier curve through its control points in
/// <see cref="_moveTime"/> seconds, speeding up as it goes, then hides and runs its arrival callback.
/// </summary>
public sealed class FlyCoinObj : Component
{
    /// <summary>Flight time in seconds; set in the scene.</summary>
    public float _moveTime = 0.8f;

    public Vector3 _pointS;
    public Vector3 _pointE;
    public List<Vector3> _pointMs = [];
    public float _timeCounter;
    public bool _isPlay;
    public bool _isEnd;
    public Action? _endCallback;

    private RectTransform? _rectTransform;
    private Vector3[] _curveWork = [];

    public void SetParam(Vector3 pS, List<Vector3> pMs, Vector3 pE)
    {
        _pointS = pS;
        _pointMs = pMs;
        _pointE = pE;
    }

    public void PlayAnim() => _isPlay = true;

    public void SetEndCallback(Action? callback) => _endCallback = callback;

    /// <summary>The point of the curve after <paramref name="time"/> seconds of flight.</summary>
    public Vector3 CurvePoint(float time)
    {
        var factor = Math.Clamp(Util.CurveFast(time, 0f, _moveTime, 0f, 1f), 0f, 1f);
        var count = _pointMs.Count + 2;
        if (_curveWork.Length < count)
        {
            _curveWork = new Vector3[count];
        }
        var points = _curveWork;
        points[0] = _pointS;
        for (var i = 0; i < _pointMs.Count; i++)
        {
            points[i + 1] = _pointMs[i];
        }
        points[count - 1] = _pointE;
        // de Casteljau: each pass blends neighbours, one point fewer, until one is left.
        for (var last = count - 1; last > 0; last--)
        {
            for (var i = 0; i < last; i++)
            {
                points[i] = Vector3.Lerp(points[i], points[i + 1], factor);
            }
        }
        return points[0];
    }

    protected override void Update()
    {
        if (!_isPlay || _isEnd)
        {
            return;
        }
        if (_moveTime <= _timeCounter)
        {
            Arrive();
            return;
        }
        var rect = _rectTransform ??= GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.Transform.LocalPosition = CurvePoint(_timeCounter);
        }
        _timeCounter += GameTime.DeltaTime;
    }

    private void Arrive()
    {
        _isPlay = false;
        _isEnd = true;
        GameObject.SetActive(false);
        _endCallback?.Invoke();
    }
}
