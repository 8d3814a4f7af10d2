/*
 * Checks a ParticleSystem's life cycle, motion, look and memory use. Effect makes an object with a
 * configured system; after that a test either runs the host's frames, when play and stop matter,
 * or calls Emit and Simulate directly, when exact steps matter. BuildQuads fills QuadMesh for a
 * camera view and has to run before the mesh is read.
 */
namespace Gusher.Platform.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly RenderFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The settings go in through AddComponent, not afterwards, so that PlayOnAwake is already set
    /// when the component wakes.
    /// </summary>
    private static ParticleSystem Effect(Action<ParticleSystem> configure, bool shown = true)
    {
        var go = new GameObject("effect", null, shown);
        return go.AddComponent(configure);
    }

    [Fact]
    public void PlayStopAndIsPlayingFollowTheEffectsLife()
    {
        var effect = Effect(p =>
        {
            p.PlayOnAwake = false;
            p.EmissionRate = 20;
            p.StartLifetime = 0.5f;
        });
        Assert.False(effect.IsPlaying);

        effect.Play();
        _scene.Host.RunFor(1f);
        Assert.True(effect.IsPlaying);
        Assert.InRange(effect.ParticleCount, 9, 11);   // 20 a second, each living half a second

        // Stop ends emission only: the particles already out live on, so IsAlive stays true until
        // the last has gone, at most 0.5 s later.
        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive);
        _scene.Host.RunFor(0.6f);
        Assert.False(effect.IsAlive);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void BurstsRepeatEveryCycleWhileLoopingAndAOneShotFinishesByItself()
    {
        var looping = Effect(p =>
        {
            p.EmissionRate = 0;
            p.Duration = 1f;
            p.StartLifetime = 5f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
        });
        var once = Effect(p =>
        {
            p.EmissionRate = 0;
            p.Looping = false;
            p.Duration = 0.5f;
            p.StartLifetime = 0.25f;
            p.Bursts.Add(new ParticleBurst(0.1f, 5));
        });

        _scene.Host.RunFor(0.2f);
        Assert.Equal((12, 5), (looping.ParticleCount, once.ParticleCount));
        _scene.Host.RunFor(2f);
        // After 2.2 s the one-second cycle has begun at 0, 1 and 2, giving 3 × 12 particles, and
        // none has reached its 5 s lifetime.
        Assert.Equal(36, looping.ParticleCount);
        // Its five particles were born at 0.1 s and gone by about 0.35 s, and its only cycle ended
        // at 0.5 s.
        Assert.False(once.IsPlaying);
        Assert.False(once.IsAlive);
    }

    [Fact]
    public void GravityPullsParticlesDownAndDragSlowsThem()
    {
        var falling = Effect(p =>
        {
            p.EmissionRate = 0;
            p.StartSpeed = 0f;
            p.StartLifetime = 10f;
            p.GravityModifier = 1f;
            // With no start speed and no radius, gravity alone moves the particle, so its height
            // can be read as the distance fallen.
            p.ShapeRadius = 0f;
        });
        falling.Emit(1);
        falling.Simulate(0.5f);
        falling.Simulate(0.5f);

        // Two half-second steps: v = 4.9 then 9.81, y = -(2.45 + 4.905).
        Assert.Equal(-7.36f, falling.Particles[0].Position.Y, 1);
        // The speed is stepped before the position, so each step moves by its end speed. That is
        // why the fall is 7.36 and not the 4.9 of a continuous fall.
        Assert.Equal(-9.81f, falling.Particles[0].Velocity.Y, 2);
    }

    [Fact]
    public void SizeAndColourChangeOverTheLifeAndQuadsFaceTheCamera()
    {
        var effect = Effect(p =>
        {
            p.EmissionRate = 0;
            p.StartSpeed = 0f;
            p.StartLifetime = 2f;
            p.StartSize = 1f;
            p.SizeAtBirth = 1f;
            p.SizeAtDeath = 0f;
            p.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        });
        effect.Emit(1);
        effect.Simulate(1f);

        effect.BuildQuads(new RenderView(_scene.Camera));
        var quad = effect.QuadMesh.VertexSpan;

        Assert.Equal(0.5f, Vector3.Distance(quad[0], quad[1]), 3);   // half its size at half its life
        // Alpha runs from 1 to 0 over 2 s, so it is 0.5 after 1 s.
        Assert.Equal(0.5f, effect.QuadMesh.ColorSpan[0].A, 3);
        foreach (var corner in quad)
        {
            Assert.Equal(quad[0].Z, corner.Z, 4);                     // in the plane across the view
        }
    }

    [Fact]
    public void HidingTheObjectClearsTheEffectAndShowingItPlaysAgain()
    {
        var effect = Effect(p => p.EmissionRate = 50);
        _scene.Host.RunFor(0.5f);
        Assert.True(effect.ParticleCount > 0);

        effect.GameObject.SetActive(false);
        // Both change at once, with no frame run in between.
        Assert.Equal((0, false), (effect.ParticleCount, effect.IsPlaying));
        effect.GameObject.SetActive(true);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void TheSameSeedGivesTheSameEffect()
    {
        var a = Effect(p => p.RandomSeed = 7);
        var b = Effect(p => p.RandomSeed = 7);
        a.Emit(5);
        b.Emit(5);
        a.Simulate(0.3f);
        b.Simulate(0.3f);
        // Order counts too: the particles must match one by one, not just as a set.
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
    }

    /// <summary>
    /// The first case stays below its limit, the second adds a burst to a slow rate, and the third
    /// asks for far more than 60 particles, so the limit itself is exercised.
    /// </summary>
    [Theory]
    [InlineData(40f, 1.5f, 0, 300)]
    [InlineData(5f, 0.5f, 25, 300)]
    [InlineData(200f, 2f, 0, 60)]
    public void PlayingAllocatesNothingOnceTheEffectIsAwake(float rate, float lifetime, int burst, int maxParticles)
    {
        var effect = Effect(p =>
        {
            p.EmissionRate = rate;
            p.StartLifetime = new FloatRange(lifetime / 2, lifetime);
            p.MaxParticles = maxParticles;
            if (burst > 0)
            {
                p.Bursts.Add(new ParticleBurst(0f, burst));
            }
        });

        // Read after the effect has been made, so buffers set up while waking are not counted.
        // Simulate is called directly to keep the host's frame work out as well.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            effect.Simulate(1f / 60);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The lower bound shows that particles were really alive, since an idle effect would also
        // allocate nothing.
        Assert.InRange(effect.ParticleCount, 1, maxParticles);
    }
}
