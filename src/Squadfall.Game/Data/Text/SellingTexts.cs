namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the armory's sale: buttons, refusals and the S-grade prompt.</summary>
public static class SellingTexts
{
    public static readonly TextKey Cancel = new("UI", "Cancel");
    public static readonly TextKey SellWeapon = new("UI", "SELLWEAPON");
    public static readonly TextKey NoWeaponToSell = new("UI", "NoWeaponToSell");
    public static readonly TextKey SelectWeaponFirst = new("UI", "SelectWeaponFirst");
    public static readonly TextKey SureToSell = new("UI", "SureToSell");
}
