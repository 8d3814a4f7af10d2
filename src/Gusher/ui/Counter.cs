using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The number widget: one image per digit position (index 0 the ones digit) in a row layout. The plain form
/// shows the integer at the high end of the row; the right-aligned form abbreviates with K, M or G and
/// decimals and hides the positions above the number. An animated count runs by a signed change over time.
/// </summary>
public sealed partial class Counter : Component
{
    /// <summary>The unit letter shown after an abbreviated number: thousands, millions, billions.</summary>
    public enum NumberUnit
    {
        None = 0,
        K = 1,
        M = 2,
        G = 3,
    }

    /// <summary>Direction of the running animated count.</summary>
    public enum CountMode
    {
        Idle = 0,
        Up = 1,
        Down = 2,
    }

    /// <summary>Arranges the digit positions; set in the scene.</summary>
    public HorizontalLayoutGroup? _layoutGroup;

    /// <summary>Digit sprites 0–9, then the decimal point at index 10.</summary>
    public List<Sprite> _NumSprite = [];

    /// <summary>Per position, the rectangle holding the digit image.</summary>
    public List<RectTransform> _NumSpriteBase = [];

    /// <summary>Per position, the digit image; its length is the number of positions.</summary>
    public List<Image> _image = [];

    public int _counterNum;

    /// <summary>Show leading zeros.</summary>
    public bool _isDispTopZero;

    public Image? _unitImage;

    /// <summary>Sprites for K, M and G, in that order.</summary>
    public List<Sprite>? _numberUnitSprite;

    /// <summary>Played on the digits while an animated count runs.</summary>
    public List<TweenScale> _tweenScaleNumber = [];

    public bool _isUnitEnable = true;

    /// <summary>From 1: a fixed K threshold (only from 100); 0 or less: K, M and G chosen by size.</summary>
    public int _minNumberUnitK;

    /// <summary>Decimals shown with a unit: one below 2, two from 2.</summary>
    public int _dispDecimalNum = 1;

    /// <summary>Positions below this index always show.</summary>
    public int _minDispTopDigit;

    /// <summary>Size each digit rectangle: the point narrower than a digit.</summary>
    public bool _isPeriodPack = true;

    public Vector2 _normalSize;

    public Vector2 _periodPackSize;

    /// <summary>Hidden positions keep their room in the row; when false their rectangles close up.</summary>
    public bool _isTransparentDigitActive = true;

    /// <summary>Give each digit image its sprite's native size.</summary>
    public bool _isNativeSize;

    private int _animStartNum;
    private int _animEndNum;
    private float _animStartDelayTime;
    private float _animDuration;
    private float _elapsedTime;
    private CountMode _countMode = CountMode.Idle;
    private bool _isScaleAnim;
    private int _maxCount = int.MaxValue;

    /// <summary>Holds the number (at most the maximum) and shows it in the plain form.</summary>
    public void setCounter(int countNum)
    {
        _counterNum = Math.Min(countNum, _maxCount);
        updateCount(0);
    }

    /// <summary>Holds the number (at most the maximum) and shows it right-aligned, with units.</summary>
    public void setCounterRight(int countNum)
    {
        _counterNum = Math.Min(countNum, _maxCount);
        DispNumberRight(_counterNum, _minNumberUnitK, _dispDecimalNum);
    }

    /// <summary>
    /// Counts from the held number by the signed <paramref name="countNum"/> over <paramref name="duration"/>
    /// seconds after <paramref name="startDelayTime"/>, replacing a running count; a change of 0 redraws now.
    /// </summary>
    public void setAnimCounter(int countNum, float duration, float startDelayTime)
    {
        var wasScaling = _isScaleAnim;
        _isScaleAnim = false;
        _animStartNum = _counterNum;
        _animEndNum = SaturateToInt((long)_counterNum + countNum);
        _animStartDelayTime = startDelayTime;
        _animDuration = duration;
        _elapsedTime = 0f;
        _countMode = countNum > 0 ? CountMode.Up : countNum < 0 ? CountMode.Down : CountMode.Idle;
        if (_countMode != CountMode.Idle)
        {
            return;
        }
        if (wasScaling)
        {
            // The replaced count would otherwise leave its digits pulsing.
            StopScaleTweens();
        }
        _counterNum = Math.Min(_counterNum, _maxCount);
        DispNumberRight(_counterNum, _minNumberUnitK, _dispDecimalNum);
    }

    public int getNum() => _counterNum;

    public void countUp() => updateCount(1);

    public void countDown() => updateCount(-1);

    /// <summary>Caps the held number from the next change on; nothing is redrawn.</summary>
    public void SetMaxCount(int maxCount) => _maxCount = maxCount;

    protected override void Update()
    {
        if (_countMode == CountMode.Idle)
        {
            return;
        }
        _elapsedTime += GameTime.DeltaTime;
        if (_elapsedTime <= _animStartDelayTime)
        {
            return;
        }
        if (!_isScaleAnim)
        {
            _isScaleAnim = true;
            StartScaleTweens();
        }
        var ratio = CountRatio();
        DispNumberRight(ShownCount(ratio), _minNumberUnitK, _dispDecimalNum);
        if (ratio >= 1f)
        {
            endCountAnim();
        }
    }

    private float CountRatio() =>
        _animDuration > 0f ? Math.Clamp((_elapsedTime - _animStartDelayTime) / _animDuration, 0f, 1f) : 1f;

    private int ShownCount(float ratio)
    {
        var shown = (long)(_animStartNum + ratio * ((double)_animEndNum - _animStartNum));
        return (int)(_countMode == CountMode.Up ? Math.Min(shown, _animEndNum) : Math.Max(shown, _animEndNum));
    }

    private void endCountAnim()
    {
        _countMode = CountMode.Idle;
        _isScaleAnim = false;
        StopScaleTweens();
        var change = (long)_animEndNum - _animStartNum;
        _counterNum = (int)Math.Min(SaturateToInt(_counterNum + change), _maxCount);
        DispNumberRight(_counterNum, _minNumberUnitK, _dispDecimalNum);
    }

    private void StartScaleTweens()
    {
        foreach (var tween in _tweenScaleNumber)
        {
            tween.Reset();
            tween.Play();
        }
    }

    private void StopScaleTweens()
    {
        foreach (var tween in _tweenScaleNumber)
        {
            tween.Pause();
            tween.Transform.LocalScale = Vector3.One;
        }
    }

    private static int SaturateToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
