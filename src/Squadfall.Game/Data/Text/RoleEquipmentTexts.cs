namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the roles page's weapon panel and its weapon choice.</summary>
public static class RoleEquipmentTexts
{
    public static readonly TextKey NoOtherWeapon = new("UI", "huan");
    public static readonly TextKey EnchantAfterAdvancing = new("UI", "xianzhiAdvanced");
    public static readonly TextKey Weapon = new("UI", "WEQAPON");
    public static readonly TextKey Back = new("UI", "Back");
}
