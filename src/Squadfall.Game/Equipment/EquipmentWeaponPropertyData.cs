/*
 * Holds one weapon attribute and turns its raw value into display text and a comparison result.
 * The constructor derives the enchantment type from the property type; the name and text depend on
 * the former, the direction of comparison on the latter. Changing a field redraws nothing by
 * itself: onDataChanged must be raised for a listening row to update.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>One attribute line of a weapon: its effective value, text and comparison arrow.</summary>
public sealed class EquipmentWeaponPropertyData
{
    public enum ArrowState
    {
        ShowUp = 0,
        ShowDown = 1,
        ShowNone = 2,
    }

    public EquipmentWeaponPropertyData(EquipmentWeaponPropertyType type, double value)
    {
        this.type = type;
        this.value = value;
        // Derived only once, so a later change of type alone would leave the name and value text
        // on the old attribute.
        enchantmentType = EquipmentDataAdapter.TranslatePropertyType(type);
    }

    public double value;
    public EquipmentWeaponPropertyType type;
    /// <summary>
    /// Lines start with the up arrow, so a line without a comparison needs ShowNone set explicitly.
    /// </summary>
    public ArrowState state = ArrowState.ShowUp;
    public EnchantmentType enchantmentType;
    public SimpleEvent onDataChanged = new();

    public static EquipmentWeaponPropertyData CreateAttack(double value) => new(EquipmentWeaponPropertyType.Attack, value);

    public static EquipmentWeaponPropertyData CreateAttackSpeed(double value) => new(EquipmentWeaponPropertyType.AttackSpeed, value);

    public static EquipmentWeaponPropertyData CreateExplosionRange(double value) => new(EquipmentWeaponPropertyType.ExplosionRange, value);

    public static EquipmentWeaponPropertyData CreateRange(double value) => new(EquipmentWeaponPropertyType.Range, value);

    public static EquipmentWeaponPropertyData CreateAttackRow(double value) => new(EquipmentWeaponPropertyType.AttackRow, value);

    public static EquipmentWeaponPropertyData CreateRepel(double value) => new(EquipmentWeaponPropertyType.Repel, value);

    public static EquipmentWeaponPropertyData CreateCirtRate(double value) => new(EquipmentWeaponPropertyType.CritRate, value);

    public static EquipmentWeaponPropertyData CreatePenetration(double value) => new(EquipmentWeaponPropertyType.Penetration, value);

    public static EquipmentWeaponPropertyData CreateEmission(double value) => new(EquipmentWeaponPropertyType.Emission, value);

    public string GetName() => UIDataManger._UIDataManger?.GetAttributeStr(enchantmentType) ?? string.Empty;

    public string GetValueText() => GetAttributeVlaueStr(enchantmentType, value);

    /// <summary>The value as the page writes it for an enchantment type.</summary>
    public static string GetAttributeVlaueStr(EnchantmentType type, double value)
    {
        var single = (float)value;
        // Each type has its own display scale. Range, retreat and blast are multiplied by 10, so
        // 2.5 is passed on as 25; critical is divided by 10, so 125 reads "12.50%". Attack rate is
        // converted by RoleControl first. A type not listed gives an empty text.
        return type switch
        {
            EnchantmentType.Attack or EnchantmentType.Attack_Number or EnchantmentType.PierceThroughNumber or EnchantmentType.SG_Row
                => UIDataManger.UnitConversion(single),
            EnchantmentType.Attack_Rate => UIDataManger.UnitConversion(RoleControl.AttackRate(single)),
            EnchantmentType.Range or EnchantmentType.Retreat or EnchantmentType.Blast => UIDataManger.UnitConversion(single * 10f),
            EnchantmentType.Critical => (single * 0.1f).ToString("f2", CultureInfo.InvariantCulture) + "%",
            _ => string.Empty,
        };
    }

    /// <summary>The arrow for the other weapon's line: up when its value is better than this one's.</summary>
    public ArrowState CompareValue(double targetValue)
    {
        // Equality is exact, so even a tiny difference yields an arrow. The result is only
        // returned; the caller must store it in a line's state for it to show.
        if (value == targetValue)
        {
            return ArrowState.ShowNone;
        }

        // With attack 100 here, a target of 120 gives up. For attack speed the test is inverted:
        // 0.5 here against 0.4 gives up, against 0.8 down.
        var targetIsLarger = targetValue > value;
        // A smaller attack rate fires faster.
        return targetIsLarger != ShouldReverseCompare() ? ArrowState.ShowUp : ArrowState.ShowDown;
    }

    public bool ShouldReverseCompare() => type == EquipmentWeaponPropertyType.AttackSpeed;
}
