/*
 * Checks the armory rules that need no running hub: value texts, comparison arrows, type mapping,
 * the stored marker formats, the cross-fade and the level-up voices. Each test calls a static
 * helper or builds one small object, so the tests share no state and need no order.
 */
using DataStruct;
using Squadfall.Game.Equipment;
using Squadfall.Testing;
using Arrow = Squadfall.Game.Equipment.EquipmentWeaponPropertyData.ArrowState;

namespace Squadfall.Game.Tests.Equipment;

public class EquipmentPureTests
{
    /// <summary>
    /// Critical values are tenths of a percent, so 25 reads 2.50%. Range is shown times ten, 1.5 as
    /// 15, and attack is shortened from thousands. SG_Range has no text at all, so callers must
    /// cope with an empty string.
    /// </summary>
    [Theory]
    [InlineData(EnchantmentType.Critical, 25.0, "2.50%")]
    [InlineData(EnchantmentType.Range, 1.5, "15")]
    [InlineData(EnchantmentType.Attack, 1500.0, "1.5K")]
    [InlineData(EnchantmentType.SG_Range, 3.0, "")]
    public void Value_texts_follow_the_enchantment_type(EnchantmentType type, double value, string text) =>
        Assert.Equal(text, EquipmentWeaponPropertyData.GetAttributeVlaueStr(type, value));

    /// <summary>
    /// The first number belongs to the armed weapon and the second to the candidate. A lower attack
    /// speed value is the better one, so going from 1.0 to 0.8 points up, while attack falling from
    /// 100 to 80 points down.
    /// </summary>
    [Theory]
    [InlineData(EquipmentWeaponPropertyType.AttackSpeed, 1.0, 0.8, Arrow.ShowUp)]
    [InlineData(EquipmentWeaponPropertyType.AttackSpeed, 0.8, 1.0, Arrow.ShowDown)]
    [InlineData(EquipmentWeaponPropertyType.Attack, 100.0, 80.0, Arrow.ShowDown)]
    [InlineData(EquipmentWeaponPropertyType.Attack, 80.0, 100.0, Arrow.ShowUp)]
    [InlineData(EquipmentWeaponPropertyType.Attack, 90.0, 90.0, Arrow.ShowNone)]
    public void Arrows_point_up_for_the_better_weapon_and_attack_speed_is_reversed(EquipmentWeaponPropertyType type, double armed, double candidate, Arrow arrow) =>
        Assert.Equal(arrow, new EquipmentWeaponPropertyData(type, armed).CompareValue(candidate));

    [Fact]
    public void Property_and_enchantment_types_map_by_the_fixed_table()
    {
        Assert.Equal(EquipmentWeaponPropertyType.CritRate, EquipmentDataAdapter.TranslateEnchantmentType(EnchantmentType.Critical));
        // SG_Range has no property of its own and lands on Attack, so translating there and back
        // does not return the starting type.
        Assert.Equal(EquipmentWeaponPropertyType.Attack, EquipmentDataAdapter.TranslateEnchantmentType(EnchantmentType.SG_Range));
        Assert.Equal(EnchantmentType.Blast, EquipmentDataAdapter.TranslatePropertyType(EquipmentWeaponPropertyType.ExplosionRange));
        Assert.Equal(EnchantmentType.Attack, EquipmentDataAdapter.TranslatePropertyType(EquipmentWeaponPropertyType.Attack));
        // A number outside the enum also gives Attack and does not throw.
        Assert.Equal(EquipmentWeaponPropertyType.Attack, EquipmentDataAdapter.TranslateEnchantmentType((EnchantmentType)42));
    }

    [Fact]
    public void Marker_texts_round_trip_in_the_stored_formats()
    {
        Assert.Equal("4 17 9", EquipmentPlayerPref.FormatNewWeapons([4, 17, 9]));
        Assert.Equal([4, 17, 9], EquipmentPlayerPref.ReadNewWeapons("4 17 9"));
        Assert.Empty(EquipmentPlayerPref.ReadNewWeapons(string.Empty));
        // The three lists run in parallel: entry i joins role number, count and flag with slashes,
        // and spaces part the entries. Reader and writer must change together, or texts already
        // stored stop being readable.
        var text = EquipmentPlayerPref.FormatRedDemands([RoleType.RIFLEMAN, RoleType.MEDIC], [5, 15], [true, false]);
        Assert.Equal("1/5/True 3/15/False", text);
        Assert.Equal([(RoleType.RIFLEMAN, 5, true), (RoleType.MEDIC, 15, false)], EquipmentPlayerPref.ReadRedDemands(text));
        // The flag is read in lower case too, although the writer puts a capital first.
        Assert.Equal([(RoleType.SGMAN, 10, true)], EquipmentPlayerPref.ReadRedDemands("2/10/true"));
    }

    [Fact]
    public void Stored_marker_texts_that_do_not_parse_are_skipped_not_thrown()
    {
        Assert.Equal([3, 8], EquipmentPlayerPref.ReadNewWeapons("3 x 8"));
        // Each entry fails differently: "1/5" lacks its flag, "zz" is no role number, and 12 is a
        // number but not an accepted role. Only 9/20 survives, so one bad entry does not cost the
        // good ones.
        Assert.Equal([(RoleType.SNIPER, 20, false)], EquipmentPlayerPref.ReadRedDemands("1/5 zz/4/True 9/20/False 12/5/True"));
    }

    [Theory]
    [InlineData(1.6, 0.5, 41, 101)]
    [InlineData(1.8, 1.0, 36, 69)]
    public void Cross_fades_end_at_their_stated_step(double speed, double lateShare, int shownAt, int endsAt)
    {
        // The step is taken from the frame time, a float, as the game does.
        var fade = new FadeSteps(speed * (1f / 60f), lateShare);
        int? shown = null;
        // The cap of 1000 steps ends the loop if the fade never finishes, so the test fails on the
        // step count instead of hanging.
        while (!fade.Done && fade.Steps < 1000)
        {
            fade.Step();
            // Assigns null until the new picture shows, then keeps the first step at which it did.
            shown ??= fade.NewShown ? fade.Steps : null;
        }

        Assert.Equal(shownAt, shown);
        Assert.Equal(endsAt, fade.Steps);
        // The end values are compared without tolerance, so the last step has to land on 0 and 1
        // exactly despite float steps.
        Assert.Equal(0f, fade.NewWhite);
        Assert.Equal(1f, fade.NewTranslucent);
        Assert.Equal(0f, fade.OldTranslucent);
    }

    [Fact]
    public void Level_up_voices_are_four_apart_from_the_rifleman()
    {
        Assert.Equal(Squadfall.Game.Shell.Audio.EffectSoundType.RoleRIFLEMANLevelUp, RoleControl.VoiceOf(RoleType.RIFLEMAN));
        Assert.Equal(Squadfall.Game.Shell.Audio.EffectSoundType.RoleSNIPERLevelUp, RoleControl.VoiceOf(RoleType.SNIPER));
        // NONE stands for no soldier and must give no sound, whatever spacing the real voices
        // have.
        Assert.Equal(Squadfall.Game.Shell.Audio.EffectSoundType.None, RoleControl.VoiceOf(RoleType.NONE));
    }
}
