/*
 * Checks the text format that InputRecorder writes and InputRecording reads, and that
 * InputReplayer hands a host the same input again. The tests drive a GameHost with touches, keys,
 * focus changes, resizes and frame times while a recorder writes to memory, then read the text
 * back and play it on a second host. PlayScript and Drag supply the input, and Probe supplies a
 * log from inside the scene, so two runs can be compared line by line. A probe has to be added
 * after its host is built and before the first frame, in the recorded run and the replayed one
 * alike.
 */
namespace Gusher.Tests.Engine;

public sealed class InputRecordingTests
{
    private const string Header = "gusher-input 1\n# recorded by hand\nstart 2025-01-31T12:00:00.0000000Z\nseed 7\nscreen 1080 1920\n";

    private static readonly DateTime Start = new(2025, 1, 31, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void ARecordingIsTheHeaderThenOnlyWhatHappenedWithEqualFramesOnOneLine()
    {
        var text = new StringWriter();
        using (var host = new GameHost(new HostOptions { Seed = 7, WallClockStart = Start }))
        using (InputRecorder.Start(host, text))
        {
            // Three frames of equal length with no input between them must come out as the single
            // line "frames 3 0.016666668".
            host.RunFrames(3);
            host.Touches.Press(0, new Vector2(10.5f, 20f));
            host.RunFrame();
            host.Keys.Press(Key.A);
            host.SetFocus(false);
            host.RunFrame(0.125f);
            host.SetFocus(true);
            host.Resize(540, 960);
            host.Touches.MoveTo(0, new Vector2(11f, 19.25f));
            host.Touches.Release(0);
            host.Keys.Release(Key.A);
            host.RunFrame();
            // The recorder is still attached here, because the using blocks end later, so anything
            // the quit wrote would show up in the expected text. The using then disposes the host
            // a second time, which has to be harmless.
            host.Dispose(); // quitting is no part of the recording
        }

        // Input lines stand before the frames line of the frame that sees them, in the order the
        // calls were made. The screen line in the header comes from the host's default size, since
        // the options above set none.
        Assert.Equal(
            "gusher-input 1\nstart 2025-01-31T12:00:00.0000000Z\nseed 7\nscreen 1080 1920\n" +
            "frames 3 0.016666668\npress 0 10.5 20\nframes 1 0.016666668\nkey A down\nfocus lost\nframes 1 0.125\n" +
            "focus gained\nscreen 540 960\nmove 0 11 19.25\nrelease 0\nkey A up\nframes 1 0.016666668\n",
            text.ToString());
    }

    [Fact]
    public void AReplayShowsTheGameTheRecordedTouchesKeysFocusScreenAndFrameTimesFrameByFrame()
    {
        var text = new StringWriter();
        List<string> recorded;
        using (var host = new GameHost(new HostOptions { WallClockStart = Start }))
        using (InputRecorder.Start(host, text))
        {
            // The log is taken before the script runs and fills up as frames pass, so it must stay
            // the same list object throughout.
            recorded = Probe();
            PlayScript(host);
        }
        var recording = InputRecording.Read(new StringReader(text.ToString()), "memory");

        List<string> replayed;
        using (var host = new GameHost(recording.HostOptionsFor(new HostOptions())))
        {
            replayed = Probe();
            // PlayAll returns the number of frames it played, which must match the count the
            // recording worked out when it was read.
            Assert.Equal(recording.FrameCount, new InputReplayer(recording).PlayAll(host));
        }

        // These two checks keep the comparison below from passing on logs that miss the
        // interesting events, for example two empty ones.
        Assert.Contains("focus lost", recorded);
        Assert.Contains(recorded, line => line.Contains("Canceled", StringComparison.Ordinal));
        Assert.Equal(recorded, replayed);
    }

    [Fact]
    public void RecordingAndReplayingADragWithKeysAllocateNothingPerFrame()
    {
        // A file stand-in with room for the whole recording, so only the recorder could allocate.
        using var file = new MemoryStream(1 << 20);
        using (var host = new GameHost(new HostOptions { WallClockStart = Start }))
        using (InputRecorder.Start(host, new StreamWriter(file, leaveOpen: true)))
        {
            host.Touches.Press(0, Vector2.Zero);
            Drag(host, 0, 100); // long enough for the writer's first flush, which sets up its buffer once
            // The first 100 frames are warm-up, and only frames 100 to 299 are measured. The
            // lambda itself is allocated before AllocatedBy takes its first reading, so it does
            // not count.
            Assert.Equal(0, AllocatedBy(() => Drag(host, 100, 300)));
        }

        // The stream stands at its end after the writing, so it has to be rewound before it is
        // read.
        file.Position = 0;
        var recording = InputRecording.Read(new StreamReader(file), "memory");
        using (var host = new GameHost(recording.HostOptionsFor(new HostOptions())))
        {
            var replayer = new InputReplayer(recording);
            // Plays 20 of the 300 frames first so one-time setup falls outside the measurement.
            // The next call carries on from there with the remaining 280 and must reach the end.
            replayer.PlayAll(host, 20);
            Assert.Equal(0, AllocatedBy(() => replayer.PlayAll(host)));
            Assert.True(replayer.IsOver);
        }
    }

    [Theory]
    [InlineData("", 1, "a recording begins with the line 'gusher-input 1'")]
    [InlineData("gusher-input 2\n", 1, "a recording begins with the line 'gusher-input 1'")]
    [InlineData("gusher-input 1\nstart 2025-01-31T12:00:00\n", 2, "the start needs a UTC time like 2025-01-31T12:00:00.0000000Z, not '2025-01-31T12:00:00'")]
    [InlineData("gusher-input 1\nstart 2025-01-31T12:00:00Z\nscreen 1080 1920\nframes 1 0.1\n", 4, "the header has no 'seed' line")]
    [InlineData("gusher-input 1\nstart 2025-01-31T12:00:00Z\nseed 1\n", 4, "the header has no 'screen' line")]
    [InlineData("gusher-input 1\nseed 1\nseed 2\n", 3, "the header gives 'seed' twice")]
    [InlineData(Header + "jump 3\n", 6, "'jump' is not a recording line (frames, press, move, release, cancel, key, focus, screen)")]
    [InlineData(Header + "frames 2 0.1\npress 0 12\n", 7, "'press' needs a finger number and a position (x y), not 'press 0 12'")]
    [InlineData(Header + "press -1 1 2\n", 6, "the finger is a whole number of at least 0, not '-1'")]
    [InlineData(Header + "move 0 1 far\n", 6, "y is a number, not 'far'")]
    [InlineData(Header + "frames 0 0.016\n", 6, "the number of frames is a whole number of at least 1, not '0'")]
    [InlineData(Header + "frames 2 -1\n", 6, "a frame lasts a number of seconds, 0 or more, not '-1'")]
    [InlineData(Header + "key Q down\n", 6, "'Q' is not a key (known: Up, Down, Left, Right, W, A, S, D, Space, Enter, Escape)")]
    [InlineData(Header + "key W pressed\n", 6, "a key goes 'down' or 'up', not 'pressed'")]
    [InlineData(Header + "focus away\n", 6, "focus is 'lost' or 'gained', not 'away'")]
    [InlineData(Header + "screen 0 10\n", 6, "the screen's width is a whole number of at least 1, not '0'")]
    public void AMalformedRecordingIsRefusedNamingTheFileTheLineAndWhatIsWrong(string text, int line, string problem)
    {
        // The name "bad.txt" is never opened; it is passed along only to appear in the message.
        var error = Assert.Throws<RecordingFormatException>(() => InputRecording.Read(new StringReader(text), "bad.txt"));

        Assert.Equal($"bad.txt line {line}: {problem}", error.Message);
    }

    /// <summary>Taps, drags, a tap shorter than a frame, keys, a pause in the middle of a touch, a resize, uneven frames.</summary>
    private static void PlayScript(GameHost host)
    {
        host.RunFrames(2);
        host.Touches.Press(0, new Vector2(100, 200));
        host.RunFrame();
        host.Touches.MoveTo(0, new Vector2(110.25f, 190));
        host.Keys.Press(Key.W);
        host.RunFrame(0.02f);
        host.RunFrames(3);
        host.Touches.Press(1, new Vector2(5, 5));
        host.Keys.Release(Key.W);
        host.Keys.Press(Key.Space);
        host.Keys.Release(Key.Space);
        host.RunFrame(0.033f);
        // Fingers 0 and 1 are still down when focus goes, and the script cancels no touch itself,
        // so this step is what should produce the Canceled entry the replay test looks for.
        host.SetFocus(false);
        host.RunFrame(0.125f);
        host.RunFrame(0.125f);
        host.SetFocus(true);
        host.Resize(540, 960);
        host.Touches.Press(2, new Vector2(300, 400));
        host.Touches.Release(2);
        host.RunFrames(3);
    }

    /// <summary>Every frame has a move, a key change and a frame time of its own, so every frame writes lines.</summary>
    private static void Drag(GameHost host, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            host.Touches.MoveTo(0, new Vector2(i, i * 0.5f));
            // Even frames press and odd ones release. The warm-up ends on 99, a release, so the
            // measured part starting at 100 opens with a real key change.
            if (i % 2 == 0)
            {
                host.Keys.Press(Key.Left);
            }
            else
            {
                host.Keys.Release(Key.Left);
            }
            // The length grows with the index, from 0.02 s at 100 to about 0.04 s at 299, so
            // neighbouring frames can't be merged into one line.
            host.RunFrame(0.01f + i * 0.0001f);
        }
    }

    private static long AllocatedBy(Action action)
    {
        // The counter covers the calling thread only, so work on other threads would go unnoticed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static List<string> Probe() => new GameObject("probe").AddComponent<InputRecordingProbe>().Log;
}
