/*
 * Checks that a recorded run can be repeated exactly, first with a GameHost and a ReplayWalker in
 * the scene, then through GameProgram.Run with a save record on disk. The host tests compare the
 * text Finish builds from the walker's state and quit time. The program tests compare exit codes,
 * console output and the stored record, which StoreRecord resets and StoredRecordJson reads back.
 * Console output is redirected for the length of each test, so the class changes process-wide
 * state and must put it back in Dispose.
 */
using Gusher.Tests.Storage;

namespace Gusher.Tests.Engine;

public sealed class ReplayTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 3, 1, 8, 30, 0, DateTimeKind.Utc);

    private readonly StorageTestScope _scope = new(onDisk: false);
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the real console writers
    /// and not the ones set below.
    /// </summary>
    private readonly (TextWriter Out, TextWriter Error) _previous = (Console.Out, Console.Error);

    public ReplayTests()
    {
        Console.SetOut(_output);
        Console.SetError(_errors);
    }

    public void Dispose()
    {
        Console.SetOut(_previous.Out);
        Console.SetError(_previous.Error);
        _scope.Dispose();
    }

    [Fact]
    public void ARecordedRunAndEachReplayOfItEndInTheSameState()
    {
        var text = new StringWriter();
        string recorded;
        using (var host = new GameHost(new HostOptions { WallClockStart = Start, Seed = 42 }))
        using (InputRecorder.Start(host, text))
        {
            var walker = Walker();
            PlayScript(host);
            // Without this check, a script that moved nothing would let the runs agree trivially.
            Assert.True(walker.Kicks == 2 && walker.BallPosition.X > 0.5f, "the script should move the ball");
            recorded = Finish(host, walker);
        }

        var recording = InputRecording.Read(new StringReader(text.ToString()), "memory");
        for (var run = 0; run < 2; run++)
        {
            GameRandom.InitState(run + 100); // whatever the generator did before, the replay seeds it again
            // The options passed in carry no seed, so the 42 of the recorded run has to come from
            // the recording.
            using var host = new GameHost(recording.HostOptionsFor(new HostOptions { Seed = null }));
            var walker = Walker();
            new InputReplayer(recording).PlayAll(host);
            // Finish disposes the host to get the quit time, and the using disposes it once more
            // at the end of the loop body.
            Assert.Equal(recorded, Finish(host, walker));
        }
    }

    [Fact]
    public void TheWallClockOfARecordedRunAdvancesWithItsFramesPausedOnesIncluded()
    {
        using (var host = new GameHost(new HostOptions { WallClockStart = Start }))
        {
            host.RunFrame(0.5f);
            host.RunFrame(0.5f);
            host.SetFocus(false);
            host.RunFrame(0.75f);

            // 0.5 + 0.5 + 0.75 = 1.75 s: the last frame counts although focus is lost. The Unix
            // timestamp below has whole seconds, so it moves by only 1.
            Assert.Equal(Start.AddSeconds(1.75), WallClock.UtcNow);
            Assert.Equal(TimeUtil.LocalToUnixTime(Start) + 1, TimeUtil.GetClientTimestampUnix());
        }

        // With no WallClockStart the clock must follow real time. The arguments of InRange are
        // evaluated left to right, so the upper bound is read after the value under test.
        var before = DateTime.UtcNow;
        using (new GameHost())
        {
            Assert.InRange(WallClock.UtcNow, before, DateTime.UtcNow);
        }
    }

    [Fact]
    public void TheProgramReplaysARecordedRunAndPrintsTheSameFinalRecordEveryTime()
    {
        var recording = _scope.Folder.File("run.txt");
        // The record is stored again before every run because a run saves on quitting, and each
        // must start from the same data to end in the same place.
        StoreRecord();
        Assert.Equal(0, GameProgram.Run(["--headless", "--frames", "40", "--record", recording, "--data-dir", _scope.Folder.Path]));
        var afterRecording = StoredRecordJson();
        Assert.Contains("frames 40 0.016666668", File.ReadAllText(recording), StringComparison.Ordinal);

        for (var run = 0; run < 2; run++)
        {
            StoreRecord();
            // Drops what earlier runs printed, so the comparison sees this replay's output alone.
            _output.GetStringBuilder().Clear();
            Assert.Equal(0, GameProgram.Run(["--headless", "--replay", recording, "--exit-after", "--data-dir", _scope.Folder.Path]));
            Assert.Equal(afterRecording, _output.ToString().TrimEnd());
        }
        // StoredRecordJson gives an empty string when nothing is stored, so equality alone could
        // hold between two empties. Finding stage 7 shows that the stored record really was read.
        Assert.Contains("\"StageID\":7", afterRecording, StringComparison.Ordinal);
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void TheProgramStopsOnAMalformedRecordingWithOneLineNamingTheFileAndTheLine()
    {
        var recording = _scope.Folder.File("bad.txt");
        File.WriteAllText(recording, "gusher-input 1\nstart 2025-03-01T08:30:00Z\nseed 1\nscreen 1080 1920\nframes 10 0.016\ntap 0 1 1\n");

        var exitCode = GameProgram.Run(["--headless", "--replay", recording, "--exit-after", "--data-dir", _scope.Folder.Path]);

        Assert.Equal(2, exitCode);
        // Exactly one non-empty line is allowed, so a stack trace after the message would fail the
        // test.
        var line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"gusher: {recording} line 6: 'tap' is not a recording line", line, StringComparison.Ordinal);
        Assert.Equal("", _output.ToString());
    }

    // Each of these once ran: the first overflowed the clock in the quit save, printed a stack trace and exited 0.
    [Theory]
    [InlineData("start 2025-03-01T08:30:00Z\nseed 1\nscreen 1080 1920\nframes 10 1e30\n", 5, "a frame lasts from 0 to")]
    [InlineData("start 2025-03-01T08:30:00Z\nseed 1\nscreen 1080 1920\nframes 2000000000 0.016\n", 5, "the recording runs more than")]
    [InlineData("start 2025-03-01T08:30:00Z\nseed 1\nscreen 1080 1920\n", 5, "the recording has no 'frames' line")]
    [InlineData("start 2025-03-01T08:30:00Z\nseed 1\nscreen 1080 1920\nmove 0 5 5\nframes 1 0.016\n", 5, "'move 0' comes with finger 0 not down")]
    [InlineData("start 9999-12-31T23:00:00Z\nseed 1\nscreen 1080 1920\nframes 1 0.016\n", 2, "the start lies from 1970-01-01")]
    public void TheProgramRefusesARecordingNoRunCouldHaveWrittenWithoutTouchingTheSave(string afterMagic, int line, string problem)
    {
        var recording = _scope.Folder.File("odd.txt");
        File.WriteAllText(recording, "gusher-input 1\n" + afterMagic);
        StoreRecord();
        // Kept from before the run, so the last check can show that a refused recording leaves the
        // save as it was.
        var stored = StoredRecordJson();

        var exitCode = GameProgram.Run(["--headless", "--replay", recording, "--exit-after", "--data-dir", _scope.Folder.Path]);

        Assert.Equal(2, exitCode);
        var error = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"gusher: {recording} line {line}: {problem}", error, StringComparison.Ordinal);
        Assert.Equal("", _output.ToString());
        Assert.Equal(stored, StoredRecordJson());
    }

    private static ReplayWalker Walker() => new GameObject("walker").AddComponent<ReplayWalker>();

    private static string Finish(GameHost host, ReplayWalker walker)
    {
        // The summary is read while the host is alive, but the quit time only after Dispose,
        // because disposing the host is what makes the game quit.
        var summary = walker.Summary;
        host.Dispose();
        return $"{summary} quit={walker.QuitTime}";
    }

    /// <summary>Keys held over many frames, two kicks, a drag, and a pause in the middle.</summary>
    private static void PlayScript(GameHost host)
    {
        host.RunFrames(30);
        host.Keys.Press(Key.D);
        host.RunFrames(20);
        host.Touches.Press(0, new Vector2(500, 900));
        host.RunFrame();
        for (var i = 1; i <= 10; i++)
        {
            host.Touches.MoveTo(0, new Vector2(500 + i * 7, 900 - i * 3));
            // Every third step lasts 0.025 s and the others 0.016 s, so the result depends on each
            // frame's length being replayed, not just the number of frames.
            host.RunFrame(i % 3 == 0 ? 0.025f : 0.016f);
        }
        host.Touches.Release(0);
        host.Keys.Release(Key.D);
        host.Keys.Press(Key.Up);
        host.RunFrames(5);
        // Up is still held when focus goes and is never released, so the key state has to come
        // through the 12 paused frames the same way in each run.
        host.SetFocus(false);
        host.RunFrames(12);
        host.SetFocus(true);
        host.Touches.Press(1, new Vector2(100, 100));
        host.Touches.Release(1);
        host.RunFrames(40);
    }

    private void StoreRecord()
    {
        // Opens the folder only for the write and then goes back to memory, so the program run by
        // the test opens the data folder itself. The fixed quit time keeps the starting record
        // identical each time.
        Preferences.Open(_scope.Folder.Path);
        Assert.True(new SaveData { StageID = 7, AppliQuitTime = 1_700_000_000, PlayerData = { _haveMoney = 250 } }.Save());
        Preferences.UseInMemory();
    }

    private string StoredRecordJson()
    {
        Preferences.Open(_scope.Folder.Path);
        // Reads the record through the game's own decoding, so tests compare plain JSON. A null
        // result becomes an empty string.
        var json = ISaveData.DecryptBase64(Preferences.GetString(SaveData.StorageKey));
        Preferences.UseInMemory();
        return json ?? "";
    }
}
