namespace Gusher.UI;

/// <summary>Starts and stops the party-pop celebration on the camera through its animation controller.</summary>
public sealed class SingleCameraEffectMng : SingletonMono<SingleCameraEffectMng>
{
    public Animator? _partyPopAnimator;

    public void StartPartyPop() => _partyPopAnimator?.SetTrigger("In");

    public void StopPartyPop() => _partyPopAnimator?.SetTrigger("Idle");
}
