/*
 * Checks the values AnimationCurve gives at, between and beyond its keys, and the key lists it
 * refuses. Curves are built directly from keyframes and sampled without a running game. A key's
 * interpolation shapes the segment that ends at it, which the expected numbers depend on.
 */
namespace Gusher.Platform.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// At 1.5 s the fraction is 0.25 of a rise of 8 from 2. Linear gives 4; SmoothStep 3 * 0.0625 -
    /// 2 * 0.015625 = 0.15625, so 3.25; EaseIn 0.0625, so 2.5; EaseOut 1 - 0.5625 = 0.4375, so 5.5.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 1.5f, 4f)]
    [InlineData(Interpolation.SmoothStep, 1.5f, 3.25f)]
    [InlineData(Interpolation.EaseIn, 1.5f, 2.5f)]
    [InlineData(Interpolation.EaseOut, 1.5f, 5.5f)]
    [InlineData(Interpolation.Hold, 1.5f, 2f)]
    [InlineData(Interpolation.Hold, 2.999f, 2f)]
    [InlineData(Interpolation.Linear, 1f, 2f)]      // on the keys themselves
    [InlineData(Interpolation.Hold, 3f, 10f)]
    [InlineData(Interpolation.EaseIn, 3f, 10f)]
    [InlineData(Interpolation.Linear, 0f, 2f)]      // before the first key and after the last
    [InlineData(Interpolation.EaseOut, 7f, 10f)]
    public void SamplesAtAndBetweenKeysByTheArrivingKeysInterpolation(Interpolation interpolation, float time, float expected)
    {
        // A quarter of the way from 1 s to 3 s.
        var curve = new AnimationCurve(Keyframe.At(1f, 2f), Keyframe.At(3f, 10f, interpolation));

        Assert.Equal(expected, curve.Evaluate(time).X, 4);
    }

    [Theory]
    [InlineData(0.5f, 0f)]   // held until the key at 1 s
    [InlineData(1f, 10f)]
    [InlineData(2.5f, 25f)]
    [InlineData(3.75f, 37.5f)]
    public void FindsTheSegmentAmongManyKeys(float time, float expected)
    {
        // Just the key at 1 s holds, so it freezes the segment before it and leaves the one after
        // it linear: 2.5 s gives 25.
        var curve = new AnimationCurve(
            Keyframe.At(0f, 0f),
            Keyframe.At(1f, 10f, Interpolation.Hold),
            Keyframe.At(2f, 20f),
            Keyframe.At(3f, 30f),
            Keyframe.At(4f, 40f));

        Assert.Equal(expected, curve.Evaluate(time).X, 4);
    }

    [Fact]
    public void InterpolatesEveryChannel()
    {
        var curve = new AnimationCurve(Keyframe.At(0f, new Color(0f, 0.2f, 1f, 1f)), Keyframe.At(2f, new Color(1f, 0.4f, 0f, 0f)));

        var middle = curve.Evaluate(1f);
        // Green goes from 0.2 to 0.4 and must give 0.3 by itself; the tolerance allows for float
        // rounding.
        Assert.Equal([0.5f, 0.3f, 0.5f, 0.5f], [middle.X, middle.Y, middle.Z, middle.W], (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal(2f, curve.Length);
    }

    /// <summary>
    /// Equal times are refused as well as falling ones.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(1f, 1f)]
    public void RejectsKeysOutOfTimeOrder(float first, float second)
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(Keyframe.At(first, 0f), Keyframe.At(second, 1f)));
        // An empty key list is refused too.
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
    }
}
