using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The settings the game's particle effects are made of, each group in one call, so that a recipe in a model
/// builder reads as what makes that effect its own: how it plays, where its particles start, how they are born.
/// </summary>
public static class ParticleSettings
{
    /// <summary>Plays once, over <paramref name="duration"/>: no steady stream, <paramref name="count"/> particles at its start.</summary>
    public static void BurstOnce(this ParticleSystem effect, float duration, int count)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effect.Looping = false;
        effect.Duration = duration;
        effect.EmissionRate = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, count));
    }

    /// <summary>Particles start inside <paramref name="shape"/> of <paramref name="radius"/>.</summary>
    public static void EmitFrom(this ParticleSystem effect, ParticleShape shape, float radius)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effect.Shape = shape;
        effect.ShapeRadius = radius;
    }

    /// <summary>Each particle's life, speed and size at birth, drawn from each range.</summary>
    public static void Born(this ParticleSystem effect, FloatRange lifetime, FloatRange speed, FloatRange size)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effect.StartLifetime = lifetime;
        effect.StartSpeed = speed;
        effect.StartSize = size;
    }

    /// <summary>Each particle is born in <paramref name="color"/> or <paramref name="alt"/>.</summary>
    public static void Tint(this ParticleSystem effect, Color color, Color alt)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effect.StartColor = color;
        effect.StartColorAlt = alt;
    }

    /// <summary>Each particle fades out over its life.</summary>
    public static void FadeOut(this ParticleSystem effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effect.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
    }
}
