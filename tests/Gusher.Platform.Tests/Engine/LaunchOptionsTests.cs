/*
 * Tests how command lines become option records, both for the engine's own LaunchOptions and for a
 * program that adds options to them. ToolDefinitions joins the engine's definitions with one more,
 * and OptionParser folds the arguments into a ToolOptions record through them. The same parser
 * therefore has to give the same kind of errors and usage text for both sets.
 */
namespace Gusher.Platform.Tests.Engine;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Within takes a getter and a setter, so that a definition written for LaunchOptions can work
    /// on the record nested in ToolOptions. The setter copies with 'with', which keeps a Level read
    /// earlier. The engine's definitions come first, and the usage text follows that order.
    /// </summary>
    private static readonly OptionDefinition<ToolOptions>[] ToolDefinitions =
    [
        .. LaunchOptions.Definitions.Select(static d => d.Within<ToolOptions>(static o => o.Launch, static (o, l) => o with { Launch = l })),
        new("--level", "N", "open level N", static (o, v) => o with { Level = OptionValues.PositiveInt("--level", v) }),
    ];

    [Fact]
    public void ReadsKnownOptions()
    {
        var options = LaunchOptions.Parse(["--headless", "--frames", "120", "--no-sound", "--events-log"]);
        Assert.True(options.Headless);
        Assert.Equal(120, options.Frames);
        Assert.True(options.NoSound && options.EventsLog);
        Assert.False(LaunchOptions.Parse([]).Headless);
    }

    /// <summary>
    /// The message comes first because a params array has to be the last parameter. The last row
    /// shows that parsing itself looks for the replay file and does not leave that to the run.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a value (N)", "--frames")]
    [InlineData("--frames needs a whole number above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number above 0, not '-5'", "--frames", "-5")]
    [InlineData("--replay names no file: 'no-such-recording.txt'", "--replay", "no-such-recording.txt")]
    public void BadOptionsGiveOneClearLine(string message, params string[] args)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void ReadsTheRecordingOptionsAsFullPaths()
    {
        // GetTempFileName also creates the file, which --replay needs, and returns a full path
        // that can be compared as it is. The file for --record need not exist; its name is only
        // made absolute.
        var recording = Path.GetTempFileName();
        try
        {
            var options = LaunchOptions.Parse(["--replay", recording, "--record", "out.txt"]);
            Assert.Equal((recording, Path.GetFullPath("out.txt")), (options.Replay, options.Record));
            Assert.Contains("--replay FILE", LaunchOptions.Usage("gusher"), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(recording);
        }
    }

    [Fact]
    public void UsageListsEveryOption()
    {
        var usage = LaunchOptions.Usage("gusher");
        Assert.Contains("--headless", usage, StringComparison.Ordinal);
        Assert.Contains("--frames N", usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// The options are mixed in different orders, so a nested update that dropped an earlier value
    /// would show. An option not given stays null.
    /// </summary>
    [Theory]
    [InlineData(3, true, 5, "--level", "3", "--headless", "--frames", "5")]
    [InlineData(2, false, 5, "--frames", "5", "--level", "2")]
    [InlineData(null, true, null, "--headless")]
    public void AProgramReadsItsOwnOptionsBesideTheEngines(int? level, bool headless, int? frames, params string[] args)
    {
        var options = OptionParser.Parse(args, ToolDefinitions, new ToolOptions());

        Assert.Equal((level, headless, frames), (options.Level, options.Launch.Headless, options.Launch.Frames));
    }

    [Theory]
    [InlineData("--level needs a whole number above 0, not 'x'", "--headless", "--level", "x")]
    [InlineData("--level needs a value (N)", "--level")]
    [InlineData("unknown option '--stage'", "--stage", "1")]
    public void AProgramsOwnOptionsFailAsTheEnginesDo(string message, params string[] args)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => OptionParser.Parse(args, ToolDefinitions, new ToolOptions()));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void TheUsageListsAProgramsOwnOptionsAfterTheEngines()
    {
        var usage = OptionParser.Usage("tool", ToolDefinitions);

        Assert.StartsWith("Usage: tool [options]", usage, StringComparison.Ordinal);
        Assert.True(usage.IndexOf("--replay FILE", StringComparison.Ordinal) < usage.IndexOf("--level N", StringComparison.Ordinal));
        // Pins the whole line, including the padding that lines up the descriptions.
        Assert.Contains("\n  --level N             open level N\n", usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// Launch starts with defaults, so the nested definitions have a record to copy from even when
    /// no engine option is given. Level is null until --level is read, which tells 'not given' from
    /// a number.
    /// </summary>
    private sealed record ToolOptions
    {
        public LaunchOptions Launch { get; init; } = new();

        public int? Level { get; init; }
    }
}
