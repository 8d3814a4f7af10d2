/*
 * Each handler passes its own event type to Run, which hands the event data to the entries
 * registered for that type.
 */
namespace Gusher.Platform;

/// <summary>Runs its entries' callbacks when pointer events reach its object, in the order of the entries.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<EventTriggerEntry> Triggers { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    /// <summary>
    /// Having this method makes the object the click target for UiPointers even with no click
    /// entry, so the search stops here and ancestors get no click.
    /// </summary>
    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    private void Run(EventTriggerType type, PointerEventData eventData)
    {
        // Count is read on every pass, so a matching entry that a callback appends also runs for
        // this event.
        for (var i = 0; i < Triggers.Count; i++)
        {
            if (Triggers[i].EventId == type)
            {
                Triggers[i].Callback(eventData);
            }
        }
    }
}
