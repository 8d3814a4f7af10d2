using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The party pop: confetti in front of the camera, two poppers bursting up from the bottom corners and a
/// shower from the top, scaled in by "In" and away by "Idle". The manager that starts it sits on it.
/// </summary>
public static class PartyPopBuilder
{
    /// <summary>How far in front of the camera the confetti flies.</summary>
    private const float Distance = 10f;

    public static SingleCameraEffectMng Build(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var root = new GameObject("PartyPop", camera.Transform);
        root.Transform.LocalPosition = new Vector3(0f, 0f, Distance);
        var effect = new GameObject("Confetti", root.Transform);
        var animator = root.AddComponent<Animator>(a => a.Controller = StandardControllers.PartyPop(effect.Transform));
        var purple = Color.FromBytes(200, 110, 240);
        List<ParticleSystem> confetti =
        [
            Popper(effect, "LeftPopper", -1f, Palette.Red, Palette.Yellow, ParticleLook.Square),
            Popper(effect, "LeftPopperDots", -1f, Palette.Sky, purple, ParticleLook.Dot),
            Popper(effect, "RightPopper", 1f, Palette.Sky, Palette.Grass, ParticleLook.Square),
            Popper(effect, "RightPopperDots", 1f, Palette.Orange, Palette.Yellow, ParticleLook.Dot),
            Shower(effect, purple),
        ];
        root.AddComponent<PartyPopConfetti>(p => (p._animator, p._confetti) = (animator, confetti));
        return root.AddComponent<SingleCameraEffectMng>(m => m._partyPopAnimator = animator);
    }

    /// <summary>A cone of confetti from a bottom corner (<paramref name="side"/> −1 left, 1 right), aimed up and inwards.</summary>
    private static ParticleSystem Popper(GameObject effect, string name, float side, Color color, Color other, ParticleLook look)
    {
        var go = new GameObject(name, effect.Transform);
        go.Transform.LocalPosition = new Vector3(side * 3.6f, -6.2f, 0f);
        go.Transform.LocalRotation = Rotations.Euler(0f, 0f, side * 16f);
        return go.AddComponent<ParticleSystem>(p =>
        {
            Confetti(p, color, other, look);
            (p.Duration, p.Looping, p.EmissionRate) = (3f, false, 0f);
            p.Bursts.Add(new ParticleBurst(0f, 45));
            p.Bursts.Add(new ParticleBurst(0.3f, 25));
            (p.Shape, p.ShapeRadius, p.ShapeAngle) = (ParticleShape.Cone, 0.4f, 34f);
            p.StartSpeed = new FloatRange(11f, 19f);
            p.StartLifetime = new FloatRange(2.6f, 3.6f);
            (p.GravityModifier, p.Drag) = (0.5f, 1.5f);
        });
    }

    /// <summary>Confetti drifting down from above the top edge while the celebration lasts.</summary>
    private static ParticleSystem Shower(GameObject effect, Color other)
    {
        var go = new GameObject("Shower", effect.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 6.6f, 0.5f);
        go.Transform.LocalRotation = Rotations.Euler(0f, 0f, 180f); // a box emits along its up axis: point it down
        return go.AddComponent<ParticleSystem>(p =>
        {
            Confetti(p, Palette.Red, other, ParticleLook.Square);
            (p.Duration, p.Looping, p.EmissionRate) = (2f, true, 28f);
            (p.Shape, p.ShapeBoxSize) = (ParticleShape.Box, new Vector3(8f, 0.2f, 1f));
            p.StartSpeed = new FloatRange(0.6f, 1.6f);
            p.StartLifetime = new FloatRange(5f, 6f);
            (p.GravityModifier, p.Drag) = (0.12f, 0.8f);
        });
    }

    private static void Confetti(ParticleSystem p, Color color, Color other, ParticleLook look)
    {
        (p.StartColor, p.StartColorAlt) = (color, other);
        p.StartSize = look == ParticleLook.Dot ? new FloatRange(0.12f, 0.2f) : new FloatRange(0.16f, 0.28f);
        (p.Look, p.Flutter) = (look, true);
        p.StartRotation = new FloatRange(0f, 360f);
        p.AngularVelocity = new FloatRange(-300f, 300f);
        p.PlayOnAwake = false;
        p.MaxParticles = 400;
    }
}
