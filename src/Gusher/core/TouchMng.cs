using Gusher.Platform;

namespace Gusher.Core;

/// <summary>
/// The game's questions about the touch screen, over the platform's touch list for the current frame.
/// <see cref="Update"/> runs once per frame before anyone asks (the game flow calls it first).
/// </summary>
public static class TouchMng
{
    private static float _touchStatrTime;
    private static readonly float[] _downTimeHist = [0f, 0f];
    private static float _doubleTouchInterval = 0.2f;

    /// <summary>This build reads touches; the desktop mouse reaches it as finger 0 through the platform.</summary>
    public const bool MouseMode = false;

    public const bool TouchMode = true;

    /// <summary>Longest gap between two touch-downs that counts as a double tap, in seconds.</summary>
    public static float DoubleTouchInterval
    {
        get => _doubleTouchInterval;
        set => _doubleTouchInterval = value;
    }

    /// <summary>Records a first touch-down: the double-tap history and the start of the touch.</summary>
    public static void Update()
    {
        if (IsDownFirst())
        {
            _downTimeHist[1] = _downTimeHist[0];
            _downTimeHist[0] = GameTime.Time;
            _touchStatrTime = GameTime.Time - GameTime.DeltaTime;
        }
    }

    /// <summary>A touch began and no other finger was already down.</summary>
    public static bool IsDownFirst()
    {
        var count = TouchInput.TouchCount;
        if (count == 0)
        {
            return false;
        }
        for (var i = 0; i < count; i++)
        {
            if (TouchInput.GetTouch(i).Phase != TouchPhase.Began)
            {
                return false;
            }
        }
        return true;
    }

    public static bool IsDownAny() => CountPhase(TouchPhase.Began) > 0;

    public static bool IsTouch() => CountHeld() > 0;

    public static bool IsTouchTwoFingers() => CountHeld() > 1;

    /// <summary>The last held finger was lifted this frame (cancelled touches do not count).</summary>
    public static bool IsUp()
    {
        var ended = false;
        for (var i = 0; i < TouchInput.TouchCount; i++)
        {
            var touch = TouchInput.GetTouch(i);
            if (touch.IsHeld)
            {
                return false;
            }
            ended |= touch.Phase == TouchPhase.Ended;
        }
        return ended;
    }

    public static bool IsDoubleTouch() => IsTouch() && _doubleTouchInterval >= _downTimeHist[0] - _downTimeHist[1];

    /// <summary>How long the finger has been down, counted from the start of the frame it went down in.</summary>
    public static float GetKeepTime() => IsTouch() || IsUp() ? GameTime.Time - _touchStatrTime : 0f;

    public static bool IsTouchTime(float sec) => sec <= GetKeepTime() && IsTouch();

    /// <summary>
    /// The screen position of a touch (index 0 for an index out of range) while touching or in the frame of the
    /// lift; otherwise a point off the screen.
    /// </summary>
    public static Vector2 GetTouchScreenPoint(int _fingetIdx)
    {
        if (!IsTouch() && !IsUp())
        {
            return new Vector2(-Screen.Width, -Screen.Height);
        }
        var index = _fingetIdx < 0 || _fingetIdx >= TouchInput.TouchCount ? 0 : _fingetIdx;
        return TouchInput.GetTouch(index).Position;
    }

    public static Vector2 GetTouchGamePoint(int _fingetIdx) => Util.ScreenToGamePoint(GetTouchScreenPoint(_fingetIdx));

    public static Vector2 GetTouchViewportPoint()
    {
        var point = GetTouchScreenPoint(0);
        return new Vector2(point.X / Screen.Width, point.Y / Screen.Height);
    }

    private static int CountPhase(TouchPhase phase)
    {
        var n = 0;
        for (var i = 0; i < TouchInput.TouchCount; i++)
        {
            if (TouchInput.GetTouch(i).Phase == phase)
            {
                n++;
            }
        }
        return n;
    }

    private static int CountHeld()
    {
        var n = 0;
        for (var i = 0; i < TouchInput.TouchCount; i++)
        {
            if (TouchInput.GetTouch(i).IsHeld)
            {
                n++;
            }
        }
        return n;
    }
}
