namespace Gusher.Platform;

/// <summary>A component that reacts to a finger's pointer-exit on its object's UI elements.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
