namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the item-box buffs, the airdrop and the attribute offer.</summary>
public static class ItemTexts
{
    /// <summary>Buff names by item-box type 1 to 5 (index 0 unused).</summary>
    public static readonly TextKey[] BuffNames =
    [
        new("UI", "attackOne1"),
        new("UI", "attackOne1"),
        new("UI", "defenseOne1"),
        new("UI", "mobile"),
        new("UI", "Attack speedOne1"),
        new("UI", "Range"),
    ];

    public static readonly TextKey SuppliesDropped = new("UI", "JapanOne10");
}
