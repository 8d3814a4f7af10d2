using System.Diagnostics;

namespace Gusher.Benchmarks;

/// <summary>
/// Warm-up measured in time rather than in rounds: the runtime promotes hot methods to optimised code on a
/// background thread some time after they start running, so a case keeps playing rounds until at least
/// <see cref="MinSeconds"/> of wall time have passed and a round's mean frame no longer falls (within 3 % of the
/// round before), or <see cref="MaxSeconds"/> have passed.
/// </summary>
internal sealed class JitSettling
{
    public const double MinSeconds = 5;
    public const double MaxSeconds = 90;
    private const double StillFalling = 0.97;

    private readonly long _start = Stopwatch.GetTimestamp();
    private double _lastMean = double.PositiveInfinity;

    /// <summary>Rounds played so far.</summary>
    public int Rounds { get; private set; }

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    /// <summary>Takes the mean frame of the round just played; true once the case is settled.</summary>
    public bool RoundDone(double meanFrameMilliseconds)
    {
        Rounds++;
        var falling = meanFrameMilliseconds < _lastMean * StillFalling;
        _lastMean = meanFrameMilliseconds;
        return Seconds >= MaxSeconds || (Seconds >= MinSeconds && !falling);
    }

    public void Report(BenchmarkResult result, string label) =>
        result.Add($"{label}, warm-up until settled", Seconds, $"s ({Rounds} rounds)");
}
