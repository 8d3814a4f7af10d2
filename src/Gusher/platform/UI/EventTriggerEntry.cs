namespace Gusher.Platform;

/// <summary>One answer of an <see cref="EventTrigger"/>: the event it waits for and what it does.</summary>
public sealed record EventTriggerEntry(EventTriggerType EventId, Action<PointerEventData> Callback);
