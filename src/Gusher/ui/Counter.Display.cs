using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

// The two display forms of the counter.
public sealed partial class Counter
{
    // Opaque as 1 rather than a byte-style 255: a canvas group's fade multiplies the alpha, and 255 would
    // stay above 1 through nearly all of it.
    private const float OpaqueAlpha = 1f;
    private const float TransparentAlpha = 0f;

    private int[] _digits = [];
    private Sprite?[] _notedSprites = [];

    /// <summary>
    /// The number as the right-aligned form shows it: thousands, millions or billions with one or two decimals
    /// (cut off, not rounded), or the number itself below the unit threshold or with units off.
    /// </summary>
    public float CalcNumberUnit(int num, int minK, int d)
    {
        if (!_isUnitEnable)
        {
            return num;
        }
        var decimals = Math.Clamp(d, 1, 2);
        return UnitIndex(num, minK) == 0 ? num : (float)(ScaledNumber(num, minK, decimals) / (double)NumberUtil.Pow10(decimals));
    }

    /// <summary>The plain form of the held number plus <paramref name="delta"/>, which becomes the held number.</summary>
    private void updateCount(int delta)
    {
        var value = (int)Math.Min((long)_counterNum + delta, _maxCount);
        var positions = PreparePositions();
        NumberUtil.SplitDigit(value, positions, _digits);
        var top = 0;
        for (var k = 0; k < positions; k++)
        {
            _image[k].Sprite = Util.AtOrNull(_NumSprite, _digits[k]);
            if (_digits[k] >= 1)
            {
                top = k;
            }
        }
        _counterNum = value;
        if (_isDispTopZero)
        {
            foreach (var image in _image)
            {
                image.GameObject.SetActive(true);
            }
            return;
        }
        MoveDigitsToHighEnd(positions, top);
    }

    /// <summary>Shows positions 0…top at the high end of the row; the positions below stay transparent.</summary>
    private void MoveDigitsToHighEnd(int positions, int top)
    {
        for (var k = 0; k < positions; k++)
        {
            Util.SetA(_image[k], TransparentAlpha);
            _notedSprites[k] = _image[k].Sprite;
        }
        var shift = positions - 1 - top;
        for (var k = 0; k <= top && k < positions; k++)
        {
            var target = _image[shift + k];
            target.Sprite = _notedSprites[k];
            Util.SetA(target, OpaqueAlpha);
        }
    }

    private void DispNumberRight(int num, int minK, int d)
    {
        num = Math.Min(num, _maxCount);
        var positions = PreparePositions();
        SplitForRight(num, minK, Math.Min(d, 2), positions);
        var top = SetDigitSprites(positions);
        ShowUnitLetter(num, minK);
        ShowUpToTop(positions, top);
        // After the positions are switched, so that closed-up positions leave no gap.
        _layoutGroup?.SetLayoutHorizontal();
    }

    private void SplitForRight(int num, int minK, int d, int positions)
    {
        if (!_isUnitEnable)
        {
            // Without units the number shows as it is, whatever the decimal setting.
            NumberUtil.SplitDigit_Decimal(SaturateToInt(10L * num), positions, _digits, out _, false);
            return;
        }
        var decimals = Math.Clamp(d, 1, 2);
        var scaled = SaturateToInt(ScaledNumber(num, minK, decimals));
        if (decimals < 2)
        {
            NumberUtil.SplitDigit_Decimal(scaled, positions, _digits, out _, false);
        }
        else
        {
            NumberUtil.SplitDigit_DecimalForTweDecimal(scaled, num >= minK, positions, _digits, out _, false);
        }
    }

    /// <summary>Sets each position's sprite and size; returns the highest position to show.</summary>
    private int SetDigitSprites(int positions)
    {
        var top = 0;
        for (var k = 0; k < positions; k++)
        {
            var digit = _digits[k];
            var image = _image[k];
            image.Sprite = Util.AtOrNull(_NumSprite, digit);
            if (_isNativeSize)
            {
                image.SetNativeSize();
            }
            if (_isPeriodPack && k < _NumSpriteBase.Count)
            {
                _NumSpriteBase[k].Size = digit == NumberUtil.PointDigit ? _periodPackSize : _normalSize;
            }
            if (digit > 0 || k < _minDispTopDigit)
            {
                top = k;
            }
        }
        return top;
    }

    private void ShowUnitLetter(int num, int minK)
    {
        if (_unitImage is null || _numberUnitSprite is null)
        {
            return;
        }
        // A letter without units would read as a multiplier of the plain number.
        var unit = _isUnitEnable ? UnitIndex(num, minK) : 0;
        if (unit >= 1 && unit <= _numberUnitSprite.Count)
        {
            _unitImage.Sprite = _numberUnitSprite[unit - 1];
            Util.SetA(_unitImage, OpaqueAlpha);
        }
        else
        {
            Util.SetA(_unitImage, TransparentAlpha);
        }
    }

    private void ShowUpToTop(int positions, int top)
    {
        for (var k = 0; k < positions; k++)
        {
            var image = _image[k];
            if (_isDispTopZero)
            {
                Util.SetA(image, OpaqueAlpha);
                continue;
            }
            var shown = k <= top;
            Util.SetA(image, shown ? OpaqueAlpha : TransparentAlpha);
            if (!_isTransparentDigitActive)
            {
                image.Transform.Parent?.GameObject.SetActive(shown);
            }
        }
    }

    /// <summary>The number with its decimals as an integer: 15,500 with one decimal is 155 (15.5 K).</summary>
    private static long ScaledNumber(int num, int minK, int decimals)
    {
        var unit = UnitIndex(num, minK);
        return unit == 0 ? num * NumberUtil.Pow10(decimals) : num / NumberUtil.Pow10(3 * unit - decimals);
    }

    private static int UnitIndex(int num, int minK)
    {
        if (minK >= 1)
        {
            return num >= minK && minK >= 100 ? (int)NumberUnit.K : (int)NumberUnit.None;
        }
        return num switch
        {
            >= 1_000_000_000 => (int)NumberUnit.G,
            >= 1_000_000 => (int)NumberUnit.M,
            >= 1000 => (int)NumberUnit.K,
            _ => (int)NumberUnit.None,
        };
    }

    /// <summary>The number of digit positions; the digit caches follow it (allocating only when it changes).</summary>
    private int PreparePositions()
    {
        var positions = _image.Count;
        if (_digits.Length != positions)
        {
            _digits = new int[positions];
            _notedSprites = new Sprite?[positions];
        }
        return positions;
    }
}
