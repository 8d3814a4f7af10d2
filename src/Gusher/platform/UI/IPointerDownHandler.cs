namespace Gusher.Platform;

/// <summary>A component that reacts to a finger's pointer-down on its object's UI elements.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
