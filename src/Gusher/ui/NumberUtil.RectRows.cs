using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

// Number rows on the UI canvas: each shown digit's image gets its sprite and its rectangle an anchored
// position along x; positions above the top index are disabled.
public static partial class NumberUtil
{
    /// <summary>Centred on 0, every digit <paramref name="picWidth"/> wide.</summary>
    public static void NumToPic_RectTransformCenter(int number, int maxDigit, float picWidth, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading)
    {
        var top = SplitForRow(number, maxDigit, digitCache, zeroLeading);
        ShowDigits(images, digitCache, top, sprites, false);
        PlaceCentred(rects, digitCache, top, sprites, DigitRowWidths.Fixed(picWidth));
    }

    /// <summary>Centred on 0, each digit as wide as <paramref name="picWidths"/> says for its value.</summary>
    public static void NumToPic_RectTransformCenter(int number, int maxDigit, IReadOnlyList<float> picWidths, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading)
    {
        var top = SplitForRow(number, maxDigit, digitCache, zeroLeading);
        ShowDigits(images, digitCache, top, sprites, false);
        PlaceCentred(rects, digitCache, top, sprites, DigitRowWidths.PerDigit(picWidths));
    }

    /// <summary>Centred on 0, every digit <paramref name="picWidth"/> wide, each image at its sprite's native size.</summary>
    public static void NumToPic_RectTransformCenter_ForMultipleTypeToCountUp(int number, int maxDigit, float picWidth, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading)
    {
        var top = SplitForRow(number, maxDigit, digitCache, zeroLeading);
        ShowDigits(images, digitCache, top, sprites, true);
        PlaceCentred(rects, digitCache, top, sprites, DigitRowWidths.Fixed(picWidth));
    }

    /// <summary>
    /// The number read as tenths (see <see cref="SplitDigit_Decimal"/>), centred on 0; each rectangle sized to
    /// its sprite, the point counting three fifths of its width.
    /// </summary>
    public static void NumToPic_RectTransformCenter_Decimal(int number, int maxDigit, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading)
    {
        SplitDigit_Decimal(number, maxDigit, digitCache, out var top, zeroLeading);
        top = LastShown(top, maxDigit, digitCache);
        ShowDigits(images, digitCache, top, sprites, false);
        PlaceCentred(rects, digitCache, top, sprites, DigitRowWidths.FromSprite(pointShare: 3f / 5f));
    }

    /// <summary>The ones digit at x = 0, higher digits to its left; returns (−row width, 0).</summary>
    public static Vector2 NumToPic_RectTransformRight(int number, int maxDigit, float picWidth, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading) =>
        RightRow(number, maxDigit, digitCache, images, rects, sprites, zeroLeading, DigitRowWidths.Fixed(picWidth));

    public static void NumToPic_RectTransformRight(int number, int maxDigit, IReadOnlyList<float> picWidths, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading) =>
        RightRow(number, maxDigit, digitCache, images, rects, sprites, zeroLeading, DigitRowWidths.PerDigit(picWidths));

    /// <summary>Right-aligned at each sprite's own width, each rectangle sized to its sprite; returns (−row width, 0).</summary>
    public static Vector2 NumToPic_RectTransformRight(int number, int maxDigit, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading) =>
        RightRow(number, maxDigit, digitCache, images, rects, sprites, zeroLeading, DigitRowWidths.FromSprite());

    /// <summary>The highest shown digit at x = 0, lower digits to its right; returns (row width, 0).</summary>
    public static Vector2 NumToPic_RectTransformLeft(int number, int maxDigit, float picWidth, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading) =>
        LeftRow(number, maxDigit, digitCache, images, rects, sprites, zeroLeading, DigitRowWidths.Fixed(picWidth));

    public static void NumToPic_RectTransformLeft(int number, int maxDigit, IReadOnlyList<float> picWidths, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading) =>
        LeftRow(number, maxDigit, digitCache, images, rects, sprites, zeroLeading, DigitRowWidths.PerDigit(picWidths));

    /// <summary>Left-aligned at each sprite's own width, each rectangle sized to its sprite; returns (row width, 0).</summary>
    public static Vector2 NumToPic_RectTransformLeft(int number, int maxDigit, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading) =>
        LeftRow(number, maxDigit, digitCache, images, rects, sprites, zeroLeading, DigitRowWidths.FromSprite());

    private static Vector2 RightRow(int number, int maxDigit, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading, DigitRowWidths widths)
    {
        var top = SplitForRow(number, maxDigit, digitCache, zeroLeading);
        ShowDigits(images, digitCache, top, sprites, false);
        var placed = 0f;
        for (var k = 0; k <= top && k < rects.Count; k++)
        {
            placed += PlaceAt(rects[k], digitCache[k], sprites, widths, -placed);
        }
        return new Vector2(-placed, 0f);
    }

    private static Vector2 LeftRow(int number, int maxDigit, int[] digitCache, IReadOnlyList<Image> images, IReadOnlyList<RectTransform> rects, IReadOnlyList<Sprite> sprites, bool zeroLeading, DigitRowWidths widths)
    {
        var top = SplitForRow(number, maxDigit, digitCache, zeroLeading);
        ShowDigits(images, digitCache, top, sprites, false);
        var placed = 0f;
        for (var k = Math.Min(top, rects.Count - 1); k >= 0; k--)
        {
            placed += PlaceAt(rects[k], digitCache[k], sprites, widths, placed);
        }
        return new Vector2(placed, 0f);
    }

    private static void PlaceCentred(IReadOnlyList<RectTransform> rects, int[] digits, int top, IReadOnlyList<Sprite> sprites, DigitRowWidths widths)
    {
        var last = Math.Min(top, rects.Count - 1);
        var rowWidth = RowWidth(digits, last, sprites, widths);
        var offset = 0f;
        var previous = 0f;
        for (var k = last; k >= 0; k--)
        {
            var width = widths.Of(digits[k], Util.AtOrNull(sprites, digits[k]));
            offset += (previous + width) / 2f;
            PlaceAt(rects[k], digits[k], sprites, widths, offset - rowWidth / 2f);
            previous = width;
        }
    }

    /// <summary>Places one rectangle at x (sizing it to its sprite where the widths say so) and returns its width.</summary>
    private static float PlaceAt(RectTransform rect, int digit, IReadOnlyList<Sprite> sprites, DigitRowWidths widths, float x)
    {
        var sprite = Util.AtOrNull(sprites, digit);
        if (widths.SizesToSprite && sprite is not null)
        {
            rect.Size = sprite.Size;
        }
        rect.AnchoredPosition = new Vector2(x, 0f);
        return widths.Of(digit, sprite);
    }

    private static float RowWidth(int[] digits, int last, IReadOnlyList<Sprite> sprites, DigitRowWidths widths)
    {
        var total = 0f;
        for (var k = 0; k <= last; k++)
        {
            total += widths.Of(digits[k], Util.AtOrNull(sprites, digits[k]));
        }
        return total;
    }

    private static void ShowDigits(IReadOnlyList<Image> images, int[] digits, int top, IReadOnlyList<Sprite> sprites, bool nativeSize)
    {
        for (var k = 0; k < images.Count; k++)
        {
            var image = images[k];
            var shown = k <= top;
            image.Enabled = shown;
            if (!shown)
            {
                continue;
            }
            image.Sprite = Util.AtOrNull(sprites, digits[k]);
            if (nativeSize)
            {
                image.SetNativeSize();
            }
        }
    }

    /// <summary>Splits with the plain splitter; returns the last position to show, −1 when there are none.</summary>
    private static int SplitForRow(int number, int maxDigit, int[] digitCache, bool zeroLeading)
    {
        SplitDigit(number, maxDigit, digitCache, out var top, zeroLeading);
        return LastShown(top, maxDigit, digitCache);
    }

    private static int LastShown(int top, int maxDigit, int[] digitCache) => Math.Min(top, Positions(maxDigit, digitCache) - 1);
}
