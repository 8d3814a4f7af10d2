namespace Gusher.Platform;

/// <summary>A component that reacts to a finger's pointer-click on its object's UI elements.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
