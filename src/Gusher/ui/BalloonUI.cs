using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// What every balloon over a town object shares: popping up and out, and growing while the character is near,
/// through its animation controller. Only the two scale triggers are ever reset, so a pop stays armed.
/// </summary>
public abstract class BalloonUI : Component
{
    public Animator? _animator;

    public void Popup() => PlayTrigger("Key_Popup");

    public void PopOut() => PlayTrigger("Key_Popout");

    public void ScaleAnim() => PlayTrigger("Key_Scale");

    public void ScaleDownAnim() => PlayTrigger("Key_ScaleDown");

    private void PlayTrigger(string trigger)
    {
        if (_animator is null)
        {
            return;
        }
        _animator.ResetTrigger("Key_Scale");
        _animator.ResetTrigger("Key_ScaleDown");
        _animator.SetTrigger(trigger);
    }
}
