namespace Gusher.Platform;

/// <summary>A component that reacts to a finger's pointer-up on its object's UI elements.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
