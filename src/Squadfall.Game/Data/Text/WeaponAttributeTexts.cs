/*
 * Pairs each weapon attribute's name with the text of the bonus an enchantment adds to it, as two
 * sets of nine keys. A field and its "Added" partner belong together by name, not by the number in
 * their keys.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The names of the weapon attributes and of the bonuses enchantments add to them.</summary>
public static class WeaponAttributeTexts
{
    public static readonly TextKey Attack = new("UI", "Weaponsx1");
    public static readonly TextKey Range = new("UI", "Weaponsx2");
    public static readonly TextKey PierceThrough = new("UI", "Weaponsx3");
    public static readonly TextKey AttackRate = new("UI", "Weaponsx4");
    public static readonly TextKey Critical = new("UI", "Weaponsx5");
    public static readonly TextKey Retreat = new("UI", "Weaponsx6");
    public static readonly TextKey Blast = new("UI", "Weaponsx7");
    public static readonly TextKey AttackNumber = new("UI", "Weaponsx8");
    public static readonly TextKey ShotgunRow = new("UI", "Weaponsx9");

    /// <summary>
    /// This series is zero-padded and ordered differently from the one above: Critical is
    /// "Weaponsx5" but CriticalAdded is "Weaponcitiao02". Only 1, 8 and 9 line up, so a bonus key
    /// cannot be computed from an attribute's number.
    /// </summary>
    public static readonly TextKey AttackAdded = new("UI", "Weaponcitiao01");
    public static readonly TextKey CriticalAdded = new("UI", "Weaponcitiao02");
    public static readonly TextKey RangeAdded = new("UI", "Weaponcitiao03");
    public static readonly TextKey RetreatAdded = new("UI", "Weaponcitiao04");
    public static readonly TextKey BlastAdded = new("UI", "Weaponcitiao05");
    public static readonly TextKey PierceThroughAdded = new("UI", "Weaponcitiao06");
    public static readonly TextKey AttackRateAdded = new("UI", "Weaponcitiao07");
    public static readonly TextKey AttackNumberAdded = new("UI", "Weaponcitiao08");
    public static readonly TextKey ShotgunRowAdded = new("UI", "Weaponcitiao09");
}
