namespace Gusher.Platform;

/// <summary>A component that reacts to a finger's pointer-enter on its object's UI elements.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
