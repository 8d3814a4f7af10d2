/*
 * Checks the water surface through the values that WaterWave writes to its material and through
 * the mesh that WaveSurface shapes. The constructor builds both on one object and runs a frame
 * before each test. A fill rate starts the flow, and from there StopAttenuationWave calms it over
 * time while FixWater freezes it at once.
 */
namespace Gusher.Tests.Town;

public sealed class WaterWaveTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Material _template = new(Shaders.Lit, Color.Black);
    private readonly WaterWave _wave;
    private readonly WaterWave.WaveSurface _surface;

    public WaterWaveTests()
    {
        var go = new GameObject("Surface");
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        _wave = go.AddComponent<WaterWave>(w => w.m_mainMaterial = _template);
        _surface = go.AddComponent<WaterWave.WaveSurface>(s => (s._fullHeight, s._waveAmplitude, s._noiseAmplitude) = (1f, 0.1f, 0.05f));
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    private float Strength => _wave.SurfaceMaterial!.GetFloat(WaterWave.StrengthProperty);

    private float MaxStrength => _wave.SurfaceMaterial!.GetFloat(WaterWave.MaxStrengthProperty);

    private float Noise => _wave.SurfaceMaterial!.GetFloat(WaterWave.NoiseStrengthProperty);

    [Fact]
    public void EachSurfaceWritesToItsOwnCopyOfTheTemplateStartingAtTheUnderLine()
    {
        Assert.NotSame(_template, _wave.SurfaceMaterial);
        Assert.Same(_wave.SurfaceMaterial, _wave.GetComponent<MeshRenderer>()!.SharedMaterial);
        // The template must stay untouched, or surfaces that share it would change each other's
        // water line.
        Assert.False(_template.HasFloat(WaterWave.StrengthProperty));
        Assert.Equal((0.8f, 0.8f), (Strength, MaxStrength));
    }

    /// <summary>
    /// The low line is 0.7 - 1.15 x rate, so a rate of 0.6 gives 0.7 - 0.69 = 0.01, and the high
    /// line lies 0.1 above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.7f, 0.8f)]
    [InlineData(0.6f, 0.01f, 0.11f)]
    [InlineData(1f, -0.45f, -0.35f)]
    public void AFillRateSetsTheWavesBetweenTheLinesAndLetsThemFlow(float rate, float low, float high)
    {
        _wave.SetWaterRate(rate);

        Assert.Equal(low, Strength, 5);
        Assert.Equal(high, MaxStrength, 5);
        Assert.Equal(0.1f, Noise, 5);
        Assert.True(_wave.IsWaterFlow);
    }

    [Fact]
    public void CalmingDownRaisesTheLineAndFadesTheNoiseOverASecondThenHolds()
    {
        _wave.SetWaterRate(0.6f);
        _wave.StopAttenuationWave();

        // Halfway through the second, the line has gone from 0.01 to 0.06 on its way to 0.11, and
        // the noise from 0.1 to 0.05.
        _host.RunFor(0.5f, 0.05f);
        Assert.Equal(0.06f, Strength, 4);
        Assert.Equal(0.05f, Noise, 4);
        _wave.StopAttenuationWave(); // a running calm-down is not restarted
        _host.RunFor(1f, 0.05f);

        Assert.Equal(0.11f, Strength, 5);
        Assert.Equal(0f, Noise, 5);
        // The flag stays set after the fade has ended.
        Assert.True(_wave.IsWaveCalmDown);
    }

    [Fact]
    public void StoppingBeforeAnyFlowDoesNothing()
    {
        _wave.StopAttenuationWave();
        _host.RunFor(0.5f, 0.05f);

        Assert.False(_wave.IsWaveCalmDown);
        Assert.Equal(0.8f, Strength);
        Assert.Equal(0f, Noise);
    }

    [Fact]
    public void FixWaterFreezesTheSurfaceAtItsLineAndStopsACalmDown()
    {
        _wave.SetWaterRate(0.6f);
        _wave.StopAttenuationWave();
        _host.RunFrame(0.1f);

        _wave.FixWater();
        // Frames go on after the freeze, because a calm-down still running would overwrite the
        // fixed values.
        _host.RunFor(0.5f, 0.1f);

        Assert.Equal((-0.4f, -0.4f, 0f), (Strength, MaxStrength, Noise));
        Assert.False(_wave.IsWaveCalmDown || _wave.IsWaterFlow);
    }

    [Fact]
    public void TheLiquidTopRisesWithTheRateWavesWhileFlowingAndLiesFlatOnceCalm()
    {
        Assert.Equal(0f, _surface.Level);
        _wave.SetWaterRate(0.6f);
        _host.RunFrame();
        Assert.Equal(0.6f, _surface.Level, 4);
        // Read while the water flows, since the spread falls to zero during the calm-down.
        var flowing = _surface.WaveSpread;

        _wave.StopAttenuationWave();
        // Longer than the one second a calm-down takes, so the surface has settled.
        _host.RunFor(1.2f, 0.1f);

        Assert.InRange(flowing, 0.02f, 0.15f);
        Assert.Equal(0f, _surface.WaveSpread, 5);
        Assert.Equal(0.6f, _surface.Level, 4);
        var mesh = _wave.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.All(mesh.Vertices, v => Assert.Equal(0.6f, v.Y, 4));
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0.99f));
    }
}
