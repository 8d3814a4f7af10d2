using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

// Number rows in the world: local positions in the row's plane, lower digits a little nearer the camera so
// that overlapping digits draw in a fixed order.
public static partial class NumberUtil
{
    private const float WorldDepthStep = 0.01f;

    /// <summary>Centred on 0, every digit <paramref name="picWidthWorld"/> wide.</summary>
    public static void NumToPic_TransformCenter(int number, int maxDigit, float picWidthWorld, int[] digitCache, IReadOnlyList<SpriteRenderer> renderers, IReadOnlyList<Transform> transforms, IReadOnlyList<Sprite> sprites, bool zeroLeading) =>
        WorldRow(number, maxDigit, digitCache, renderers, transforms, sprites, zeroLeading, DigitRowWidths.Fixed(picWidthWorld));

    /// <summary>Centred on 0, each digit as wide as <paramref name="picWidths"/> says for its value; returns the top index.</summary>
    public static int NumToPic_TransformCenter(int number, int maxDigit, IReadOnlyList<float> picWidths, int[] digitCache, IReadOnlyList<SpriteRenderer> renderers, IReadOnlyList<Transform> transforms, IReadOnlyList<Sprite> sprites, bool zeroLeading) =>
        WorldRow(number, maxDigit, digitCache, renderers, transforms, sprites, zeroLeading, DigitRowWidths.PerDigit(picWidths));

    private static int WorldRow(int number, int maxDigit, int[] digitCache, IReadOnlyList<SpriteRenderer> renderers, IReadOnlyList<Transform> transforms, IReadOnlyList<Sprite> sprites, bool zeroLeading, DigitRowWidths widths)
    {
        SplitDigit(number, maxDigit, digitCache, out var top, zeroLeading);
        var highest = LastShown(top, maxDigit, digitCache);
        for (var k = 0; k < renderers.Count; k++)
        {
            var shown = k <= highest;
            renderers[k].Enabled = shown;
            if (shown)
            {
                renderers[k].Sprite = Util.AtOrNull(sprites, digitCache[k]);
            }
        }
        var last = Math.Min(highest, transforms.Count - 1);
        var rowWidth = RowWidth(digitCache, last, sprites, widths);
        var offset = 0f;
        var previous = 0f;
        for (var k = last; k >= 0; k--)
        {
            var width = widths.Of(digitCache[k], null);
            offset += (previous + width) / 2f;
            transforms[k].LocalPosition = new Vector3(offset - rowWidth / 2f, 0f, -WorldDepthStep * (highest - k));
            previous = width;
        }
        return top;
    }
}
