namespace Gusher.Platform;

/// <summary>
/// The host's clock. Game time advances by the scaled frame time, capped by <see cref="MaximumDeltaTime"/>;
/// during a physics step the frame values read as the fixed step's.
/// </summary>
internal sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private double _time;
    private double _fixedTime;
    private double _unscaledTime;
    private double _accumulator;

    public float TimeScale { get; set; } = 1f;

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public bool InFixedStep { get; private set; }

    public long FrameCount { get; private set; }

    public float Time => InFixedStep ? (float)_fixedTime : (float)_time;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledTime => (float)_unscaledTime;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedTime => (float)_fixedTime;

    /// <summary>Advances the frame clock and returns how many physics steps are due this frame.</summary>
    public int BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        _unscaledTime += realDelta;
        FrameDeltaTime = Math.Min(realDelta, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        _time += FrameDeltaTime;
        _accumulator += FrameDeltaTime;
        // A tiny tolerance keeps 0.1 s from counting as 4.999… steps of 0.02 s.
        var steps = (int)Math.Floor(_accumulator / FixedDeltaTime + 1e-6);
        _accumulator = Math.Max(0, _accumulator - steps * (double)FixedDeltaTime);
        return steps;
    }

    public void BeginFixedStep() => InFixedStep = true;

    public void EndFixedStep()
    {
        _fixedTime += FixedDeltaTime;
        InFixedStep = false;
    }
}
