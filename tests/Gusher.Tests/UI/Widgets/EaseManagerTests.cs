/*
 * Checks EaseManager from two sides: EasingByType, which picks a curve by enum value and runs it
 * from 0 to 1, and the static functions, which take a start, an end and a time. A table pins
 * single points of the curves, reflection ties each enum name to its function, and the remaining
 * tests cover end points, scaling and the joins between bounce arcs. EasedTypes supplies the enum
 * values to the tests that loop over them, leaving out None.
 */
using System.Reflection;

namespace Gusher.Tests.UI.Widgets;

public sealed class EaseManagerTests
{
    /// <summary>
    /// Wide enough for float results compared with double expectations, yet far below the
    /// differences between the curves at the tabled points.
    /// </summary>
    private const double Tolerance = 1e-5;
    /// <summary>
    /// The back curves leave the 0 to 1 span by this factor: EaseInBack at 0.5 is 0.25 × (2.70158 ×
    /// 0.5 - 1.70158), about -0.088. The in-out form multiplies it by 1.525.
    /// </summary>
    private const double Overshoot = 1.70158;

    /// <summary>
    /// Expected values are worked out here from the formulas and not taken from EaseManager. In-out
    /// rows rescale time for each half: bounce at 0.6 is the out curve at 2 × 0.6 - 1 = 0.2, halved
    /// and raised by 0.5. The property must stay public and static for MemberData to find it.
    /// </summary>
    public static TheoryData<EaseType, double, double> PublishedValues => new()
    {
        { EaseType.Linear, 0.3, 0.3 },
        { EaseType.Linear, 1.5, 1 }, // clamped
        { EaseType.Linear, -1, 0 },
        { EaseType.EaseInQuad, 0.5, 0.25 },
        { EaseType.EaseOutQuad, 0.5, 0.75 },
        { EaseType.EaseInOutQuad, 0.75, 0.875 },
        { EaseType.EaseInOutCubic, 0.25, 0.0625 },
        { EaseType.EaseOutCubic, 0.5, 0.875 },
        { EaseType.EaseInQuartic, 0.5, 0.0625 },
        { EaseType.EaseInOutQuartic, 0.75, 1 - 0.5 * Math.Pow(0.5, 4) },
        { EaseType.EaseOutQuintic, 0.5, 1 - Math.Pow(0.5, 5) },
        { EaseType.EaseInOutQuintic, 0.25, 0.5 * Math.Pow(0.5, 5) },
        { EaseType.EaseInSine, 0.5, 1 - Math.Cos(Math.PI / 4) },
        { EaseType.EaseOutSine, 0.5, Math.Sin(Math.PI / 4) },
        { EaseType.EaseInOutSine, 0.25, (1 - Math.Cos(Math.PI / 4)) / 2 },
        { EaseType.EaseInExpo, 0.5, Math.Pow(2, -5) },
        { EaseType.EaseOutExpo, 0.5, 1 - Math.Pow(2, -5) },
        { EaseType.EaseInOutExpo, 0.25, 0.5 * Math.Pow(2, -5) },
        { EaseType.EaseInOutExpo, 0.75, 1 - 0.5 * Math.Pow(2, -5) },
        { EaseType.EaseInCircular, 0.5, 1 - Math.Sqrt(0.75) },
        { EaseType.EaseOutCircular, 0.5, Math.Sqrt(0.75) },
        { EaseType.EaseInOutCircular, 0.25, (1 - Math.Sqrt(0.75)) / 2 },
        { EaseType.EaseInBack, 0.5, 0.25 * ((Overshoot + 1) * 0.5 - Overshoot) },
        { EaseType.EaseOutBack, 0.5, 0.25 * (-(Overshoot + 1) * 0.5 + Overshoot) + 1 },
        { EaseType.EaseInOutBack, 0.25, 0.5 * 0.25 * ((Overshoot * 1.525 + 1) * 0.5 - Overshoot * 1.525) },
        { EaseType.EaseOutBounce, 0.2, 7.5625 * 0.04 },
        { EaseType.EaseOutBounce, 0.5, 7.5625 * Math.Pow(0.5 - 1.5 / 2.75, 2) + 0.75 },
        { EaseType.EaseOutBounce, 0.9, 7.5625 * Math.Pow(0.9 - 2.25 / 2.75, 2) + 0.9375 },
        { EaseType.EaseOutBounce, 0.95, 7.5625 * Math.Pow(0.95 - 2.625 / 2.75, 2) + 0.984375 },
        { EaseType.EaseInBounce, 0.5, 1 - (7.5625 * Math.Pow(0.5 - 1.5 / 2.75, 2) + 0.75) },
        { EaseType.EaseInOutBounce, 0.25, 0.5 * (1 - (7.5625 * Math.Pow(0.5 - 1.5 / 2.75, 2) + 0.75)) },
        { EaseType.EaseInOutBounce, 0.6, 0.5 + 0.5 * 7.5625 * 0.04 },
        { EaseType.None, 0.3, 1 },
    };

    [Theory]
    [MemberData(nameof(PublishedValues))]
    public void EasingsMatchThePublishedEquations(EaseType type, double time, double expected) =>
        Assert.Equal(expected, EaseManager.Instance.EasingByType(type, (float)time), Tolerance);

    [Fact]
    public void EveryRegisteredEasingRunsFromZeroToOne()
    {
        foreach (var type in EasedTypes())
        {
            Assert.True(Math.Abs(EaseManager.Instance.EasingByType(type, 0f)) < Tolerance, $"{type} at 0");
            Assert.True(Math.Abs(EaseManager.Instance.EasingByType(type, 1f) - 1) < Tolerance, $"{type} at 1");
        }
    }

    [Fact]
    public void EachTypeIsServedByTheFunctionOfTheSameName()
    {
        foreach (var type in EasedTypes())
        {
            // The lookup goes by the enum member's name, so renaming either the member or the
            // function alone makes this null and fails the test.
            var method = typeof(EaseManager).GetMethod(type.ToString(), BindingFlags.Public | BindingFlags.Static);
            Assert.NotNull(method);
            // Several times are tried because two different curves can meet at one of them; 0.45
            // and 0.8 also fall in different halves of the in-out curves.
            foreach (var t in new[] { 0.1f, 0.45f, 0.8f })
            {
                var direct = (float)method.Invoke(null, [0f, 1f, t])!;
                Assert.Equal(direct, EaseManager.Instance.EasingByType(type, t));
            }
        }
    }

    [Fact]
    public void FunctionsScaleBetweenAnyStartAndEnd()
    {
        Assert.Equal(20f + 0.25f * 40f, EaseManager.EaseInQuad(20f, 60f, 0.5f), 4);
        // The end lies below the start here, so the span is negative: 10 - 7.65625 = 2.34375.
        Assert.Equal(10f - 0.765625f * 10f, EaseManager.EaseOutBounce(10f, 0f, 0.5f), 4);
    }

    /// <summary>
    /// These are the times where one bounce arc hands over to the next. The first arc, 7.5625 × t²,
    /// gives exactly 1 at 1 / 2.75, and the second gives 0.25 + 0.75 = 1 at 2 / 2.75.
    /// </summary>
    [Theory]
    [InlineData(1 / 2.75)]
    [InlineData(2 / 2.75)]
    [InlineData(2.5 / 2.75)]
    public void OutBounceIsContinuousAtItsBreakpoints(double breakpoint)
    {
        var at = EaseManager.EaseOutBounce(0f, 1f, (float)breakpoint);
        var before = EaseManager.EaseOutBounce(0f, 1f, (float)breakpoint - 1e-4f);
        var after = EaseManager.EaseOutBounce(0f, 1f, (float)breakpoint + 1e-4f);
        Assert.Equal(1.0, at, 3); // each arc lands on the end value
        // Only two decimals are compared, since the curve is steep here: near the first breakpoint
        // its slope is about 5.5, so a step of 1e-4 already moves it by 0.00055.
        Assert.Equal(at, before, 2);
        Assert.Equal(at, after, 2);
    }

    [Fact]
    public void BouncesStayWithinTheSpanAndInOutJoinsAtTheMiddle()
    {
        for (var i = 0; i <= 10000; i++)
        {
            var t = i / 10000f;
            Assert.InRange(EaseManager.EaseOutBounce(0f, 1f, t), 0f, 1f);
            Assert.InRange(EaseManager.EaseInBounce(0f, 1f, t), 0f, 1f);
            Assert.InRange(EaseManager.EaseInOutBounce(0f, 1f, t), 0f, 1f);
        }
        // A hair below the middle and the middle itself belong to different halves, and both must
        // give 0.5 or the motion would jump.
        Assert.Equal(0.5f, EaseManager.EaseInOutBounce(0f, 1f, 0.5f - 1e-6f), 3);
        Assert.Equal(0.5f, EaseManager.EaseInOutBounce(0f, 1f, 0.5f), 3);
    }

    /// <summary>
    /// None is left out because it does not ease: the table expects 1 from it already at 0.3.
    /// </summary>
    private static IEnumerable<EaseType> EasedTypes() =>
        Enum.GetValues<EaseType>().Where(type => type != EaseType.None);
}
