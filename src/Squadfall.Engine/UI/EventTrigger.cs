namespace Squadfall.Engine.UI;

public enum PointerEventType
{
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
}

/// <summary>One listener of an <see cref="EventTrigger"/>: the kind of event and what it calls.</summary>
public sealed class EventTriggerEntry(PointerEventType type)
{
    public PointerEventType Type { get; } = type;

    public UiEvent<PointerEventData> Callback { get; } = new();
}

/// <summary>Calls listeners for pointer events on its object, entry by entry, in the order added.</summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<EventTriggerEntry> Entries { get; } = [];

    /// <summary>Adds an entry for one kind of event and returns it.</summary>
    public EventTriggerEntry Add(PointerEventType type, Action<PointerEventData> listener)
    {
        var entry = new EventTriggerEntry(type);
        entry.Callback.AddListener(listener);
        Entries.Add(entry);
        return entry;
    }

    public void OnPointerDown(PointerEventData eventData) => Fire(PointerEventType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Fire(PointerEventType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Fire(PointerEventType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Fire(PointerEventType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Fire(PointerEventType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Fire(PointerEventType.EndDrag, eventData);

    /// <summary>Whether an entry listens for the event a handler kind stands for; a trigger without drag entries leaves drags to its parents.</summary>
    internal bool Listens<T>()
    {
        var type = typeof(T) == typeof(IPointerDownHandler) ? PointerEventType.PointerDown
            : typeof(T) == typeof(IPointerUpHandler) ? PointerEventType.PointerUp
            : typeof(T) == typeof(IPointerClickHandler) ? PointerEventType.PointerClick
            : typeof(T) == typeof(IBeginDragHandler) ? PointerEventType.BeginDrag
            : typeof(T) == typeof(IDragHandler) ? PointerEventType.Drag
            : PointerEventType.EndDrag;
        return Entries.Exists(e => e.Type == type);
    }

    void Fire(PointerEventType type, PointerEventData eventData)
    {
        foreach (var entry in Entries.ToArray())
        {
            if (entry.Type == type)
            {
                entry.Callback.Invoke(eventData);
            }
        }
    }
}
