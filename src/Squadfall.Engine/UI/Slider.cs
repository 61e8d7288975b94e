/*
 * Turns a press or drag along a bar into a value within a range and shows that value with a fill
 * and a handle. The pointer's share of the bar goes through NormalizedValue and Value into Set,
 * which limits it, stores it, places the parts and then notifies listeners. LateUpdate places the
 * parts again each frame, because changing the range or direction does not do so itself.
 */
namespace Squadfall.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle, set by pressing or dragging along it.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; }

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty or reversed range gives 0 instead of dividing by zero. From 10 to 30, a value
        // of 15 gives 0.25.
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + ((MaxValue - MinValue) * value);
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
        PlaceParts();
    }

    void FollowPointer(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            NormalizedValue = Math.Clamp(BarAxis.PointerShare(this.Rect(), eventData.Position, Direction), 0f, 1f);
        }
    }

    void Set(float value, bool notify)
    {
        // NaN would pass through Clamp, so it becomes MinValue. The inner Max keeps Clamp from
        // throwing when MaxValue is below MinValue.
        var clamped = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            // Halves round to the even number, so 2.5 becomes 2.
            clamped = MathF.Round(clamped);
        }

        if (clamped == _value)
        {
            return;
        }

        _value = clamped;
        PlaceParts();
        if (notify)
        {
            OnValueChanged.Invoke(_value);
        }
    }

    void PlaceParts()
    {
        var t = NormalizedValue;
        if (FillRect is { } fill)
        {
            BarAxis.Span(fill, Direction, 0f, t);
        }

        if (HandleRect is { } handle)
        {
            BarAxis.At(handle, Direction, t);
        }
    }
}
