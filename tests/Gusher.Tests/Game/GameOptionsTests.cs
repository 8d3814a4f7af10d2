/*
 * Parses command lines and environment values with GameOptions.Parse and compares the resulting
 * settings, or the message of the LaunchOptionsException it throws. The environment comes in as a
 * lookup function, so variables set on the machine running the tests have no effect. No game is
 * started.
 */
namespace Gusher.Tests.Game;

public sealed class GameOptionsTests
{
    /// <summary>
    /// The first string of a row is the expected message and params gathers the rest into the
    /// command line. The match is exact, so rewording a message in the parser fails its row.
    /// </summary>
    [Theory]
    [InlineData("--stage needs a whole number above 0, not '0'", "--stage", "0")]
    [InlineData("--stage and --scene each open a scene of their own; give one of them", "--stage", "2", "--scene", "ui")]
    [InlineData("--exit-after needs --replay FILE (the run it waits for)", "--headless", "--exit-after")]
    [InlineData("--screenshot needs the window; it cannot be used with --headless", "--stage", "1", "--headless", "--screenshot", "a.png", "--frames", "3")]
    [InlineData("unknown option '--fast'", "--stage", "1", "--fast")]
    [InlineData("--stage names no file: 'no-such-stage.json'", "--stage", "no-such-stage.json")]
    public void BadOptionsGiveOneClearLine(string message, params string[] args)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => GameOptions.Parse(args, _ => null));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void ReadsTheGamesOptionsBesideTheEngines()
    {
        // GetTempFileName creates the file, so --replay names one that exists during parsing.
        var recording = Path.GetTempFileName();
        try
        {
            var options = GameOptions.Parse(["--stage", "4", "--headless", "--replay", recording, "--exit-after", "--frames", "9"], _ => null);

            Assert.Equal((4, true, recording, true, 9), (options.Stage, options.Launch.Headless, options.Launch.Replay, options.ExitAfter, options.Launch.Frames));
            var usage = GameOptions.Usage("gusher");
            Assert.Contains("--stage N", usage, StringComparison.Ordinal);
            Assert.Contains("--key-file PATH", usage, StringComparison.Ordinal);
            Assert.Contains("--headless", usage, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(recording);
        }
    }

    /// <summary>
    /// The two flags are the expected NoSound and EventsLog. Case is ignored (off and OFF agree),
    /// and a word such as yes leaves the log off.
    /// </summary>
    [Theory]
    [InlineData(GameOptions.SoundVariable, "off", true, false)]
    [InlineData(GameOptions.SoundVariable, "OFF", true, false)]
    [InlineData(GameOptions.SoundVariable, "0", true, false)]
    [InlineData(GameOptions.SoundVariable, "on", false, false)]
    [InlineData(GameOptions.SoundVariable, "", false, false)]
    [InlineData(GameOptions.EventsLogVariable, "1", false, true)]
    [InlineData(GameOptions.EventsLogVariable, "TRUE", false, true)]
    [InlineData(GameOptions.EventsLogVariable, "on", false, true)]
    [InlineData(GameOptions.EventsLogVariable, "0", false, false)]
    [InlineData(GameOptions.EventsLogVariable, "yes", false, false)]
    public void TheEnvironmentTurnsSoundOffAndTheServiceLogOn(string variable, string value, bool noSound, bool eventsLog)
    {
        // The lookup gives null for other names, so each row also shows that one variable leaves
        // the other's setting alone.
        var options = GameOptions.Parse([], name => name == variable ? value : null);

        Assert.Equal((noSound, eventsLog), (options.Launch.NoSound, options.Launch.EventsLog));
    }
}
