/*
 * Keeps an on/off state in step with its check mark and its group. Clicks and both setters end in
 * Set, which ignores an unchanged value; otherwise it stores the value, switches the group's other
 * toggles off, updates the mark and notifies last.
 */
namespace Squadfall.Engine.UI;

/// <summary>An on/off control; its <see cref="Graphic"/> (a check mark) shows while on. Toggles in a group exclude each other.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;

    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            // A toggle that joins while on wins: the others in the group go off.
            if (_isOn)
            {
                _group?.TurnOthersOff(this);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !_isOn;
    }

    protected override void OnDestroy() => _group?.Remove(this);

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Graphic is { IsDestroyed: false } mark)
        {
            // Picks up a Graphic assigned since the last change, as its setter does not sync it.
            mark.Enabled = _isOn;
        }
    }

    void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        // Stored before the group is called, so listeners of the toggles going off already read
        // this one as on; they are notified even when notify is false.
        _isOn = value;
        if (value)
        {
            _group?.TurnOthersOff(this);
        }

        if (Graphic is { IsDestroyed: false } mark)
        {
            mark.Enabled = value;
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
