using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Town;

/// <summary>
/// The on-screen joystick: it jumps under the finger that touches down, the knob follows the finger within
/// <see cref="_radius"/> of the ring, and the deflection is the move direction (each axis in [−1, 1],
/// proportional, not normalised). Lifting the finger zeroes it and puts the joystick back. It is seen only
/// while a finger steers it over the town, so at rest it never covers a town object, and it stays unseen
/// while the main camera does not show the town (a stage, the way in and out of one).
/// </summary>
public sealed class JoyStick : Component
{
    public Image? _joystickBaseImg;

    /// <summary>The knob, a child of the stick parent.</summary>
    public Image? _joystickStickImg;

    /// <summary>Largest distance of the knob from the ring, in canvas units.</summary>
    public float _radius = 100f;

    /// <summary>Parent of ring and knob; moved to the first touch.</summary>
    public RectTransform? _stickParentRect;

    public Vector2 _firstTouchPos;

    private const float ShowSpeed = 12f;
    private const float HideSpeed = 6f;

    private Vector2 _moveDirection;
    private Vector2 _orgPos;
    private CanvasGroup? _look;
    private bool _isHeld;
    private int _townLayer = -2;

    /// <summary>How much of the joystick is seen, 0 to 1.</summary>
    public float Visibility => _look?.Alpha ?? 1f;

    public Vector2 MoveDirection => _moveDirection;

    public void Init()
    {
        _moveDirection = Vector2.Zero;
        SetKnob(Vector2.Zero);
    }

    public void Disp(bool toDisp)
    {
        Util.SetActive(_joystickBaseImg, toDisp);
        Util.SetActive(_joystickStickImg, toDisp);
    }

    /// <summary>Puts the knob under the finger, pinned to the ring's circle, and reads the direction from it.</summary>
    public void StickMove(Vector2 touchPos)
    {
        if (_stickParentRect is null || _joystickStickImg is null)
        {
            return;
        }
        var knob = _joystickStickImg.RectTransform;
        knob.AnchoredPosition = _stickParentRect.ScreenPointToLocalPoint(touchPos, null, out var local) ? local : Vector2.Zero;
        var ring = RingPosition();
        var d = knob.AnchoredPosition - ring;
        if (d.Length() > _radius)
        {
            knob.AnchoredPosition = Vector2.Normalize(d) * _radius;
            d = knob.AnchoredPosition - ring;
        }
        _moveDirection = _radius > 0f
            ? new Vector2(Math.Clamp(d.X / _radius, -1f, 1f), Math.Clamp(d.Y / _radius, -1f, 1f))
            : Vector2.Zero;
    }

    protected override void Start()
    {
        _orgPos = _stickParentRect?.AnchoredPosition ?? Vector2.Zero;
        if (_stickParentRect is not null)
        {
            _look = _stickParentRect.GetComponent<CanvasGroup>() ?? _stickParentRect.GameObject.AddComponent<CanvasGroup>();
            _look.Alpha = 0f;
            _look.BlocksRaycasts = false;
        }
    }

    protected override void Update()
    {
        if (TouchMng.IsDownFirst())
        {
            var point = TouchMng.GetTouchScreenPoint(0);
            _firstTouchPos = point;
            _isHeld = true;
            SetStickCenterPos(point);
            StickMove(point);
        }
        else if (TouchMng.IsTouch())
        {
            StickMove(TouchMng.GetTouchScreenPoint(0));
        }
        else if (TouchMng.IsUp())
        {
            _isHeld = false;
            _moveDirection = Vector2.Zero;
            SetKnob(Vector2.Zero);
            if (_stickParentRect is not null)
            {
                _stickParentRect.AnchoredPosition = _orgPos;
            }
        }
        UpdateLook();
    }

    /// <summary>Fades the joystick in under a steering finger over the town and out otherwise.</summary>
    private void UpdateLook()
    {
        if (_look is null)
        {
            return;
        }
        var target = _isHeld && TownInView() ? 1f : 0f;
        var alpha = _look.Alpha;
        if (alpha != target)
        {
            _look.Alpha = target > alpha
                ? MathF.Min(target, alpha + ShowSpeed * GameTime.DeltaTime)
                : MathF.Max(target, alpha - HideSpeed * GameTime.DeltaTime);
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

    /// <summary>Moves the whole joystick so that its centre lies under the screen point.</summary>
    private void SetStickCenterPos(Vector2 touchPos)
    {
        if (_stickParentRect?.ParentRect is { } area && area.ScreenPointToLocalPoint(touchPos, null, out var local))
        {
            _stickParentRect.AnchoredPosition = local;
        }
    }

    private Vector2 RingPosition() => _joystickBaseImg?.RectTransform.AnchoredPosition ?? Vector2.Zero;

    private void SetKnob(Vector2 position)
    {
        if (_joystickStickImg is not null)
        {
            _joystickStickImg.RectTransform.AnchoredPosition = position;
        }
    }
}
