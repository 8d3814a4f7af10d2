namespace Gusher.Platform;

/// <summary>Raises <see cref="OnClick"/> when a finger presses and lifts on its object's UI elements.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public ButtonClickedEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled && UiSystem.IsInteractable(GameObject))
        {
            OnClick.Invoke();
        }
    }
}
