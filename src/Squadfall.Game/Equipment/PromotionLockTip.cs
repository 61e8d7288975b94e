using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Equipment;

/// <summary>Where a weapon's slot list puts its lock tip, and what the tip says.</summary>
public static class PromotionLockTip
{
    /// <summary>The slot view after the first locked slot, or the first view beyond the slots when none is locked.</summary>
    public static int Position(List<EquipmentWeaponPromotionData> slots)
    {
        var firstLocked = slots.FindIndex(s => !s.unlocked);
        return firstLocked < 0 ? slots.Count : Math.Min(firstLocked + 1, slots.Count);
    }

    /// <summary>Beyond the slots: how many slots the quality has; inside them: open the slot before first.</summary>
    public static string Text(int position, EquipmentWeaponData weapon) =>
        position == weapon.promotionDatas.Count
            ? ArmoryTexts.QualitySlots[(int)weapon.weaponQuality].Text
            : ArmoryTexts.UnlockCondition.Text;

    /// <summary>Shows the tip on its view and hides every view after it; without a view there, nothing changes.</summary>
    public static void Apply<TView>(List<TView> views, EquipmentWeaponData weapon)
        where TView : EquipmentWeaponPromotionItem
    {
        var position = Position(weapon.promotionDatas);
        if (position >= views.Count)
        {
            return;
        }

        views[position].GameObject.SetActive(true);
        views[position].ShowLockedTip(Text(position, weapon));
        for (var i = position + 1; i < views.Count; i++)
        {
            views[i].GameObject.SetActive(false);
        }
    }
}
