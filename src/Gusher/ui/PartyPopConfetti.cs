using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Fires the party pop's confetti when its animation enters "In" and stops the births when it leaves the
/// celebration, so the poppers burst afresh on every win. The pieces are drawn at their own size whatever the
/// effect's scale, so they are sized by it here: scaled away by "Idle" they shrink with it rather than all
/// gathering, full size, at its middle (a blot over the next stage or the character). Once it is gone the
/// pieces still in the air are cleared.
/// </summary>
public sealed class PartyPopConfetti : Component
{
    public Animator? _animator;
    public List<ParticleSystem> _confetti = [];

    private bool _celebrating;

    protected override void Update()
    {
        if (_animator is null)
        {
            return;
        }
        var celebrating = _animator.IsInState("In") || _animator.IsInState("Celebrate");
        if (celebrating == _celebrating)
        {
            return;
        }
        _celebrating = celebrating;
        foreach (var confetti in _confetti)
        {
            if (celebrating)
            {
                confetti.Stop(clear: true);
                confetti.Play();
            }
            else
            {
                confetti.Stop();
            }
        }
    }

    // After the animators, so the pieces take this frame's scale.
    protected override void LateUpdate()
    {
        var putAway = !_celebrating && _animator is { IsBlending: false } animator && animator.IsInState("Idle");
        foreach (var confetti in _confetti)
        {
            if (putAway && confetti.ParticleCount > 0)
            {
                confetti.Clear();
            }
            var scale = confetti.Transform.LossyScale.X;
            if (confetti.SizeAtBirth != scale)
            {
                (confetti.SizeAtBirth, confetti.SizeAtDeath) = (scale, scale);
            }
        }
    }
}
