using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// Grows a polyline on one line renderer, a point at a time, from the finger (a ray from the main camera onto
/// one layer) or from positions handed in. Keeps the drawn length and flags when a length budget is used up;
/// the line renderer's positions are the only store of the points.
/// </summary>
public sealed class DrawLineRenderer : Component
{
    private const string _defaultHitLayer = GameLayers.LineHitObject;

    /// <summary>Holds the points; set in the scene.</summary>
    public LineRenderer? _lineRenderer;

    /// <summary>Shown at the newest finger point; set in the scene, may be absent.</summary>
    public GameObject? _lineHeadEffect;

    private float _limitDrawLength;
    private float _curDrawLength;
    private string _hitLayerName = _defaultHitLayer;
    private bool _isLimitDraw;
    private bool _isInfinityDraw;

    /// <summary>The budget is used up; cleared only by <see cref="ResetLine"/>.</summary>
    public bool IsLimitDraw => _isLimitDraw;

    /// <summary>Sets the mode, the budget and (when given) the finger's layer, and restarts the length count.</summary>
    public void InitStatus(bool isInfinityDraw, float drawlength, string? hitLayerName)
    {
        _isInfinityDraw = isInfinityDraw;
        _limitDrawLength = drawlength;
        if (hitLayerName is not null)
        {
            _hitLayerName = hitLayerName;
        }
        _curDrawLength = 0f;
    }

    /// <summary>Empties the line and the length, clears the limit flag and hides the head effect.</summary>
    public void ResetLine()
    {
        if (_lineRenderer is not null)
        {
            _lineRenderer.PositionCount = 0;
        }
        _isLimitDraw = false;
        _curDrawLength = 0f;
        SetLineHeadEffect(false, Vector3.Zero);
    }

    /// <summary>One finger sample: the point the finger's ray hits on the hit layer, if any, becomes the new last point.</summary>
    public void DrawLine()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(TouchMng.GetTouchScreenPoint(0));
        // Trigger volumes count, so the drawing surface can be a volume the oil and the drill pass through.
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, LayerMask.GetMask(_hitLayerName), includeTriggers: true))
        {
            return;
        }
        AppendPoint(hit.Point);
        SetLineHeadEffect(true, hit.Point);
    }

    /// <summary>Appends a world position as the new last point; no ray, no head effect.</summary>
    public void DrawLine_AddPos(Vector3 pos) => AppendPoint(pos);

    /// <summary>A copy of every point, in order.</summary>
    public Vector3[] GetLinePositions() => _lineRenderer is null ? [] : _lineRenderer.Positions.ToArray();

    /// <summary>The line the drill shortens while it digs.</summary>
    public LineRenderer? GetLineRenderer() => _lineRenderer;

    /// <summary>Share of the budget drawn, in [0, 1]; a budget of 0 or less counts as used up.</summary>
    public float GetDrawLengthRatio() =>
        _limitDrawLength > 0f ? Math.Clamp(_curDrawLength / _limitDrawLength, 0f, 1f) : 1f;

    /// <summary>Moves the head effect to <paramref name="pos"/> and shows or hides it; nothing without one.</summary>
    public void SetLineHeadEffect(bool isActive, Vector3 pos)
    {
        if (_lineHeadEffect is null || _lineHeadEffect.IsDestroyed)
        {
            return;
        }
        _lineHeadEffect.Transform.Position = pos;
        _lineHeadEffect.SetActive(isActive);
    }

    protected override void Update()
    {
        if (!_isInfinityDraw && _limitDrawLength <= _curDrawLength)
        {
            _isLimitDraw = true;
        }
    }

    private void AppendPoint(Vector3 pos)
    {
        if (_lineRenderer is null)
        {
            return;
        }
        var count = _lineRenderer.PositionCount + 1;
        _lineRenderer.PositionCount = count;
        _lineRenderer.SetPosition(count - 1, pos);
        if (count >= 2)
        {
            _curDrawLength += Vector3.Distance(_lineRenderer.GetPosition(count - 2), pos);
        }
    }
}
