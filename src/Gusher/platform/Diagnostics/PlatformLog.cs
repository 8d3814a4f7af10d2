using System.Text.RegularExpressions;

namespace Gusher.Platform;

/// <summary>
/// The platform log on standard error. Lines may carry console rich-text colour tags
/// (&lt;color=green&gt;…&lt;/color&gt;); a terminal shows them in colour, anything else gets plain text.
/// </summary>
public static partial class PlatformLog
{
    private static readonly Lock Gate = new();

    /// <summary>Where lines go; standard error unless a test catches them.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    public static void Info(string message) => Write(message, null);

    public static void Warning(string message) => Write(message, "33");

    public static void Error(string message) => Write(message, "31");

    private static void Write(string message, string? levelColour)
    {
        var ansi = ReferenceEquals(Output, Console.Error) && !Console.IsErrorRedirected;
        var text = ansi ? ToAnsi(message) : StripTags(message);
        if (ansi && levelColour is not null)
        {
            text = $"\u001b[{levelColour}m{text}\u001b[0m";
        }
        lock (Gate)
        {
            Output.WriteLine(text);
        }
    }

    internal static string StripTags(string message) => ColourTag().Replace(message, string.Empty);

    internal static string ToAnsi(string message) => ColourTag().Replace(message, static m =>
        m.Value.StartsWith("</", StringComparison.Ordinal) ? "\u001b[0m" : $"\u001b[{AnsiCode(m.Groups[1].Value)}m");

    private static string AnsiCode(string colour) => colour.ToLowerInvariant() switch
    {
        "red" => "31",
        "green" => "32",
        "yellow" => "33",
        "blue" => "34",
        "magenta" => "35",
        "cyan" => "36",
        _ => "37",
    };

    [GeneratedRegex("<color=([#a-zA-Z0-9]+)>|</color>")]
    private static partial Regex ColourTag();
}
