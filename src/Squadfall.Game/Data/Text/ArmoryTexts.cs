/*
 * Names the table rows for the armory's weapon grid, details, comparison and enchanting.
 * QualitySlots is positional: index 0 is quality D and reads "jiesuo01", index 4 reads "jiesuo05",
 * so the row number is the index plus one. Reordering the array would give qualities each other's
 * tips, and an index past 4 throws.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the armory page: weapon grid, filters, details, comparison and enchanting.</summary>
public static class ArmoryTexts
{
    public static readonly TextKey Capacity = new("UI", "Capacity");
    public static readonly TextKey Perfection = new("UI", "wuqizhi");
    public static readonly TextKey Equipped = new("UI", "EQUIPPED");
    public static readonly TextKey AllSoldier = new("UI", "AllSoldier");
    public static readonly TextKey Promotion = new("UI", "Promotion");
    public static readonly TextKey Change = new("UI", "Change");
    public static readonly TextKey UnlockCondition = new("UI", "Unlockcondition");
    /// <summary>
    /// The key must stay exactly as the table spells it, since a pair that is not found shows the
    /// key on screen.
    /// </summary>
    public static readonly TextKey PromotionLevelGate = new("UI", "xianzhi");
    public static readonly TextKey Locked = new("UI", "Locked");
    public static readonly TextKey PromotionTitle = new("UI", "WeaponPromotion");
    public static readonly TextKey PromotionDescription = new("UI", "WeaponPromotionDescription");
    public static readonly TextKey UnlockFirst = new("UI", "UnlockFirst");

    /// <summary>The slot-count tip of each quality, D first.</summary>
    public static readonly TextKey[] QualitySlots =
        [new("UI", "jiesuo01"), new("UI", "jiesuo02"), new("UI", "jiesuo03"), new("UI", "jiesuo04"), new("UI", "jiesuo05")];
}
