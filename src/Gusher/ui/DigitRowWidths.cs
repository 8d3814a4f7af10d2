using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>How wide each digit of a number row counts: one width for all, a width per digit value, or its sprite's.</summary>
internal readonly struct DigitRowWidths
{
    private readonly float _fixedWidth;
    private readonly IReadOnlyList<float>? _perDigit;
    private readonly float _pointShare;
    private readonly bool _fromSprite;

    private DigitRowWidths(float fixedWidth, IReadOnlyList<float>? perDigit, bool fromSprite, float pointShare)
    {
        _fixedWidth = fixedWidth;
        _perDigit = perDigit;
        _fromSprite = fromSprite;
        _pointShare = pointShare;
    }

    public static DigitRowWidths Fixed(float width) => new(width, null, false, 1f);

    public static DigitRowWidths PerDigit(IReadOnlyList<float> widths) => new(0f, widths, false, 1f);

    /// <summary>Each digit as wide as its sprite; the point counts <paramref name="pointShare"/> of its sprite.</summary>
    public static DigitRowWidths FromSprite(float pointShare = 1f) => new(0f, null, true, pointShare);

    /// <summary>Whether each rectangle is sized to its sprite.</summary>
    public bool SizesToSprite => _fromSprite;

    public float Of(int digit, Sprite? sprite)
    {
        if (_fromSprite)
        {
            var width = sprite?.Size.X ?? 0f;
            return digit == NumberUtil.PointDigit ? width * _pointShare : width;
        }
        return _perDigit is null ? _fixedWidth : Util.AtOr(_perDigit, digit, 0f);
    }
}
