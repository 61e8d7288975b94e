/*
 * Checks how weapons are rolled, enchanted, drawn and granted. The extra rows Example, Flat and
 * AttackTenth have limits chosen so that the results can be worked out by hand. A created weapon
 * stores offsets from its static row, and GetWeaponData combines row, offsets and enchantments
 * into final values without changing the row. Creation and draws that cannot succeed return a
 * record or index that is not in the store, and the tests check that the store stays as it was.
 */
using DataStruct;
using Squadfall.Game.Data;

namespace Squadfall.Game.Tests.Data.Managers;

public class WeaponGenerationTests
{
    // The worked example: attack 1000, interval 0.5, critical 10, grade 1 (two slots), rifleman.
    const string Example = """
        {"ID":9901,"Weapon_Type":1,"Role_Type":1,"Level":5,"Attack":1000,"Attack_Rate":0.5,"Range":10,"Attack_Number":1,"Critical":10,
         "AttackOffsetLimit":"0.1|0.3","AttackRateOffsetLimit":"0|0.2","CriticalOffsetLimit":"0|0.1","Grade":1,"Weight":0,"WeaponEnchantGold":100,"UnlockEnchantment":20}
        """;
    const string Flat = """
        {"ID":9902,"Weapon_Type":1,"Role_Type":1,"Level":5,"Attack":100,"Attack_Rate":0.5,"Critical":5,
         "AttackOffsetLimit":"0|0","AttackRateOffsetLimit":"0.1|0.1","CriticalOffsetLimit":"0|0","Grade":0,"Weight":0}
        """;
    const string AttackTenth = """{"Id":9801,"Role_Type":1,"Enchantment_Type":0,"Grade":3,"Value":0.1,"Weight":0}""";

    static ProgressionWorld Started()
    {
        var w = new ProgressionWorld(new()
        {
            ["weapon"] = Tables.ShippedWith("weapon", Example, Flat),
            ["enchantment"] = Tables.ShippedWith("enchantment", AttackTenth),
        });
        w.Start();
        return w;
    }

    [Fact]
    public void FullWeaponOfTheWorkedExampleAndTwoAttackEnchantments()
    {
        using var w = Started();
        // With 1 as the last argument the offsets sit at their upper limits: 1000 x 0.3 = 300, 0.5
        // x 0.2 = 0.1 and 10 x 0.1 = 1.
        var index = w.Weapons.AddNewWeapon(9901, 0, true, 1);
        var weapon = w.Weapons.GetWeaponSaveData(index);

        Assert.Equal(300, weapon.AttackOffset);
        Assert.Equal(0.1f, weapon.AttackRateOffset, 5);
        Assert.Equal(1f, weapon.CriticalOffset, 5);
        Assert.Equal(1f, weapon.Plumpness);
        Assert.Equal([true, false], weapon.EnchantmentsOpen!);

        var plain = w.Weapons.GetWeaponData(index, RoleType.NONE, false);
        Assert.Equal(1300, plain.Attack);
        // The rate offset is subtracted, 0.5 - 0.1 = 0.4, because a shorter interval is better,
        // while attack and critical offsets are added.
        Assert.Equal(0.4f, plain.Attack_Rate, 5);
        Assert.Equal(11f, plain.Critical, 5);
        Assert.Equal(1000, w.Weapons.GetWeaponStaticData(index).Attack);

        Assert.True(w.Weapons.OpenEnchantPosition(index, 1));
        // Opening a slot that is already open returns false.
        Assert.False(w.Weapons.OpenEnchantPosition(index, 1));
        w.Weapons.WeaponEnchant(out _, index, 0, 9801);
        w.Weapons.WeaponEnchant(out _, index, 1, 9801);
        // The two enchantments compound: 1300 x 1.1 x 1.1 = 1573, where adding them up would give
        // 1560.
        Assert.Equal(1573, w.Weapons.GetWeaponData(index, RoleType.NONE, true).Attack);
        // Both slots of this grade 1 weapon are open, so there is no next one and the result is
        // -1.
        Assert.Equal(-1, w.Weapons.OpenNextEnchantPosition(index));
    }

    [Fact]
    public void ReDrawNeverLowersTheSlotsGrade()
    {
        using var w = Started();
        var index = w.Weapons.AddNewWeapon(9901, 0, true, 1);
        // Passing an enchantment id sets that one, here grade 3, which becomes the floor for the
        // redraws without an id below. They are random, hence the twenty rounds.
        w.Weapons.WeaponEnchant(out _, index, 0, 9801);
        for (var i = 0; i < 20; i++)
        {
            Assert.True(w.Weapons.WeaponEnchant(out var wsd, index, 0));
            Assert.Same(w.Weapons.GetWeaponSaveData(index), wsd);
            Assert.True(w.Weapons.GetEnchantForIndex(index, 0).Grade >= 3);
        }

        Assert.False(w.Weapons.WeaponEnchant(out var closed, index, 1));
        // On a closed slot the out record is a blank with Id 0, so callers must check the returned
        // bool before using it.
        Assert.Equal(0, closed.Id);
    }

    [Fact]
    public void FailedCreationsAddNothingAndNameNoStoredWeapon()
    {
        using var w = Started();
        var count = w.Weapons.GetWeaponCount();

        Assert.Equal(-1, w.Weapons.AddNewWeapon(424242, 0, true, 1));
        var record = w.Weapons.AddNewWeaponReturn(424242, 0, true);
        // The returned record carries the requested id although it was never stored, so a matching
        // Id is no proof that creation worked.
        Assert.Equal(424242, record.Id);
        Assert.DoesNotContain(record, w.Weapons._weapon_data);
        Assert.Equal(count, w.Weapons.GetWeaponCount());
    }

    [Fact]
    public void RangesWithNoSpanGiveAFullWeaponNotNaN()
    {
        using var w = Started();
        var rolled = w.Weapons.AddNewWeaponReturn(9902, 0, true);
        // Lower and upper limits are equal, so measuring the roll within its range would divide
        // zero by zero. Such a weapon counts as full, and its rate offset is simply 0.5 x 0.1 =
        // 0.05.
        Assert.Equal(1f, rolled.Plumpness);
        Assert.Equal(0.05f, rolled.AttackRateOffset, 5);
    }

    [Theory]
    [InlineData(1, false, 2001, 1)]
    [InlineData(10, false, 2001, 2)]
    [InlineData(11, false, 2002, 3)]
    [InlineData(96, true, 3010, 20)]
    [InlineData(100, true, 3010, 20)]
    public void DrawTableAndTierFollowTheRoleLevel(int roleLevel, bool diamonds, int table, int tier)
    {
        // The cases fit a new table for every ten levels and a new tier for every five, both
        // rounded up: level 11 gives table 2002 and tier 3. Diamond draws use the 3000 range.
        Assert.Equal(table, WeaponDataManager.DrawTableId(roleLevel, diamonds));
        Assert.Equal(tier, WeaponDataManager.DrawTier(roleLevel));
    }

    [Fact]
    public void DrawsHandOutWeaponsOfTheTypeAndTierAndTopGradesAreFull()
    {
        using var w = Started();
        foreach (var type in Enum.GetValues<RoleType>().Where(t => t != RoleType.NONE))
        {
            foreach (var level in new[] { 1, 50, 51, 100 })
            {
                Assert.True(w.Weapons.CanExtractWeapon(type, level, diamFlag: level > 50));
            }
        }

        for (var i = 0; i < 40; i++)
        {
            var drawn = w.Weapons.ExtractWeapon(RoleType.SNIPER, 23, diamFlag: i % 2 == 0);
            var row = w.Weapons.GetWeaponStaticData(drawn.Index);
            Assert.Equal((int)RoleType.SNIPER, row.Role_Type);
            // Level 23 falls in tier 5, so the drawn row's level divided by 5 must be 5.
            Assert.Equal(WeaponDataManager.DrawTier(23), row.Level / 5);
            if (row.Grade == 4)
            {
                Assert.Equal(1f, drawn.Plumpness);
            }
        }
    }

    [Fact]
    public void ADrawWithNoCandidateIsRefusedUpFrontAndHandsBackNoStoredIndex()
    {
        // The extra rows remove nothing from the shipped tables. The draw has no candidate because
        // it asks for RoleType.NONE.
        var sniperless = new ProgressionWorld(new()
        {
            ["weapon"] = Tables.ShippedWith("weapon", Example),
            ["levelWeight"] = Tables.ShippedWith("levelWeight"),
        });
        using var w = sniperless;
        w.Start();
        Assert.False(w.Weapons.CanExtractWeapon(RoleType.NONE, 1, false));

        var before = w.Weapons.GetWeaponCount();
        var drawn = w.Weapons.ExtractWeapon(RoleType.NONE, 1, false);
        Assert.Equal(-1, drawn.Index);
        Assert.Equal(before, w.Weapons.GetWeaponCount());
    }

    [Fact]
    public void RepairArmsTheTypesFirstWeaponForAMissingIndexOnlyWhenATypeIsGiven()
    {
        using var w = Started();
        // RoleType.NONE gives the lookup no type to repair, so a missing index throws. With a type
        // given, the same call arms that type's first weapon and updates the role record too.
        Assert.Throws<KeyNotFoundException>(() => w.Weapons.GetWeaponData(999, RoleType.NONE, true));

        var sniperFirst = w.Weapons._weapon_data_l[RoleType.SNIPER][0];
        w.Weapons.GetWeaponData(999, RoleType.SNIPER, true);
        Assert.Equal(sniperFirst.Index, w.Roles._rolesList[RoleType.SNIPER].weaponIndex);
        Assert.True(sniperFirst.IsEquip);
    }

    [Fact]
    public void OldPlayerGrantIsGivenOnceAndSkipsTypesWithoutAGradeTwoRow()
    {
        using var w = Started();
        w.Roles._rolesList[RoleType.RIFLEMAN].is_advanced = 1;
        Assert.True(w.Weapons.InitOldPlayerWeapon(out var granted));
        Assert.NotEmpty(granted);
        // The grant returns row ids, not store indices, so the last stored weapon with that id is
        // looked up to reach its grade.
        Assert.All(granted, id => Assert.Equal(2, w.Weapons.GetWeaponStaticData(w.Weapons._weapon_data.Last(x => x.Id == id).Index).Grade));
        Assert.True(w.Profile._save_data._weapon_init);

        // The _weapon_init flag set by the first grant makes this call return false with an empty
        // list.
        Assert.False(w.Weapons.InitOldPlayerWeapon(out var again));
        Assert.Empty(again);
    }
}
