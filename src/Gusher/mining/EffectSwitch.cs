using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>Starts or stops a particle effect only when that changes it, so a running effect is not restarted.</summary>
public static class EffectSwitch
{
    public static void Set(ParticleSystem? effect, bool toPlay)
    {
        if (effect is null)
        {
            return;
        }
        if (toPlay && !effect.IsPlaying)
        {
            effect.Play();
        }
        else if (!toPlay && effect.IsPlaying)
        {
            effect.Stop();
        }
    }
}
