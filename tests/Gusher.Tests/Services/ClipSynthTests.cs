/*
 * Synthesises each named effect twice, measures the 16-bit samples for length, loudness and quiet
 * ends, and requires both results to be identical.
 */
namespace Gusher.Tests.Services;

public sealed class ClipSynthTests
{
    [Theory]
    [InlineData("coin")]
    [InlineData("drill")]
    [InlineData("crash")]
    [InlineData("upgrade")]
    [InlineData("splash")]
    public void EachEffectIsAShortAudibleUnclippedSoundWithoutClicksAtItsEnds(string name)
    {
        var clip = Make(name);
        var samples = clip.Samples.ToArray();
        // Widened to int first because Math.Abs throws on short.MinValue; the accepted peaks of
        // 0.75 to 0.85 are about 24575 to 27852.
        var peak = samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;
        var rms = MathF.Sqrt(samples.Average(s => s / (float)short.MaxValue * (s / (float)short.MaxValue)));

        // Make falls back to Splash for an unknown name, so a mistyped row fails here.
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.2f, 1f);
        Assert.InRange(peak, 0.75f, 0.85f);
        Assert.True(rms > 0.05f, $"rms {rms}");
        Assert.InRange(Math.Abs((int)samples[0]), 0, 300);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 300);
        Assert.Equal(samples, Make(name).Samples.ToArray());
    }

    private static AudioClip Make(string name) => name switch
    {
        "coin" => ClipSynth.Coin(),
        "drill" => ClipSynth.Drill(),
        "crash" => ClipSynth.Crash(),
        "upgrade" => ClipSynth.Upgrade(),
        _ => ClipSynth.Splash(),
    };
}
