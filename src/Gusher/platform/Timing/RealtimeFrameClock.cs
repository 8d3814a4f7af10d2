using System.Diagnostics;

namespace Gusher.Platform;

/// <summary>Frames last as long as they really took (the first one takes no time).</summary>
internal sealed class RealtimeFrameClock : IFrameClock
{
    private long _last = -1;

    public float NextFrameTime()
    {
        var now = Stopwatch.GetTimestamp();
        var elapsed = _last < 0 ? 0f : (float)Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
        _last = now;
        return elapsed;
    }

    /// <summary>Forgets the time spent away (a pause), so the next frame does not take it all at once.</summary>
    public void Reset() => _last = -1;
}
