/*
 * Checks when VibrationMng sends a vibration and with what length, on simulated time. A
 * VibrationPump component calls Update once per frame, and the recording vibrator keeps the length
 * and time of each call. The service is static, so EndLoop runs before and after each test to
 * clear a request left behind.
 */
using Gusher.Platform.Tests.Services;
namespace Gusher.Tests.Services;

public sealed class VibrationMngTests : IDisposable
{
    // A power of two, so sums of frame times are exact and "due at 0.5 s" means the frame at 0.5 s.
    private const float Frame = 0.0625f;

    private readonly GameHost _host = new();
    private readonly RecordingVibrator _vibrator = new();

    public VibrationMngTests()
    {
        VibrationMng.EndLoop();
        new GameObject("pump").AddComponent<VibrationPump>();
    }

    public void Dispose()
    {
        VibrationMng.EndLoop();
        _vibrator.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(Vib.Bu_strong, 5)]
    [InlineData(Vib.Bu_weak, 3)]
    [InlineData(Vib.Boo, 0)]
    [InlineData(Vib.BuBu, 0)]
    [InlineData(Vib.Max, 0)]
    [InlineData((Vib)42, 0)]
    public void PlayOnceSendsThePatternsLengthAtOnceAndGoesIdle(Vib pattern, long milliseconds)
    {
        VibrationMng.PlayOnce(pattern, 0f);

        // Even the undefined value 42 sends one call, with a length of 0, rather than throwing or
        // being dropped.
        Assert.Equal([(milliseconds, 0f)], _vibrator.Calls);
        Assert.Equal(Vib.None, VibrationMng.PlayingVib);
        Run(1f);
        Assert.Single(_vibrator.Calls);
    }

    [Fact]
    public void PlayOnceWithADelayPlaysAtTheFrameTheDelayRunsOut()
    {
        VibrationMng.PlayOnce(Vib.Bu_weak, 0.25f);
        Assert.Empty(_vibrator.Calls);

        // The delay of 0.25 s is four frames of 0.0625 s; the rest of the run shows that the play
        // is not repeated.
        Run(2f);

        Assert.Equal([(3L, 0.25f)], _vibrator.Calls);
    }

    [Theory]
    [InlineData(0.5f, 2f, 0f, new[] { 0f, 0.5f, 1f, 1.5f })]
    [InlineData(0.5f, 2f, 0.25f, new[] { 0.25f, 0.75f, 1.25f, 1.75f })] // the time limit counts from the first play
    [InlineData(0.5f, 0.5f, 0f, new[] { 0f })]
    [InlineData(0f, 0.25f, 0f, new[] { 0f, 0.0625f, 0.125f, 0.1875f })] // shorter than a frame: once per frame
    [InlineData(0.5f, 0f, 0f, new float[0])]
    public void ALoopPlaysAtEachIntervalAndStopsOnceItsTimeHasPassed(float interval, float maxSec, float delay, float[] expectedTimes)
    {
        // The limit itself is excluded. With interval 0.5, limit 2 and delay 0.25 the plays fall
        // at 0.25, 0.75, 1.25 and 1.75; the next would be due at 2.25, exactly 2 s after the
        // first, so it is dropped. A limit of 0 gives no play at all.
        VibrationMng.BeginLoop(Vib.Bu_weak, interval, maxSec, delay);
        Run(3f);

        Assert.Equal(expectedTimes, _vibrator.Calls.Select(c => c.Time));
        Assert.All(_vibrator.Calls, c => Assert.Equal(3L, c.Milliseconds));
        Assert.Equal(Vib.None, VibrationMng.PlayingVib);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EndLoopOrANewRequestStopsARunningLoop(bool replaceWithPlayOnce)
    {
        VibrationMng.BeginLoop(Vib.Bu_weak, 0.5f, 10f, 0f);
        Run(0.5f);
        if (replaceWithPlayOnce)
        {
            VibrationMng.PlayOnce(Vib.Bu_strong, 0f);
        }
        else
        {
            VibrationMng.EndLoop();
        }
        Run(2f);

        // The loop plays at 0 and 0.5 s before it is stopped, hence the two 3s; the replacement
        // adds a single 5.
        long[] expected = replaceWithPlayOnce ? [3, 3, 5] : [3, 3];
        Assert.Equal(expected, _vibrator.Calls.Select(c => c.Milliseconds));
    }

    [Fact]
    public void TheNonePatternNeverVibrates()
    {
        VibrationMng.PlayOnce(Vib.None, 0f);
        VibrationMng.BeginLoop(Vib.None, 0.1f, 5f, 0f);
        Run(1f);

        Assert.Empty(_vibrator.Calls);
    }

    private void Run(float seconds) => _host.RunFor(seconds, Frame);
}
