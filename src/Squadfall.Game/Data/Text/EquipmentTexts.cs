namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the equipment page's widgets, the roles page and the draw reminder.</summary>
public static class EquipmentTexts
{
    public static readonly TextKey NoGold = new("UI", "NoGold");
    public static readonly TextKey NoDimonds = new("UI", "NoDimonds");
    public static readonly TextKey NoFragment = new("UI", "NoFragment");
    public static readonly TextKey Tip = new("UI", "Tip");
    public static readonly TextKey Confirm = new("UI", "Confirm");
    public static readonly TextKey Attribut = new("UI", "Attribut");
    public static readonly TextKey Unlock = new("UI", "Unlock");

    /// <summary>The short caption of a slot's unlock button, which has room for one short word.</summary>
    public static readonly TextKey OpenSlot = new("UI", "OpenSlot");

    public static readonly TextKey Soldiers = new("UI", "Soldiers");
    public static readonly TextKey LevelUp = new("UI", "LevelUp");
    public static readonly TextKey Advance = new("UI", "RoleAdvance");
    public static readonly TextKey AdvanceCaution = new("UI", "RoleLevelCaution");
    public static readonly TextKey TotalHealth = new("UI", "RoleTotalHP");

    /// <summary>The short word for health that a level's gain reads with, the same as the total's.</summary>
    public static readonly TextKey HealthShort = new("UI", "HpShort");
    public static readonly TextKey Back = new("UI", "RoleBack");
    public static readonly TextKey Congratulations = new("Fixed", "恭喜");
    public static readonly TextKey NewExclusiveWeapon = new("Fixed", "可解锁制造新的专属武器");
    public static readonly TextKey Level = new("Fixed", "LV");
    public static readonly TextKey Max = new("Fixed", "Max");
}
