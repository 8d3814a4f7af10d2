/*
 * Exercises DigitImage through its laid-out images: which sprites appear, how values are clamped,
 * where the digits sit, and how colour and visibility spread. Each test opens its own GameHost,
 * lets Make build a configured widget under a canvas, changes it, then reads the result through
 * Shown or the image list. That list runs from the lowest position up, so index 0 is the ones
 * digit and the rightmost image. Tests that check positions call UpdateLayout first.
 */
using Gusher.Platform.Tests.Support;
using Gusher.Platform.Tests.UI;

namespace Gusher.Tests.UI.Widgets;

public sealed class DigitImageTests
{
    [Fact]
    public void BuildsOneDisabledImagePerPositionThenShowsZero()
    {
        using var host = new GameHost();
        // No value is set here, so the "0" asserted below is what a new widget shows by itself,
        // with the other three positions switched off.
        var digits = Make(d => d._keta = 4);

        Assert.Equal(["Score/Digit0", "Score/Digit1", "Score/Digit2", "Score/Digit3"], digits._ImageList.Select(i => i.Name));
        Assert.All(digits._ImageList, i => Assert.Same(digits.Transform, i.Transform.Parent));
        Assert.Equal("0", Shown(digits));
    }

    /// <summary>
    /// The rows use three positions, so 999 is the ceiling and negatives stop at 0. Padding turns 7
    /// into "007", while int.MaxValue has to clamp and not lose its upper digits.
    /// </summary>
    [Theory]
    [InlineData(false, 7, "7")]
    [InlineData(true, 7, "007")]
    [InlineData(false, 120, "120")]
    [InlineData(false, -3, "0")]
    [InlineData(false, 5000, "999")]
    [InlineData(true, int.MaxValue, "999")]
    public void ShowsTheClampedValueWithOrWithoutLeadingZeros(bool paddingZero, int value, string shown)
    {
        using var host = new GameHost();
        var digits = Make(d => d._paddingZero = paddingZero);

        digits.SetValue(value);

        Assert.Equal(shown, Shown(digits));
        // Positions above the shown digits must drop their sprite as well as be disabled; for 7
        // without padding these are indexes 1 and 2.
        Assert.All(digits._ImageList.Skip(shown.Length), i => Assert.Null(i.Sprite));
        Assert.Equal(int.Parse(shown), digits.Value);
    }

    [Fact]
    public void AddAndClearChangeTheShownValue()
    {
        using var host = new GameHost();
        var digits = Make(_ => { });

        digits.SetValue(120);
        digits.AddValue(5);
        Assert.Equal("125", Shown(digits));
        // 125 + int.MaxValue would wrap to a negative int and clamp to 0, so the expected 999
        // requires an addition that cannot overflow.
        digits.AddValue(int.MaxValue);
        Assert.Equal(999, digits.Value);
        digits.Clear();
        Assert.Equal("0", Shown(digits));
    }

    [Fact]
    public void DigitsLineUpRightToLeftInsideThePivotedRectangle()
    {
        using var host = new GameHost();
        var digits = Make(d => (d._scale, d._pitchOffset, d._pivot) = (new Vector2(2, 1), 2f, new Vector2(0.5f, 0f)));
        UpdateLayout(digits);

        // 16 × 12 digits, 2 apart: 52 wide, centred on the origin, standing on it.
        Assert.Equal(new Rect(-26, 0, 52, 12), digits.GetDispRect());
        Assert.All(digits._ImageList, i => Assert.Equal(new Vector2(16, 12), i.RectTransform.Size));
        // Positions are left edges counted down from the right edge at 26: 26 - 16 = 10, then a
        // step of 16 + 2 to -8 and -26.
        Assert.Equal([10f, -8f, -26f], digits._ImageList.Select(i => i.Transform.LocalPosition.X));
        Assert.All(digits._ImageList, i => Assert.Equal(0f, i.Transform.LocalPosition.Y));

        // Nothing calls UpdateLayout after this assignment, so the new scale has to reach sizes
        // and positions at once: 3 × 8 + 2 × 2 = 28 wide, the ones digit at 14 - 8 = 6.
        digits.Scale = Vector2.One;
        Assert.Equal(new Rect(-14, 0, 28, 12), digits.GetDispRect());
        Assert.Equal(new Vector2(8, 12), digits._ImageList[0].RectTransform.Size);
        Assert.Equal(6f, digits._ImageList[0].Transform.LocalPosition.X);
    }

    [Fact]
    public void RealtimeWidthFollowsTheShownDigits()
    {
        using var host = new GameHost();
        var digits = Make(d => (d._realtimeKeta, d._pivot) = (true, new Vector2(0.5f, 1f)));
        var near = new VectorComparer(1e-4f);

        digits.SetValue(7);
        UpdateLayout(digits);
        Assert.Equal(8f, digits.GetDispWidth());
        Assert.Equal(new Vector3(-4, -12, 0), digits._ImageList[0].Transform.LocalPosition, near);

        // Three digits take 3 × 8 = 24, although the "1" sprite is only 4 wide: every position
        // keeps a full cell. Centred, the ones digit starts at 12 - 8 = 4 and the hundreds at -12;
        // the pivot at the top puts the bottoms at -12.
        digits.SetValue(123);
        UpdateLayout(digits);
        Assert.Equal(24f, digits.GetDispWidth());
        Assert.Equal(12f, digits.GetDispHeight());
        Assert.Equal(new Vector3(4, -12, 0), digits._ImageList[0].Transform.LocalPosition, near);
        Assert.Equal(new Vector3(-12, -12, 0), digits._ImageList[2].Transform.LocalPosition, near);
    }

    [Fact]
    public void LeadingZerosKeepTheFullWidthEvenWhenRealtime()
    {
        using var host = new GameHost();
        var digits = Make(d => (d._realtimeKeta, d._paddingZero) = (true, true));

        digits.SetValue(7);

        Assert.Equal(24f, digits.GetDispWidth());
    }

    [Fact]
    public void ColourReachesEveryDigitAndKeepsItsTintWhenFaded()
    {
        using var host = new GameHost();
        var digits = Make(d => d._color = Color.Red);
        Assert.All(digits._ImageList, i => Assert.Equal(Color.Red, i.Color));

        digits.Color = Color.Blue;
        // Fading through Util.SetA may change alpha only; the blue set just before has to survive
        // on the widget and on its images.
        Util.SetA(digits, 0.5f);

        Assert.All(digits._ImageList, i => Assert.Equal(Color.Blue with { A = 0.5f }, i.Color));
        Assert.Equal(Color.Blue with { A = 0.5f }, digits.Color);
    }

    [Fact]
    public void HidingSwitchesItsObjectOff()
    {
        using var host = new GameHost();
        var digits = Make(_ => { });

        digits.IsDisp = false;
        Assert.False(digits.GameObject.ActiveSelf);
        digits.IsDisp = true;
        Assert.True(digits.GameObject.ActiveSelf);
    }

    private static DigitImage Make(Action<DigitImage> configure)
    {
        var canvas = UiScene.Canvas();
        var rect = UiScene.Element("Score", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 50));
        var sprites = new DigitSprites().Numbers;
        // The sprites are assigned before configure runs, so a test's own settings come last and
        // can override them.
        return rect.GameObject.AddComponent<DigitImage>(d =>
        {
            (d._digit0, d._digit1, d._digit2, d._digit3, d._digit4) = (sprites[0], sprites[1], sprites[2], sprites[3], sprites[4]);
            (d._digit5, d._digit6, d._digit7, d._digit8, d._digit9) = (sprites[5], sprites[6], sprites[7], sprites[8], sprites[9]);
            configure(d);
        });
    }

    private static void UpdateLayout(DigitImage digits) => digits.GetComponentInParent<Canvas>()!.UpdateLayout();

    /// <summary>The enabled positions' digits, highest first; enabled positions must sit below disabled ones.</summary>
    private static string Shown(DigitImage digits)
    {
        // TakeWhile stops at the first disabled image and the next line demands that the rest are
        // disabled too, so a gap such as on, off, on fails here and is not read as a shorter
        // number.
        var enabled = digits._ImageList.TakeWhile(i => i.Enabled).ToList();
        Assert.All(digits._ImageList.Skip(enabled.Count), i => Assert.False(i.Enabled));
        return string.Concat(enabled.AsEnumerable().Reverse().Select(i => DigitSprites.Read(i.Sprite)));
    }
}
