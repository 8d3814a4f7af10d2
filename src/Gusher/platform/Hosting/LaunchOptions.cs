using System.Globalization;

namespace Gusher.Platform;

/// <summary>
/// The command-line options every program on the engine understands. A program with options of its own holds
/// these as one part of its own and adds its definitions to <see cref="Definitions"/> (see
/// <see cref="OptionDefinition{TOptions}.Within"/>).
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>The engine's options, in the order the usage text lists them.</summary>
    public static IReadOnlyList<OptionDefinition<LaunchOptions>> Definitions { get; } =
    [
        new("--help", null, "show this help and exit", static (o, _) => o with { ShowHelp = true }),
        new("--headless", null, "run without a window (fixed 1/60 s frames, as fast as the machine goes)", static (o, _) => o with { Headless = true }),
        new("--frames", "N", "exit after N frames", static (o, v) => o with { Frames = OptionValues.PositiveInt("--frames", v) }),
        new("--data-dir", "PATH", "keep saved progress in PATH (default: the user's data folder)", static (o, v) => o with { DataDir = OptionValues.Folder("--data-dir", v) }),
        new("--window", "WxH", "open a window of W x H pixels (default: 9:16, 85% of the screen's height)", static (o, v) => o with { Window = OptionValues.WindowSize("--window", v) }),
        new("--fullscreen", null, "start filling the screen (F11 toggles it)", static (o, _) => o with { Fullscreen = true }),
        new("--screenshot", "FILE", "write the last frame to FILE as PNG and exit (with --frames N)", static (o, v) => o with { Screenshot = OptionValues.Path("--screenshot", v) }),
        new("--screenshot-at", "LIST", "with --screenshot shot.png: write each frame N of LIST (like 60,300) to shot-N.png, quit after the last", static (o, v) => o with { ScreenshotFrames = OptionValues.FrameList("--screenshot-at", v) }),
        new("--no-sound", null, "play without sound", static (o, _) => o with { NoSound = true }),
        new("--events-log", null, "record the analytics and attribution calls in the data folder", static (o, _) => o with { EventsLog = true }),
        new("--scene", "NAME", "open a test scene instead of the game (--scene list names them)", static (o, v) => o with { Scene = OptionValues.Name("--scene", v) }),
        new("--record", "FILE", "write this run's input and frame times to FILE", static (o, v) => o with { Record = OptionValues.Path("--record", v) }),
        new("--replay", "FILE", "play the input recorded in FILE instead of the mouse and keys", static (o, v) => o with { Replay = OptionValues.ExistingFile("--replay", v) }),
    ];

    public bool ShowHelp { get; init; }

    public bool Headless { get; init; }

    /// <summary>Exit after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>The folder of the preference store (a full path); null uses the platform's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The window's size; null fits one to the screen.</summary>
    public WindowSize? Window { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Where the last frame is written as PNG (a full path), or null.</summary>
    public string? Screenshot { get; init; }

    /// <summary>The frames (counted from 1, increasing) written as screenshots named after <see cref="Screenshot"/>, or null.</summary>
    public IReadOnlyList<int>? ScreenshotFrames { get; init; }

    /// <summary>Sound off for this run.</summary>
    public bool NoSound { get; init; }

    /// <summary>Record the service calls for this run.</summary>
    public bool EventsLog { get; init; }

    /// <summary>The test scene to open instead of the game, or null.</summary>
    public string? Scene { get; init; }

    /// <summary>Where this run's input is recorded (a full path), or null.</summary>
    public string? Record { get; init; }

    /// <summary>The recording played instead of the player's input (a full path), or null.</summary>
    public string? Replay { get; init; }

    /// <summary>Reads the engine's options alone; a bad one throws <see cref="LaunchOptionsException"/> with a one-line message.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = OptionParser.Parse(args, Definitions, new LaunchOptions());
        return options.ShowHelp ? options : options.Checked();
    }

    public static string Usage(string program) => OptionParser.Usage(program, Definitions);

    /// <summary>These options, when they go together; else throws <see cref="LaunchOptionsException"/> naming the pair.</summary>
    public LaunchOptions Checked()
    {
        if (Screenshot is not null && Headless)
        {
            throw new LaunchOptionsException("--screenshot needs the window; it cannot be used with --headless");
        }
        if (ScreenshotFrames is not null && Screenshot is null)
        {
            throw new LaunchOptionsException("--screenshot-at needs --screenshot FILE (the name the pictures are given)");
        }
        if (ScreenshotFrames is not null && Frames is not null)
        {
            throw new LaunchOptionsException("--screenshot-at ends the run after its last frame; leave out --frames");
        }
        if (Screenshot is not null && Frames is null && ScreenshotFrames is null)
        {
            throw new LaunchOptionsException("--screenshot needs --frames N (the frame to write)");
        }
        return this;
    }

    /// <summary>The file a frame of <see cref="ScreenshotFrames"/> is written to: FILE-N.png beside FILE.</summary>
    public static string ScreenshotFileAt(string screenshot, int frame)
    {
        ArgumentNullException.ThrowIfNull(screenshot);
        var name = Path.GetFileNameWithoutExtension(screenshot) + "-" + frame.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(screenshot);
        return Path.Combine(Path.GetDirectoryName(screenshot) ?? "", name);
    }
}
