namespace Gusher.Benchmarks;

/// <summary>A goal a figure is compared against, printed beside it with whether it is met.</summary>
internal sealed record Target(string Text, Func<double, bool> IsMet)
{
    public static Target AtLeast(double value, string unit) => new($">= {value:#,0.###} {unit}", v => v >= value);

    public static Target AtMost(double value, string unit) => new($"<= {value:#,0.###} {unit}", v => v <= value);

    public static Target Below(double value, string unit) => new($"< {value:#,0.###} {unit}", v => v < value);
}
