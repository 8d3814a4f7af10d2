using System.Globalization;
using System.Text;

namespace Gusher.Platform;

/// <summary>The executable's command-line options.</summary>
public sealed record LaunchOptions
{
    private static readonly OptionSpec[] Specs =
    [
        new("--help", null, "show this help and exit", static (o, _) => o with { ShowHelp = true }),
        new("--headless", null, "run without a window (fixed 1/60 s frames, as fast as the machine goes)", static (o, _) => o with { Headless = true }),
        new("--frames", "N", "exit after N frames", static (o, v) => o with { Frames = ParsePositiveInt("--frames", v) }),
    ];

    public bool ShowHelp { get; init; }

    public bool Headless { get; init; }

    /// <summary>Exit after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Reads the options; a bad one throws <see cref="LaunchOptionsException"/> with a one-line message.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var spec = Array.Find(Specs, s => s.Name == arg)
                ?? throw new LaunchOptionsException($"unknown option '{arg}'");
            string? value = null;
            if (spec.ValueName is not null)
            {
                if (i + 1 >= args.Count)
                {
                    throw new LaunchOptionsException($"{spec.Name} needs a value ({spec.ValueName})");
                }
                value = args[++i];
            }
            options = spec.Apply(options, value);
        }
        return options;
    }

    public static string Usage(string program)
    {
        var text = new StringBuilder();
        text.Append("Usage: ").Append(program).AppendLine(" [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (var spec in Specs)
        {
            var left = spec.ValueName is null ? spec.Name : $"{spec.Name} {spec.ValueName}";
            text.Append("  ").Append(left.PadRight(20)).AppendLine(spec.Description);
        }
        return text.ToString();
    }

    private static int ParsePositiveInt(string option, string? value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new LaunchOptionsException($"{option} needs a whole number above 0, not '{value}'");

    private sealed record OptionSpec(string Name, string? ValueName, string Description, Func<LaunchOptions, string?, LaunchOptions> Apply);
}
