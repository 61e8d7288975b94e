namespace Squadfall.Engine.UI;

/// <summary>
/// A bar with a handle: <see cref="Value"/> 0 to 1 places the handle, <see cref="Size"/> is the share
/// of the bar it covers. Dragging the handle (or pressing the bar) sets the value. Linked to a scroll
/// view, it follows the view's normalised position and moves the view when dragged.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    float _value;
    float _size = 0.2f;

    /// <summary>BottomToTop suits a vertical list: 1 is the top, as in the scroll view.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;

    /// <summary>A child of the bar, stretched across it and placed along it by the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PlaceHandle();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    protected override void LateUpdate()
    {
        base.LateUpdate();
        PlaceHandle();
    }

    void FollowPointer(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        // The handle's middle follows the pointer.
        var travel = 1f - _size;
        var along = BarAxis.PointerShare(this.Rect(), eventData.Position, Direction);
        Value = travel <= 0f ? 0f : (along - (_size / 2f)) / travel;
    }

    void Set(float value, bool notify)
    {
        var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (clamped == _value)
        {
            return;
        }

        _value = clamped;
        PlaceHandle();
        if (notify)
        {
            OnValueChanged.Invoke(_value);
        }
    }

    void PlaceHandle()
    {
        if (HandleRect is { } handle)
        {
            var start = _value * (1f - _size);
            BarAxis.Span(handle, Direction, start, start + _size);
        }
    }
}
