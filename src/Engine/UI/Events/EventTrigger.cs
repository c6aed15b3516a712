using Engine.Core;

namespace Engine.UI;

/// <summary>The drag events an <see cref="EventTrigger"/> entry can answer.</summary>
public enum EventTriggerType
{
    BeginDrag,
    Drag,
    EndDrag,
}

/// <summary>
/// Hands the drag events its object receives to callbacks added at run time, beside any other handler on the same
/// object (a scroll view keeps scrolling while its trigger hears the drag).
/// </summary>
public sealed class EventTrigger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<Entry> triggers = new();

    public void OnBeginDrag(PointerEventData eventData) => Execute(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Execute(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Execute(EventTriggerType.EndDrag, eventData);

    private void Execute(EventTriggerType type, PointerEventData eventData)
    {
        foreach (var entry in triggers.ToArray())
        {
            if (entry.eventID == type)
            {
                entry.callback?.Invoke(eventData);
            }
        }
    }

    /// <summary>One event kind and what it calls.</summary>
    public sealed class Entry
    {
        public EventTriggerType eventID;

        public Action<PointerEventData>? callback;
    }
}
