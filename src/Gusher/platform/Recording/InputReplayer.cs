namespace Gusher.Platform;

/// <summary>
/// Plays a recording into a host frame by frame: before each frame, the input recorded before it, then the
/// frame's recorded length. Stepping allocates nothing.
/// </summary>
public sealed class InputReplayer(InputRecording recording)
{
    private readonly RecordedStep[] _steps = (recording ?? throw new ArgumentNullException(nameof(recording))).Steps;
    private int _next;
    private int _framesTaken;

    public InputRecording Recording { get; } = recording;

    /// <summary>Every frame has been played, and the input after the last one.</summary>
    public bool IsOver { get; private set; }

    /// <summary>
    /// Feeds the input recorded before the next frame into <paramref name="host"/> and gives that frame's length;
    /// false once the recording is over (after feeding what followed its last frame).
    /// </summary>
    public bool FeedFrame(GameHost host, out float frameTime)
    {
        ArgumentNullException.ThrowIfNull(host);
        for (; _next < _steps.Length; _next++)
        {
            var step = _steps[_next];
            if (step.Kind != RecordedStepKind.Frames)
            {
                step.ApplyTo(host);
                continue;
            }
            frameTime = step.FrameTime;
            if (++_framesTaken == step.Value)
            {
                (_next, _framesTaken) = (_next + 1, 0);
            }
            return true;
        }
        IsOver = true;
        frameTime = 0f;
        return false;
    }

    /// <summary>
    /// Plays the whole recording (or its first <paramref name="maxFrames"/> frames, or until a quit is asked for);
    /// returns the frames run.
    /// </summary>
    public int PlayAll(GameHost host, int maxFrames = int.MaxValue)
    {
        var frames = 0;
        while (frames < maxFrames && !QuitRequest.IsPending && FeedFrame(host, out var frameTime))
        {
            host.RunFrame(frameTime);
            frames++;
        }
        return frames;
    }
}
