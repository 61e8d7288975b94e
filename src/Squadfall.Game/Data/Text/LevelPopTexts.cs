/*
 * Lists the keys of the level pop-up: one title for a buff, one for a soldier, and the captions of
 * the bonuses.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The player-level pop-up's texts.</summary>
public static class LevelPopTexts
{
    public static readonly TextKey BuffTitle = new("UI", "GetBuffDes");
    public static readonly TextKey SoldierTitle = new("UI", "GetHeroDes");
    public static readonly TextKey Confirm = new("UI", "Confirm");
    /// <summary>
    /// The key has to equal the table's spelling.
    /// </summary>
    public static readonly TextKey New = new("UI", "Nem");
    public static readonly TextKey Health = new("UI", "Health");
    public static readonly TextKey Gold = new("UI", "Gold");
    /// <summary>
    /// Reads the row "Earnings", not one named after experience.
    /// </summary>
    public static readonly TextKey Experience = new("UI", "Earnings");
    public static readonly TextKey Attack = new("UI", "Attack");
    public static readonly TextKey Speed = new("UI", "Speed");
    public static readonly TextKey Crit = new("UI", "Crit");
}
