using Gusher.Platform;

namespace Gusher;

/// <summary>
/// The game's command line: the engine's options (<see cref="Launch"/>) and the game's own, with the environment
/// variables that stand in for some of them.
/// </summary>
public sealed record GameOptions
{
    /// <summary>The environment variable read when <c>--data-dir</c> is not given.</summary>
    public const string DataDirVariable = "GUSHER_DATA_DIR";

    /// <summary>The environment variable read when <c>--key-file</c> is not given.</summary>
    public const string KeyFileVariable = "GUSHER_KEY_FILE";

    /// <summary>The environment variable that turns sound off with the value "off" (or "0").</summary>
    public const string SoundVariable = "GUSHER_SOUND";

    /// <summary>The environment variable that turns the service log on with "1", "on" or "true".</summary>
    public const string EventsLogVariable = "GUSHER_EVENTS_LOG";

    private static readonly OptionDefinition<GameOptions>[] Definitions =
    [
        .. LaunchOptions.Definitions.Select(static d => InTheGamesWords(d).Within<GameOptions>(static o => o.Launch, static (o, l) => o with { Launch = l })),
        new("--key-file", "PATH", $"read the save key from PATH (or ${KeyFileVariable}; default: the built-in one)", static (o, v) => o with { KeyFile = OptionValues.ExistingFile("--key-file", v) }),
        new("--stage", "N|FILE", "play mining stage N, or the stage file FILE, on its own, without the town (for designing stages)", static (o, v) => StageOption(o, v)),
        new("--write-icon", "DIR", "write the icon (PNG, every size) and a gusher.desktop entry for this executable into DIR, then exit", static (o, v) => o with { WriteIcon = OptionValues.Path("--write-icon", v) }),
        new("--exit-after", null, "quit when the replay is over and print the final save record as JSON", static (o, _) => o with { ExitAfter = true }),
    ];

    /// <summary>The engine's options of this run.</summary>
    public LaunchOptions Launch { get; init; } = new();

    /// <summary>The file the save key is read from (a full path); null uses the built-in resource.</summary>
    public string? KeyFile { get; init; }

    /// <summary>The mining stage (from 1) to play on its own, or null.</summary>
    public int? Stage { get; init; }

    /// <summary>A stage file (a full path) to play on its own, or null.</summary>
    public string? StageFile { get; init; }

    /// <summary>The folder the icon and the desktop entry are written to (a full path), or null.</summary>
    public string? WriteIcon { get; init; }

    /// <summary>Quit when the replay is over and print the final save record.</summary>
    public bool ExitAfter { get; init; }

    /// <summary>Reads the options, with the process environment as fallback.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args) => Parse(args, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Reads the options; settings missing from <paramref name="args"/> come from <paramref name="environment"/>.
    /// A bad one throws <see cref="LaunchOptionsException"/> with a one-line message.
    /// </summary>
    public static GameOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var options = OptionParser.Parse(args, Definitions, new GameOptions());
        return options.Launch.ShowHelp ? options : WithEnvironment(options, environment).Checked();
    }

    public static string Usage(string program) => OptionParser.Usage(program, Definitions);

    /// <summary>A number names a shipped stage; anything else is a stage file's path.</summary>
    private static GameOptions StageOption(GameOptions options, string? value) =>
        value is { Length: > 0 } && value.All(char.IsAsciiDigit)
            ? options with { Stage = OptionValues.PositiveInt("--stage", value), StageFile = null }
            : options with { StageFile = OptionValues.ExistingFile("--stage", value), Stage = null };

    private GameOptions Checked()
    {
        if ((Stage is not null || StageFile is not null) && Launch.Scene is not null)
        {
            throw new LaunchOptionsException("--stage and --scene each open a scene of their own; give one of them");
        }
        Launch.Checked();
        if (ExitAfter && Launch.Replay is null)
        {
            throw new LaunchOptionsException("--exit-after needs --replay FILE (the run it waits for)");
        }
        return this;
    }

    private static GameOptions WithEnvironment(GameOptions options, Func<string, string?> environment)
    {
        var launch = options.Launch;
        if (launch.DataDir is null && environment(DataDirVariable) is { Length: > 0 } dataDir)
        {
            launch = launch with { DataDir = OptionValues.Folder(DataDirVariable, dataDir) };
        }
        if (IsOff(environment(SoundVariable)))
        {
            launch = launch with { NoSound = true };
        }
        if (IsOn(environment(EventsLogVariable)))
        {
            launch = launch with { EventsLog = true };
        }
        options = options with { Launch = launch };
        if (options.KeyFile is null && environment(KeyFileVariable) is { Length: > 0 } keyFile)
        {
            options = options with { KeyFile = OptionValues.ExistingFile(KeyFileVariable, keyFile) };
        }
        return options;
    }

    internal static bool IsOff(string? value) =>
        value is not null && (value.Equals("off", StringComparison.OrdinalIgnoreCase) || value == "0");

    internal static bool IsOn(string? value) =>
        value is not null && (value == "1" || value.Equals("on", StringComparison.OrdinalIgnoreCase)
            || value.Equals("true", StringComparison.OrdinalIgnoreCase));

    /// <summary>The engine's description, with the environment variable that stands in for the option, or where the scenes are.</summary>
    private static OptionDefinition<LaunchOptions> InTheGamesWords(OptionDefinition<LaunchOptions> definition) => definition.Name switch
    {
        "--data-dir" => definition with { Description = $"keep saved progress in PATH (or ${DataDirVariable}; default: the user's data folder)" },
        "--no-sound" => definition with { Description = $"play without sound (or {SoundVariable}=off)" },
        "--events-log" => definition with { Description = $"record the analytics and attribution calls in the data folder (or {EventsLogVariable}=1)" },
        "--scene" => definition with { Description = "in the showcase (Gusher.Showcase): open a test scene instead of the game (--scene list names them)" },
        _ => definition,
    };
}
