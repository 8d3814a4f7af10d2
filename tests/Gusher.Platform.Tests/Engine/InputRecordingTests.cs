/*
 * Tests the text format that InputRecorder writes, InputRecording reads and InputReplayer plays
 * back into a host. One test pins the exact text, one compares what a probe component sees while
 * recording and while replaying, and one measures allocations on both sides. The theories feed
 * hand-written text to the reader, with bad lines that must be refused and odd but valid ones that
 * must be read. Recorders are closed before their text is read, and a replay host takes its
 * options from the recording.
 */
namespace Gusher.Platform.Tests.Engine;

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
            // Three equal frames become the single line 'frames 3'. The press that follows ends
            // that group, so the next frame is written as 'frames 1' although it lasts just as
            // long.
            host.RunFrames(3);
            host.Touches.Press(0, new Vector2(10.5f, 20f));
            host.RunFrame();
            host.Keys.Press(Key.A);
            // Events are written in the order of the calls, ahead of the frame that first shows
            // them: key, focus, then the 0.125 second frame.
            host.SetFocus(false);
            host.RunFrame(0.125f);
            host.SetFocus(true);
            host.Resize(540, 960);
            host.Touches.MoveTo(0, new Vector2(11f, 19.25f));
            host.Touches.Release(0);
            host.Keys.Release(Key.A);
            host.RunFrame();
            host.Dispose(); // quitting is no part of the recording
        }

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
            // The probe is created while this host is running and before the script starts, so
            // that it sees the first frame. Its list stays readable after the host is gone.
            recorded = Probe();
            PlayScript(host);
        }
        var recording = InputRecording.Read(new StringReader(text.ToString()), "memory");

        List<string> replayed;
        using (var host = new GameHost(recording.HostOptionsFor(new HostOptions())))
        {
            replayed = Probe();
            // PlayScript runs 13 frames (2 + 1 + 1 + 3 + 1 + 2 + 3), and the replay must report as
            // many as the recording counts.
            Assert.Equal(recording.FrameCount, new InputReplayer(recording).PlayAll(host));
        }

        // These two checks make sure the script did produce a focus loss and a canceled touch.
        // Without them, two logs that both lacked these would still be equal.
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
            // Goes on from 100 so that position, key and frame time keep changing over the 200
            // measured frames.
            Assert.Equal(0, AllocatedBy(() => Drag(host, 100, 300)));
        }

        file.Position = 0;
        var recording = InputRecording.Read(new StreamReader(file), "memory");
        using (var host = new GameHost(recording.HostOptionsFor(new HostOptions())))
        {
            var replayer = new InputReplayer(recording);
            // A first stretch is played outside the measurement, so that one-time setup does not
            // count. The second call uses the same replayer and must carry it to the end.
            replayer.PlayAll(host, 20);
            Assert.Equal(0, AllocatedBy(() => replayer.PlayAll(host)));
            Assert.True(replayer.IsOver);
        }
    }

    /// <summary>
    /// Each row gives the text, the line blamed and the problem. Something missing is noticed when
    /// it is needed: 'seed' at the first 'frames' line, or one past the last line when the text
    /// ends, so the bare five-line header gives 6. Totals are checked as they grow: 60000000 frames
    /// twice pass the limit of 100000000 on the second line, 7. The row with 99999999 frames stays
    /// under that limit, but at a day each they run for some 270,000 years, so the clock limit has
    /// to catch it.
    /// </summary>
    [Theory]
    [InlineData("", 1, "a recording begins with the line 'gusher-input 1'")]
    [InlineData("gusher-input 2\n", 1, "a recording begins with the line 'gusher-input 1'")]
    [InlineData("gusher-input 1\nstart 2025-01-31T12:00:00\n", 2, "the start needs a UTC time like 2025-01-31T12:00:00.0000000Z, not '2025-01-31T12:00:00'")]
    [InlineData("gusher-input 1\nstart 2025-01-31T12:00:00Z\nscreen 1080 1920\nframes 1 0.1\n", 4, "the header has no 'seed' line")]
    [InlineData("gusher-input 1\nstart 2025-01-31T12:00:00Z\nseed 1\n", 4, "the header has no 'screen' line")]
    [InlineData("gusher-input 1\nseed 1\nseed 2\n", 3, "the header gives 'seed' twice")]
    [InlineData(Header + "jump 3\n", 6, "'jump' is not a recording line (frames, press, move, release, cancel, key, focus, screen)")]
    [InlineData(Header + "frames 2 0.1\npress 0 12\n", 7, "'press' needs a finger number and a position (x y), not 'press 0 12'")]
    [InlineData(Header + "press -1 1 2\n", 6, "the finger is a whole number from 0 to 31, not '-1'")]
    [InlineData(Header + "press 2000000 1 2\n", 6, "the finger is a whole number from 0 to 31, not '2000000'")]
    [InlineData(Header + "move 0 1 far\n", 6, "y is a number from -100000 to 100000, not 'far'")]
    [InlineData(Header + "press 0 1e30 2\n", 6, "x is a number from -100000 to 100000, not '1e30'")]
    [InlineData(Header + "press 0 5 -1e6\n", 6, "y is a number from -100000 to 100000, not '-1e6'")]
    [InlineData(Header + "frames 0 0.016\n", 6, "the number of frames is a whole number of at least 1, not '0'")]
    [InlineData(Header + "frames 2 -1\n", 6, "a frame lasts from 0 to 86400 seconds, not '-1'")]
    [InlineData(Header + "frames 10 1e30\n", 6, "a frame lasts from 0 to 86400 seconds, not '1e30'")]
    [InlineData(Header + "frames 1 NaN\n", 6, "a frame lasts from 0 to 86400 seconds, not 'NaN'")]
    [InlineData(Header + "frames 2000000000 0.016\n", 6, "the recording runs more than 100000000 frames")]
    [InlineData(Header + "frames 60000000 0.1\nframes 60000000 0.1\n", 7, "the recording runs more than 100000000 frames")]
    [InlineData(Header + "frames 99999999 86400\n", 6, "the run's clock passes 3000-01-01 (it starts at 2025-01-31T12:00:00.0000000Z)")]
    [InlineData(Header, 6, "the recording has no 'frames' line: it would play nothing")]
    [InlineData(Header + "press 0 1 2\nrelease 0\n", 8, "the recording has no 'frames' line: it would play nothing")]
    [InlineData(Header + "move 0 1 2\n", 6, "'move 0' comes with finger 0 not down (no 'press 0' before it)")]
    [InlineData(Header + "press 1 1 2\nframes 1 0.1\nrelease 1\nrelease 1\n", 9, "'release 1' comes with finger 1 not down (no 'press 1' before it)")]
    [InlineData(Header + "cancel 3\n", 6, "'cancel 3' comes with finger 3 not down (no 'press 3' before it)")]
    [InlineData(Header + "press 2 1 2\nframes 1 0.1\npress 2 3 4\n", 8, "finger 2 is already down")]
    [InlineData(Header + "key W up\n", 6, "key W goes up without going down before")]
    [InlineData(Header + "key Space down\nfocus lost\nfocus gained\nkey Space down\nkey Space down\n", 10, "key Space is already down")]
    [InlineData(Header + "press 0 1 2\nfocus lost\nrelease 0\nmove 0 1 2\n", 9, "'move 0' comes with finger 0 not down (no 'press 0' before it)")]
    [InlineData(Header + "focus gained\n", 6, "the game has focus already")]
    [InlineData(Header + "focus lost\nframes 1 0.1\nfocus lost\n", 8, "the game has lost focus already")]
    [InlineData(Header + "screen 20000 10\n", 6, "the screen's width is a whole number from 1 to 16384, not '20000'")]
    [InlineData("gusher-input 1\nstart 0001-01-01T00:00:00.0000000Z\n", 2, "the start lies from 1970-01-01 to before 3000-01-01, not at 0001-01-01T00:00:00.0000000Z")]
    [InlineData("gusher-input 1\nstart 9999-12-31T00:00:00Z\n", 2, "the start lies from 1970-01-01 to before 3000-01-01, not at 9999-12-31T00:00:00Z")]
    [InlineData(Header + "key Q down\n", 6, "'Q' is not a key (known: Up, Down, Left, Right, W, A, S, D, Space, Enter, Escape)")]
    [InlineData(Header + "key W pressed\n", 6, "a key goes 'down' or 'up', not 'pressed'")]
    [InlineData(Header + "focus away\n", 6, "focus is 'lost' or 'gained', not 'away'")]
    [InlineData(Header + "screen 0 10\n", 6, "the screen's width is a whole number from 1 to 16384, not '0'")]
    public void AMalformedRecordingIsRefusedNamingTheFileTheLineAndWhatIsWrong(string text, int line, string problem)
    {
        // The second argument only names the source in messages; the text itself comes from the
        // reader.
        var error = Assert.Throws<RecordingFormatException>(() => InputRecording.Read(new StringReader(text), "bad.txt"));

        Assert.Equal($"bad.txt line {line}: {problem}", error.Message);
    }

    // Focus going lifts fingers and keys in the game while the device may still report them: either way is sound.
    [Theory]
    [InlineData("press 0 1 2\nkey W down\nfocus lost\nframes 1 0.125\nfocus gained\nmove 0 3 4\nrelease 0\nkey W up\n")]
    [InlineData("press 0 1 2\nkey W down\nfocus lost\nframes 1 0.125\nfocus gained\npress 0 3 4\nkey W down\n")]
    [InlineData("press 31 -100000 100000\nframes 1 86400\ncancel 31\nscreen 16384 16384\n")]
    public void ARecordingThatARunCouldHaveWrittenIsRead(string body)
    {
        // The added line makes sure that some frames follow the body, since a recording without
        // any is refused. The last row sits on the limits themselves: finger 31, positions of
        // 100000 either way, a frame of 86400 seconds and a screen of 16384.
        var recording = InputRecording.Read(new StringReader(Header + body + "frames 2 0.016\n"), "good.txt");

        Assert.True(recording.FrameCount >= 2);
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
        // Down and up with no frame between, so both changes reach the game through the polls that
        // follow.
        host.Keys.Release(Key.Space);
        host.RunFrame(0.033f);
        // Fingers 0 and 1 are still down here and are never released by the script, so losing
        // focus is what cancels them.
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
        // Even steps press Left and odd ones release it, so a call should start at an even number,
        // with the key up. Ending at 100 leaves it up, since step 99 releases it. Frame times grow
        // from 0.01 to 0.0399 seconds over steps 0 to 299, so no two neighbours are equal and can
        // share a line.
        for (var i = from; i < to; i++)
        {
            host.Touches.MoveTo(0, new Vector2(i, i * 0.5f));
            if (i % 2 == 0)
            {
                host.Keys.Press(Key.Left);
            }
            else
            {
                host.Keys.Release(Key.Left);
            }
            host.RunFrame(0.01f + i * 0.0001f);
        }
    }

    /// <summary>
    /// Counts only the calling thread. The delegate and what it captures are created by the caller
    /// before the first reading, so they do not show in the result.
    /// </summary>
    private static long AllocatedBy(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static List<string> Probe() => new GameObject("probe").AddComponent<InputRecordingProbe>().Log;
}
