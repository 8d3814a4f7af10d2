using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Fires the party pop's confetti when its animation enters "In" and stops the births when it leaves the
/// celebration, so the poppers burst afresh on every win.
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
}
