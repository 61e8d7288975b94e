namespace Squadfall.Engine.UI;

/// <summary>
/// A control the pointer can press. While pressed its target graphic is tinted darker; when not
/// interactable (itself or through a canvas group) it is greyed and ignores the pointer.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    bool _interactable = true;

    /// <summary>The graphic that shows the pressed and disabled looks; the object's own graphic by default.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
        }
    }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.8f);

    public bool IsPressed { get; private set; }

    /// <summary>
    /// False while the control still answers a tap but cannot do what it offers (a price not met, a
    /// cooldown running): it looks greyed, and the tap explains why.
    /// </summary>
    public bool LooksAble { get; set; } = true;

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected override void LateUpdate() => ApplyLook();

    protected override void OnDisable()
    {
        IsPressed = false;
        if (TargetGraphic is { IsDestroyed: false } target)
        {
            target.Tint = Color.White;
        }
    }

    void ApplyLook()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is { IsDestroyed: false } target)
        {
            target.Tint = !_interactable || !LooksAble || !CanvasGroup.AllowsInteraction(Transform) ? DisabledTint : IsPressed ? PressedTint : Color.White;
        }
    }
}
