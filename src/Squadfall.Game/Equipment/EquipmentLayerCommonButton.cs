using Squadfall.Engine;

namespace Squadfall.Game.Equipment;

/// <summary>The press animation of a page button: "Popup" on press, "Popdown" on release.</summary>
public sealed class EquipmentLayerCommonButton : Behaviour
{
    public UiStatePlayer? animator;

    public void OnPointerDown() => animator?.Play("Popup");

    public void OnPointerUp() => animator?.Play("Popdown");

    protected override void Awake() => animator = GetComponent<UiStatePlayer>();
}
