/*
 * Checks armory display rules that need no running hub: the grid's empty cells, the perfection
 * text, the quality colours and the comparison arrows. The tests call the view and item classes
 * directly with plain values. Only the arrow test needs weapons, which the Weapon helper builds
 * from a list of properties.
 */
using Squadfall.Engine;
using Squadfall.Game.Data;
using Squadfall.Game.Equipment;
using static Squadfall.Game.Equipment.EquipmentWeaponPropertyData;

namespace Squadfall.Game.Tests.Equipment;

public class ArmoryRulesTests
{
    /// <summary>
    /// Rows hold three cells. Eight weapons leave one of nine cells empty; nine would fill the
    /// grid, so a fourth row is added and 12 - 9 = 3 stay empty.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(8, 1)]
    [InlineData(9, 3)]
    [InlineData(10, 2)]
    [InlineData(11, 1)]
    [InlineData(12, 3)]
    public void The_grid_fills_at_least_three_rows_and_always_leaves_an_empty_cell(int weapons, int empty) =>
        Assert.Equal(empty, EquipmentSelectWeaponView.EmptyCellCount(weapons));

    /// <summary>
    /// The colour switches exactly at 1.0, so 0.99 is already orange. A value of 0.05 is padded to
    /// "05%".
    /// </summary>
    [Theory]
    [InlineData(1.0f, ": <COLOR=#26FF30>100%</COLOR>")]
    [InlineData(1.05f, ": <COLOR=#26FF30>105%</COLOR>")]
    [InlineData(0.99f, ": <COLOR=#FF6232>99%</COLOR>")]
    [InlineData(0.05f, ": <COLOR=#FF6232>05%</COLOR>")]
    public void Perfection_is_green_from_a_full_hundred_percent_and_has_two_digits_at_least(float attribute, string ending) =>
        Assert.EndsWith(ending, EquipmentWeaponItem.AttributeText(attribute));

    [Fact]
    public void Quality_colours_come_from_their_hex_texts()
    {
        var colours = EquipmentWeaponItemColor.GetInstance();
        Assert.Equal(Color.FromRgb(0xFF, 0xBC, 0x47), colours.GetLowerColor(EquipmentWeaponQuality.S));
        Assert.Equal(Color.FromRgb(0xF2, 0x61, 0x2F), colours.GetUpperColor(EquipmentWeaponQuality.S));
        Assert.Equal(Color.FromRgb(0x90, 0x86, 0x73), colours.GetUpperColor(EquipmentWeaponQuality.D));
    }

    /// <summary>
    /// The save record stays blank because the comparison looks at propertyDatas, which the
    /// initializer replaces.
    /// </summary>
    static EquipmentWeaponData Weapon(params (EquipmentWeaponPropertyType Type, double Value)[] properties) =>
        new(new WeaponSaveData()) { propertyDatas = [.. properties.Select(p => new EquipmentWeaponPropertyData(p.Type, p.Value))] };

    /// <summary>
    /// A lower attack speed value counts as better: 0.4 against 0.5 points up, just as attack 120
    /// against 100 does. Equal values show no arrow.
    /// </summary>
    [Theory]
    [InlineData(120, 0.4, ArrowState.ShowUp, ArrowState.ShowUp)]
    [InlineData(80, 0.6, ArrowState.ShowDown, ArrowState.ShowDown)]
    [InlineData(100, 0.5, ArrowState.ShowNone, ArrowState.ShowNone)]
    public void The_candidates_arrows_compare_with_the_armed_weapon_attack_speed_reversed(double attack, double rate, ArrowState attackArrow, ArrowState rateArrow)
    {
        var armed = Weapon((EquipmentWeaponPropertyType.Attack, 100), (EquipmentWeaponPropertyType.AttackSpeed, 0.5));
        var candidate = Weapon((EquipmentWeaponPropertyType.Attack, attack), (EquipmentWeaponPropertyType.AttackSpeed, rate), (EquipmentWeaponPropertyType.ExplosionRange, 2));

        EquipmentCompareWeapon.MarkArrows(armed, candidate);

        // The armed weapon has no ExplosionRange, so the candidate's extra property points up in
        // all three cases. MarkArrows writes its results into the candidate's own properties, in
        // their order.
        Assert.Equal([attackArrow, rateArrow, ArrowState.ShowUp], candidate.propertyDatas.Select(p => p.state));
        Assert.All(armed.propertyDatas, p => Assert.Equal(ArrowState.ShowUp, p.state));
    }
}
