using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// A non-negative integer drawn with digit sprites, right-aligned at its origin. It builds one child image
/// per digit position when it wakes; <see cref="_pivot"/> says where the origin lies in the number's rectangle.
/// </summary>
public sealed class DigitImage : Component, IColored
{
    /// <summary>Number of digit positions.</summary>
    public int _keta = 3;

    /// <summary>Show leading zeros.</summary>
    public bool _paddingZero;

    /// <summary>Extra gap between digits; may be negative.</summary>
    public float _pitchOffset;

    /// <summary>(1, 1) puts the number rectangle's right and top edges at the origin.</summary>
    public Vector2 _pivot = new(1f, 1f);

    /// <summary>The rectangle follows the digits actually shown (not with leading zeros).</summary>
    public bool _realtimeKeta;

    public Color _color = Color.White;

    /// <summary>Digit size relative to the sprite's pixels.</summary>
    public Vector2 _scale = Vector2.One;

    public Sprite? _digit0;
    public Sprite? _digit1;
    public Sprite? _digit2;
    public Sprite? _digit3;
    public Sprite? _digit4;
    public Sprite? _digit5;
    public Sprite? _digit6;
    public Sprite? _digit7;
    public Sprite? _digit8;
    public Sprite? _digit9;

    /// <summary>The digit images built on waking, index 0 the ones digit.</summary>
    public List<Image> _ImageList = [];

    /// <summary>The ten digit sprites, by value.</summary>
    public List<Sprite?> _texList = [];

    public int _value;

    public bool _isDisp = true;

    public int Value => _value;

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            ApplyColor();
        }
    }

    public Vector2 Scale
    {
        get => _scale;
        set
        {
            _scale = value;
            ApplySize();
            ApplyPositions();
        }
    }

    public bool IsDisp
    {
        get => _isDisp;
        set
        {
            _isDisp = value;
            GameObject.SetActive(value);
        }
    }

    public void SetValue(int value)
    {
        var shownBefore = ShownPositions();
        _value = (int)Math.Clamp(value, 0L, Math.Min(NumberUtil.Pow10(_keta) - 1, int.MaxValue));
        var k = ShowDigits(_value);
        for (; k < _ImageList.Count; k++)
        {
            _ImageList[k].Sprite = null;
            _ImageList[k].Enabled = false;
        }
        if (_realtimeKeta && !_paddingZero && ShownPositions() != shownBefore)
        {
            ApplyPositions();
        }
    }

    public void AddValue(int value) => SetValue((int)Math.Clamp((long)_value + value, int.MinValue, int.MaxValue));

    public void Clear() => SetValue(0);

    /// <summary>The shown number's rectangle in local space, placed by <see cref="_pivot"/> around the origin.</summary>
    public Rect GetDispRect()
    {
        var size = DigitSize();
        var width = GetDispWidth();
        return new Rect(-width * _pivot.X, -size.Y * _pivot.Y, width, size.Y);
    }

    public float GetDispWidth() => (DigitSize().X + _pitchOffset) * ShownPositions() - _pitchOffset;

    public float GetDispHeight() => DigitSize().Y;

    protected override void Awake()
    {
        _texList = [_digit0, _digit1, _digit2, _digit3, _digit4, _digit5, _digit6, _digit7, _digit8, _digit9];
        var anchor = GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        for (var i = 0; i < _keta; i++)
        {
            _ImageList.Add(CreateDigit(i, anchor));
        }
        SetValue(0);
        ApplyColor();
        ApplySize();
        ApplyPositions();
    }

    /// <summary>A digit image whose rectangle grows from its lower-left corner, anchored at this object's origin.</summary>
    private Image CreateDigit(int index, Vector2 anchor)
    {
        var digit = new GameObject(Name + "/Digit" + index, Transform);
        var rect = digit.AddComponent<RectTransform>();
        rect.Pivot = Vector2.Zero;
        rect.Anchor = anchor;
        digit.Transform.LocalScale = Vector3.One;
        var image = digit.AddComponent<Image>();
        image.Enabled = false;
        return image;
    }

    /// <summary>Shows the ones digit and every higher one up to the number's top (or all, with leading zeros).</summary>
    private int ShowDigits(int value)
    {
        var k = 0;
        while (k < _ImageList.Count)
        {
            _ImageList[k].Sprite = Util.AtOrNull(_texList, value % 10);
            _ImageList[k].Enabled = true;
            k++;
            if (value <= 9 && !_paddingZero)
            {
                break;
            }
            value /= 10;
        }
        return k;
    }

    private int ShownPositions() => _realtimeKeta && !_paddingZero ? NumberUtil.GetDigitNumber(_value) : _keta;

    private Vector2 DigitSize() => (_digit0?.Size ?? Vector2.Zero) * _scale;

    private void ApplySize()
    {
        var size = DigitSize();
        foreach (var image in _ImageList)
        {
            image.RectTransform.Size = size;
        }
    }

    private void ApplyPositions()
    {
        var rect = GetDispRect();
        var step = DigitSize().X + _pitchOffset;
        var x = rect.XMax - DigitSize().X;
        foreach (var image in _ImageList)
        {
            image.Transform.LocalPosition = new Vector3(x, rect.YMin, 0f);
            x -= step;
        }
    }

    private void ApplyColor()
    {
        foreach (var image in _ImageList)
        {
            image.Color = _color;
        }
    }
}
