/*
 * Adds selection to the shared slot view: clicks and unlocks are passed on with the slot itself as
 * argument, and a slot showing the lock tip cannot be clicked.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Equipment;

/// <summary>The selectable slot of the enchanting window.</summary>
public sealed class EquipmentWeaponPromotionItemNormal : EquipmentWeaponPromotionItem
{
    public readonly UiEvent<EquipmentWeaponPromotionItemNormal> clickCallback = new();
    public readonly UiEvent<EquipmentWeaponPromotionItemNormal> unlockCallback = new();
    public RectTransform? container;
    public Button? itemButton;
    public GameObject? selectedLook;
    public UiStatePlayer? itemAnimator;

    /// <summary>
    /// Without a separate container the whole slot shrinks and grows.
    /// </summary>
    protected override Transform Container => container ?? Transform;

    public void RefreshItem() => Refresh();

    public override void ShowLockedTip(string content)
    {
        base.ShowLockedTip(content);
        selectedLook?.SetActive(false);
        itemButton?.Interactable = false;
    }

    /// <summary>
    /// The base Refresh calls this, so each redraw makes the button clickable again. The selected
    /// look hidden by ShowLockedTip is not restored here; whoever manages the selection has to show
    /// it.
    /// </summary>
    public override void ResetLockedTip()
    {
        base.ResetLockedTip();
        itemButton?.Interactable = true;
    }

    public void PlaySelect(float normalizedTime) => itemAnimator?.Play("Select");

    public void PlayUnselect(float normalizedTime) => itemAnimator?.Play("Unselect");

    public void OnClick() => clickCallback.Invoke(this);

    protected override void RaiseUnlocked() => unlockCallback.Invoke(this);
}
