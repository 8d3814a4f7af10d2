namespace Gusher.Tests.EndToEnd;

/// <summary>Plays a recording through the executable's entry point, headless, and keeps what it printed.</summary>
internal static class HeadlessReplay
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>The final save record, the last line printed.</summary>
        public SaveData Record => PlaySession.ParseRecord(RecordJson);

        public string RecordJson => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
    }

    /// <summary>Replays <paramref name="recording"/> on the store in <paramref name="dataFolder"/>.</summary>
    public static Result Run(string recording, string dataFolder)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (previousOut, previousError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var code = GameProgram.Run(["--headless", "--replay", recording, "--exit-after", "--no-sound", "--data-dir", dataFolder]);
            return new Result(code, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(previousOut);
            Console.SetError(previousError);
        }
    }
}
