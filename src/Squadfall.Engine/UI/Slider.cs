using System.Numerics;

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
        if (!IsInteractable())
        {
            return;
        }

        var rect = this.Rect();
        var local = rect.CanvasToLocal(eventData.Position);
        var bounds = rect.Rect;
        var t = Horizontal
            ? (local.X - bounds.Min.X) / Math.Max(bounds.Width, 1e-3f)
            : (local.Y - bounds.Min.Y) / Math.Max(bounds.Height, 1e-3f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            t = 1f - t;
        }

        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    void Set(float value, bool notify)
    {
        var clamped = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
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
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = Horizontal ? 0 : 1;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            SetAxis(ref min, axis, reversed ? 1f - t : 0f);
            SetAxis(ref max, axis, reversed ? 1f : t);
            fill.SetAnchors(min, max);
        }

        if (HandleRect is { } handle)
        {
            var min = handle.AnchorMin;
            var max = handle.AnchorMax;
            var at = reversed ? 1f - t : t;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.SetAnchors(min, max);
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
