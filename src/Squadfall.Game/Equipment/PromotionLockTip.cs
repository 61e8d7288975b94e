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
}
