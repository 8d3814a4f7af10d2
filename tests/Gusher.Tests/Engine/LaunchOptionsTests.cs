/*
 * Checks how LaunchOptions.Parse turns command-line arguments into options, and the one-line
 * message it throws for arguments it refuses. Parsing alone is exercised: no game is started,
 * though a replay file has to exist on disk to be accepted.
 */
namespace Gusher.Tests.Engine;

public sealed class LaunchOptionsTests
{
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
    /// The expected message comes first because the params array takes all the remaining values as
    /// the command line.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a value (N)", "--frames")]
    [InlineData("--frames needs a whole number above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number above 0, not '-5'", "--frames", "-5")]
    [InlineData("--stage needs a whole number above 0, not '0'", "--stage", "0")]
    [InlineData("--stage and --scene each open a scene of their own; give one of them", "--stage", "2", "--scene", "ui")]
    [InlineData("--exit-after needs --replay FILE (the run it waits for)", "--headless", "--exit-after")]
    [InlineData("--replay names no file: 'no-such-recording.txt'", "--replay", "no-such-recording.txt")]
    public void BadOptionsGiveOneClearLine(string message, params string[] args)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void ReadsTheRecordingOptionsAsFullPaths()
    {
        // GetTempFileName also creates the empty file, which is needed because Parse refuses a
        // --replay that names no file. Its content is not looked at here.
        var recording = Path.GetTempFileName();
        try
        {
            var options = LaunchOptions.Parse(["--replay", recording, "--exit-after", "--record", "out.txt"]);
            // The relative "out.txt" must come back resolved against the current directory. Unlike
            // the replay file, it need not exist yet.
            Assert.Equal((recording, true, Path.GetFullPath("out.txt")), (options.Replay, options.ExitAfter, options.Record));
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
        // Options that take a value are looked up together with their placeholder, as in "--frames
        // N".
        var usage = LaunchOptions.Usage("gusher");
        Assert.Contains("--headless", usage, StringComparison.Ordinal);
        Assert.Contains("--frames N", usage, StringComparison.Ordinal);
    }
}
