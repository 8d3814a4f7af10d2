/*
 * Checks how NumberUtil lays a number out as a row of digit sprites: which positions are enabled,
 * which sprite each shows, and where and how large it is. DigitRow supplies the canvas images,
 * rectangles and scratch array, and its Lay method turns a layout name into one of the overloads.
 * Position 0 is the lowest digit throughout, so x falls as the index rises. The world-space
 * variant is tested on SpriteRenderers instead, without DigitRow.
 */
using Gusher.Platform.Tests.UI;
namespace Gusher.Tests.UI.Widgets;

public sealed class NumberRowTests
{
    private const int Positions = 4;
    /// <summary>
    /// Indexed by the digit's value, not by its position: only "1" is narrower.
    /// </summary>
    private static readonly float[] WidthByDigit = [8, 4, 8, 8, 8, 8, 8, 8, 8, 8];

    // Expected anchored x of positions 0, 1, …; the rest must be disabled. Digit sprites are 8 wide, the
    // "1" and the point 4 (the point counting three fifths of that in the decimal row).
    [Theory]
    [InlineData("centre", 123, new[] { 10f, 0f, -10f }, float.NaN)]
    [InlineData("centre widths", 12, new[] { 2f, -4f }, float.NaN)]
    [InlineData("centre native", 123, new[] { 10f, 0f, -10f }, float.NaN)]
    [InlineData("centre decimal", 155, new[] { 7.2f, 2f, -3.2f, -9.2f }, float.NaN)]
    [InlineData("right", 123, new[] { 0f, -10f, -20f }, -30f)]
    [InlineData("right widths", 121, new[] { 0f, -4f, -12f }, float.NaN)]
    [InlineData("right sprites", 121, new[] { 0f, -4f, -12f }, -16f)]
    [InlineData("left", 123, new[] { 20f, 10f, 0f }, 30f)]
    [InlineData("left widths", 121, new[] { 12f, 4f, 0f }, float.NaN)]
    [InlineData("left sprites", 121, new[] { 12f, 4f, 0f }, 16f)]
    public void RowsPlaceTheShownDigitsAndDisableTheRest(string layout, int number, float[] xs, float returnedWidth)
    {
        // The rows are worked out from the digit widths. "centre widths" with 12 is 4 + 8 = 12
        // wide, so it starts at -6; the "1" is centred at -6 + 2 = -4 and the "2" at -2 + 4 = 2.
        // "centre decimal" with 155 shows 15.5, which is 4 + 8 + 2.4 + 8 = 22.4 wide and starts at
        // -11.2, so the "1" lands at -9.2 and the point at 2.
        using var host = new GameHost();
        var row = new DigitRow();

        var returned = row.Lay(layout, number);

        // The length of xs is the number of shown digits, so one loop covers both halves of the
        // rule: positions below it are enabled and placed, the others only have to be disabled.
        for (var k = 0; k < Positions; k++)
        {
            Assert.Equal(k < xs.Length, row.Images[k].Enabled);
            if (k < xs.Length)
            {
                Assert.Equal(xs[k], row.Rects[k].AnchoredPosition.X, 3);
                Assert.Equal(0f, row.Rects[k].AnchoredPosition.Y);
            }
        }
        // NaN marks layouts whose width is not compared. It needs IsNaN because NaN is not equal
        // to itself.
        if (!float.IsNaN(returnedWidth))
        {
            Assert.Equal(new Vector2(returnedWidth, 0), returned);
        }
    }

    [Fact]
    public void ShownPositionsGetTheirDigitSprites()
    {
        using var host = new GameHost();
        var row = new DigitRow();

        row.Lay("centre decimal", 155);
        Assert.Equal("15.5", row.Text());
        // The same row went from four shown positions to two, so the leftover upper digits must be
        // disabled or they would turn up in the text.
        row.Lay("right", 70);
        Assert.Equal("70", row.Text());
    }

    [Fact]
    public void SpriteSizedRowsSizeEachRectangleToItsSprite()
    {
        using var host = new GameHost();
        var row = new DigitRow();

        // 15 is in tenths and shows as 1.5: position 0 holds the 5, position 1 the point and
        // position 2 the "1".
        row.Lay("centre decimal", 15);
        Assert.Equal(new Vector2(DigitSprites.PointWidth, DigitSprites.Height), row.Rects[1].Size);
        Assert.Equal(new Vector2(DigitSprites.OneWidth, DigitSprites.Height), row.Rects[2].Size);
        row.Lay("centre native", 1);
        Assert.Equal(new Vector2(DigitSprites.OneWidth, DigitSprites.Height), row.Rects[0].Size);
        // An odd size serves as a marker on position 1, which the next call does use, for the 2 of
        // 20.
        row.Rects[1].Size = new Vector2(50, 50);
        row.Lay("right", 20);
        Assert.Equal(new Vector2(50, 50), row.Rects[1].Size); // fixed widths leave the rectangles alone
    }

    [Fact]
    public void LeadingZerosShowEveryPosition()
    {
        using var host = new GameHost();
        var row = new DigitRow();

        var width = NumberUtil.NumToPic_RectTransformLeft(7, Positions, 10f, row.Cache, row.Images, row.Rects, row.Sprites.Numbers, zeroLeading: true);

        Assert.Equal("0007", row.Text());
        // Leading zeros count towards the width: four positions of 10, not one.
        Assert.Equal(new Vector2(40, 0), width);
    }

    [Fact]
    public void WorldRowCentresOnZeroWithLowerDigitsInFront()
    {
        using var host = new GameHost();
        var sprites = new DigitSprites();
        var targets = Enumerable.Range(0, Positions).Select(i => new GameObject($"digit{i}").AddComponent<SpriteRenderer>()).ToArray();
        var transforms = targets.Select(t => t.Transform).ToArray();

        // The result is the index of the highest shown position, 2 for a three-digit number.
        var top = NumberUtil.NumToPic_TransformCenter(102, Positions, WidthByDigit, new int[Positions], targets, transforms, sprites.Numbers, false);

        Assert.Equal(2, top);
        Assert.Equal([true, true, true, false], targets.Select(t => t.Enabled));
        Assert.Equal(["2", "0", "1"], targets.Take(3).Select(t => DigitSprites.Read(t.Sprite)));
        // widths 4 (the "1"), 8, 8: the row is 20 wide
        Assert.Equal(new Vector3(-8, 0, 0), transforms[2].LocalPosition);
        // The row starts at -10: the "1" is centred at -10 + 2, the "0" at -6 + 4 and the "2" at 2
        // + 4. Each lower position also steps 0.01 towards negative z.
        Assert.Equal(new Vector3(-2, 0, -0.01f), transforms[1].LocalPosition);
        Assert.Equal(new Vector3(6, 0, -0.02f), transforms[0].LocalPosition);

        // Laying a single digit on the used row must reset position 0 on x and z, and disable the
        // two positions that were shown before.
        NumberUtil.NumToPic_TransformCenter(5, Positions, 1f, new int[Positions], targets, transforms, sprites.Numbers, false);
        Assert.Equal(Vector3.Zero, transforms[0].LocalPosition);
        Assert.Equal([true, false, false, false], targets.Select(t => t.Enabled));
    }

    /// <summary>Four digit positions on a canvas, each an image on its own rectangle.</summary>
    private sealed class DigitRow
    {
        public DigitRow()
        {
            var canvas = UiScene.Canvas();
            for (var k = 0; k < Positions; k++)
            {
                // The 10 by 10 start size differs from the digit sprites, so a test can tell
                // whether a layout resized the rectangle.
                var image = UiScene.Image($"digit{k}", canvas, Vector2.Zero, new Vector2(10, 10));
                Images.Add(image);
                Rects.Add(image.RectTransform);
            }
        }

        public DigitSprites Sprites { get; } = new();

        public List<Image> Images { get; } = [];

        public List<RectTransform> Rects { get; } = [];

        /// <summary>
        /// Scratch array that NumberUtil receives for the split digits, one slot per position and
        /// reused between calls.
        /// </summary>
        public int[] Cache { get; } = new int[Positions];

        /// <summary>
        /// Runs the overload that the layout name stands for. Only "right", "right sprites", "left"
        /// and "left sprites" hand back a width; the others return a zero vector, which callers
        /// must not read as a measurement.
        /// </summary>
        public Vector2 Lay(string layout, int number)
        {
            var sprites = Sprites.Numbers;
            switch (layout)
            {
                case "centre":
                    NumberUtil.NumToPic_RectTransformCenter(number, Positions, 10f, Cache, Images, Rects, sprites, false);
                    return default;
                case "centre widths":
                    NumberUtil.NumToPic_RectTransformCenter(number, Positions, WidthByDigit, Cache, Images, Rects, sprites, false);
                    return default;
                case "centre native":
                    NumberUtil.NumToPic_RectTransformCenter_ForMultipleTypeToCountUp(number, Positions, 10f, Cache, Images, Rects, sprites, false);
                    return default;
                case "centre decimal":
                    NumberUtil.NumToPic_RectTransformCenter_Decimal(number, Positions, Cache, Images, Rects, sprites, false);
                    return default;
                case "right":
                    return NumberUtil.NumToPic_RectTransformRight(number, Positions, 10f, Cache, Images, Rects, sprites, false);
                case "right widths":
                    NumberUtil.NumToPic_RectTransformRight(number, Positions, WidthByDigit, Cache, Images, Rects, sprites, false);
                    return default;
                case "right sprites":
                    return NumberUtil.NumToPic_RectTransformRight(number, Positions, Cache, Images, Rects, sprites, false);
                case "left":
                    return NumberUtil.NumToPic_RectTransformLeft(number, Positions, 10f, Cache, Images, Rects, sprites, false);
                case "left widths":
                    NumberUtil.NumToPic_RectTransformLeft(number, Positions, WidthByDigit, Cache, Images, Rects, sprites, false);
                    return default;
                case "left sprites":
                    return NumberUtil.NumToPic_RectTransformLeft(number, Positions, Cache, Images, Rects, sprites, false);
                default:
                    // A misspelt layout name in the test data fails here instead of passing
                    // unnoticed.
                    throw new ArgumentOutOfRangeException(nameof(layout), layout, null);
            }
        }

        /// <summary>The enabled positions' digits, highest first.</summary>
        public string Text() =>
            string.Concat(Images.AsEnumerable().Reverse().Where(i => i.Enabled).Select(i => DigitSprites.Read(i.Sprite)));
    }
}
