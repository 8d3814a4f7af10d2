using System.Globalization;
using System.Text;

namespace Gusher.Platform;

/// <summary>The executable's command-line options.</summary>
public sealed record LaunchOptions
{
    private static readonly OptionDefinition[] Definitions =
    [
        new("--help", null, "show this help and exit", static (o, _) => o with { ShowHelp = true }),
        new("--headless", null, "run without a window (fixed 1/60 s frames, as fast as the machine goes)", static (o, _) => o with { Headless = true }),
        new("--frames", "N", "exit after N frames", static (o, v) => o with { Frames = ParsePositiveInt("--frames", v) }),
        new("--data-dir", "PATH", $"keep saved progress in PATH (or ${DataDirVariable}; default: the user's data folder)", static (o, v) => o with { DataDir = ParseDataDir("--data-dir", v) }),
        new("--key-file", "PATH", $"read the save key from PATH (or ${KeyFileVariable}; default: the built-in one)", static (o, v) => o with { KeyFile = ParseKeyFile("--key-file", v) }),
        new("--window", "WxH", "open a window of W x H pixels (default: 9:16, 85% of the screen's height)", static (o, v) => o with { Window = ParseWindowSize("--window", v) }),
        new("--fullscreen", null, "start filling the screen (F11 toggles it)", static (o, _) => o with { Fullscreen = true }),
        new("--screenshot", "FILE", "write the last frame to FILE as PNG and exit (with --frames N)", static (o, v) => o with { Screenshot = ParsePath("--screenshot", v) }),
        new("--screenshot-at", "LIST", "with --screenshot shot.png: write each frame N of LIST (like 60,300) to shot-N.png, quit after the last", static (o, v) => o with { ScreenshotFrames = ParseFrameList("--screenshot-at", v) }),
        new("--no-sound", null, "play without sound (or GUSHER_SOUND=off)", static (o, _) => o with { NoSound = true }),
        new("--events-log", null, "record the analytics and attribution calls in the data folder (or GUSHER_EVENTS_LOG=1)", static (o, _) => o with { EventsLog = true }),
        new("--scene", "NAME", "open a test scene instead of the game (--scene list names them)", static (o, v) => o with { Scene = ParseName("--scene", v) }),
        new("--stage", "N", "play mining stage N on its own, without the town (for designing stages)", static (o, v) => o with { Stage = ParsePositiveInt("--stage", v) }),
        new("--record", "FILE", "write this run's input and frame times to FILE", static (o, v) => o with { Record = ParsePath("--record", v) }),
        new("--replay", "FILE", "play the input recorded in FILE instead of the mouse and keys", static (o, v) => o with { Replay = ParseExistingFile("--replay", v) }),
        new("--write-icon", "DIR", "write the icon (PNG, every size) and a gusher.desktop entry for this executable into DIR, then exit", static (o, v) => o with { WriteIcon = ParsePath("--write-icon", v) }),
        new("--exit-after", null, "quit when the replay is over and print the final save record as JSON", static (o, _) => o with { ExitAfter = true }),
    ];

    /// <summary>The environment variable read when <c>--data-dir</c> is not given.</summary>
    public const string DataDirVariable = "GUSHER_DATA_DIR";

    /// <summary>The environment variable read when <c>--key-file</c> is not given.</summary>
    public const string KeyFileVariable = "GUSHER_KEY_FILE";

    public bool ShowHelp { get; init; }

    public bool Headless { get; init; }

    /// <summary>Exit after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>The folder of the preference store (a full path); null uses the platform's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The file the save key is read from (a full path); null uses the built-in resource.</summary>
    public string? KeyFile { get; init; }

    /// <summary>The window's size; null fits one to the screen.</summary>
    public WindowSize? Window { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Where the last frame is written as PNG (a full path), or null.</summary>
    public string? Screenshot { get; init; }

    /// <summary>The frames (counted from 1, increasing) written as screenshots named after <see cref="Screenshot"/>, or null.</summary>
    public IReadOnlyList<int>? ScreenshotFrames { get; init; }

    /// <summary>Sound off for this run, whatever the environment says.</summary>
    public bool NoSound { get; init; }

    /// <summary>Record the service calls for this run, whatever the environment says.</summary>
    public bool EventsLog { get; init; }

    /// <summary>The test scene to open instead of the game, or null.</summary>
    public string? Scene { get; init; }

    /// <summary>The mining stage (from 1) to play on its own, or null.</summary>
    public int? Stage { get; init; }

    /// <summary>Where this run's input is recorded (a full path), or null.</summary>
    public string? Record { get; init; }

    /// <summary>The recording played instead of the player's input (a full path), or null.</summary>
    public string? Replay { get; init; }

    /// <summary>The folder the icon and the desktop entry are written to (a full path), or null.</summary>
    public string? WriteIcon { get; init; }

    /// <summary>Quit when the replay is over and print the final save record.</summary>
    public bool ExitAfter { get; init; }

    /// <summary>Reads the options, with the process environment as fallback.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args) => Parse(args, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Reads the options; settings missing from <paramref name="args"/> come from <paramref name="environment"/>.
    /// A bad one throws <see cref="LaunchOptionsException"/> with a one-line message.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var definition = Array.Find(Definitions, d => d.Name == arg)
                ?? throw new LaunchOptionsException($"unknown option '{arg}'");
            string? value = null;
            if (definition.ValueName is not null)
            {
                if (i + 1 >= args.Count)
                {
                    throw new LaunchOptionsException($"{definition.Name} needs a value ({definition.ValueName})");
                }
                value = args[++i];
            }
            options = definition.Apply(options, value);
        }
        return options.ShowHelp ? options : Checked(WithEnvironment(options, environment));
    }

    public static string Usage(string program)
    {
        var text = new StringBuilder();
        text.Append("Usage: ").Append(program).AppendLine(" [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (var definition in Definitions)
        {
            var left = definition.ValueName is null ? definition.Name : $"{definition.Name} {definition.ValueName}";
            text.Append("  ").Append(left.PadRight(22)).AppendLine(definition.Description);
        }
        return text.ToString();
    }

    private static int ParsePositiveInt(string option, string? value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new LaunchOptionsException($"{option} needs a whole number above 0, not '{value}'");

    private static int[] ParseFrameList(string option, string? value)
    {
        var frames = new List<int>();
        foreach (var word in (value ?? "").Split(','))
        {
            if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame <= 0 || (frames.Count > 0 && frame <= frames[^1]))
            {
                throw new LaunchOptionsException($"{option} needs increasing frame numbers above 0 like 60,300,900, not '{value}'");
            }
            frames.Add(frame);
        }
        return [.. frames];
    }

    /// <summary>The file a frame of <see cref="ScreenshotFrames"/> is written to: FILE-N.png beside FILE.</summary>
    public static string ScreenshotFileAt(string screenshot, int frame)
    {
        ArgumentNullException.ThrowIfNull(screenshot);
        var name = Path.GetFileNameWithoutExtension(screenshot) + "-" + frame.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(screenshot);
        return Path.Combine(Path.GetDirectoryName(screenshot) ?? "", name);
    }

    private static LaunchOptions Checked(LaunchOptions options)
    {
        if (options.Stage is not null && options.Scene is not null)
        {
            throw new LaunchOptionsException("--stage and --scene each open a scene of their own; give one of them");
        }
        if (options.Screenshot is not null && options.Headless)
        {
            throw new LaunchOptionsException("--screenshot needs the window; it cannot be used with --headless");
        }
        if (options.ScreenshotFrames is not null && options.Screenshot is null)
        {
            throw new LaunchOptionsException("--screenshot-at needs --screenshot FILE (the name the pictures are given)");
        }
        if (options.ScreenshotFrames is not null && options.Frames is not null)
        {
            throw new LaunchOptionsException("--screenshot-at ends the run after its last frame; leave out --frames");
        }
        if (options.Screenshot is not null && options.Frames is null && options.ScreenshotFrames is null)
        {
            throw new LaunchOptionsException("--screenshot needs --frames N (the frame to write)");
        }
        if (options.ExitAfter && options.Replay is null)
        {
            throw new LaunchOptionsException("--exit-after needs --replay FILE (the run it waits for)");
        }
        return options;
    }

    private static WindowSize ParseWindowSize(string option, string? value) =>
        WindowSize.Parse(value)
            ?? throw new LaunchOptionsException($"{option} needs a size like 540x960 (each side {WindowSize.Smallest} to {WindowSize.Largest}), not '{value}'");

    private static string ParseName(string option, string? value) =>
        string.IsNullOrWhiteSpace(value) ? throw new LaunchOptionsException($"{option} needs a name, not an empty text") : value;

    private static LaunchOptions WithEnvironment(LaunchOptions options, Func<string, string?> environment)
    {
        if (options.DataDir is null && environment(DataDirVariable) is { Length: > 0 } dataDir)
        {
            options = options with { DataDir = ParseDataDir(DataDirVariable, dataDir) };
        }
        if (options.KeyFile is null && environment(KeyFileVariable) is { Length: > 0 } keyFile)
        {
            options = options with { KeyFile = ParseKeyFile(KeyFileVariable, keyFile) };
        }
        return options;
    }

    private static string ParseDataDir(string option, string? value)
    {
        var path = ParsePath(option, value);
        if (DanglingLinkTarget(path) is { } target)
        {
            throw new LaunchOptionsException($"{option} needs a folder, and '{value}' is a link to '{target}', which does not exist");
        }
        return File.Exists(path)
            ? throw new LaunchOptionsException($"{option} needs a folder, and '{value}' is a file")
            : path;
    }

    /// <summary>Where <paramref name="path"/> links to when it is a link that leads to nothing, or null.</summary>
    private static string? DanglingLinkTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not { } target)
        {
            return null;
        }
        try
        {
            return info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } || Directory.Exists(path) ? null : target;
        }
        catch (IOException)
        {
            return target; // a loop of links
        }
    }

    private static string ParseKeyFile(string option, string? value) => ParseExistingFile(option, value);

    private static string ParseExistingFile(string option, string? value)
    {
        var path = ParsePath(option, value);
        return File.Exists(path)
            ? path
            : throw new LaunchOptionsException($"{option} names no file: '{value}'");
    }

    private static string ParsePath(string option, string? value)
    {
        try
        {
            return string.IsNullOrWhiteSpace(value)
                ? throw new LaunchOptionsException($"{option} needs a path, not an empty text")
                : Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new LaunchOptionsException($"{option} needs a path, not '{value}'", e);
        }
    }

    /// <summary>One option as the parser and the usage text know it: its name, the name of its value (none for a switch), what it does, and how it changes the options.</summary>
    private sealed record OptionDefinition(string Name, string? ValueName, string Description, Func<LaunchOptions, string?, LaunchOptions> Apply);
}
