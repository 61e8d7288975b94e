using Squadfall.Engine.UI;

namespace Squadfall.Game.Equipment;

/// <summary>The compact slot of the weapon details; it can open its slot there too.</summary>
public sealed class EquipmentWeaponPromotionItemSimple : EquipmentWeaponPromotionItem
{
    public readonly UiEvent<EquipmentWeaponPromotionItemSimple> unlockCallback = new();

    public void RefreshPanel() => Refresh();

    protected override void RaiseUnlocked() => unlockCallback.Invoke(this);
}
