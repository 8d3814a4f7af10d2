using System.Diagnostics;

namespace Gusher.Benchmarks;

/// <summary>
/// Times single host frames and counts the managed bytes each allocates on this thread. Only the frame itself
/// is counted, not the bookkeeping around it; the list of times is sized up front so it never grows mid-run.
/// </summary>
internal sealed class FrameMeter(int expectedFrames = 4096)
{
    private readonly List<double> _times = new(expectedFrames);
    private long _bytes;

    public int Frames => _times.Count;

    public double BytesPerFrame => Frames == 0 ? 0 : _bytes / (double)Frames;

    /// <summary>What the last frame measured allocated.</summary>
    public long LastFrameBytes { get; private set; }

    public double MeanMilliseconds => Frames == 0 ? 0 : _times.Average();

    /// <summary>Frames per second at the mean frame time.</summary>
    public double FramesPerSecond => Frames == 0 ? 0 : 1000.0 / MeanMilliseconds;

    public void Frame(GameHost host) => Measure(host.RunFrame);

    /// <summary>Times <paramref name="frame"/> as one frame.</summary>
    public void Measure(Action frame)
    {
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        frame();
        var end = Stopwatch.GetTimestamp();
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        _bytes += LastFrameBytes;
        _times.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
    }

    public double Percentile(double fraction)
    {
        if (Frames == 0)
        {
            return 0;
        }
        var sorted = _times.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * fraction))];
    }

    public double Median => Percentile(0.5);
}
