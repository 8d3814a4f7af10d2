namespace Gusher.Platform;

/// <summary>Every frame lasts exactly the same time: headless runs, tests, benchmarks and replays.</summary>
internal sealed class FixedStepFrameClock(float frameTime) : IFrameClock
{
    public float NextFrameTime() => frameTime;
}
