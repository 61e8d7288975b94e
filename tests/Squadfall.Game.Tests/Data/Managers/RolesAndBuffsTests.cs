/*
 * Checks soldier type records, the weapons they hold and the buff sums, on a ProgressionWorld
 * booted over real save files. Role records refer to weapons by index while the weapon store keeps
 * its own IsEquip flag, so the two must agree after arming, after a restart and after either file
 * is lost. Tests change live records directly, then call the managers and read the stored files
 * back. The buff tests work on the list that BuffDataManage keeps.
 */
using DataStruct;
using Squadfall.Game.Data;

namespace Squadfall.Game.Tests.Data.Managers;

public class RolesAndBuffsTests
{
    [Fact]
    public void AFreshProfileGetsNineArmedRecordsAndTheStartingTypesOwned()
    {
        using var w = new ProgressionWorld();
        w.Start();

        var stored = w.Stored<OrderedDictionary<RoleType, RolesSaveData>>(RolesDataManage.FileName)!;
        Assert.Equal(9, stored.Count);
        Assert.Equal(1, stored[RoleType.RIFLEMAN].level);
        // Level 0 means not owned yet, but such a type still has a record and an equipped weapon.
        Assert.All(stored.Values.Where(r => r.type != RoleType.RIFLEMAN), r => Assert.Equal(0, r.level));
        var weapons = w.Stored<List<WeaponSaveData>>(WeaponDataManager.FileName)!;
        Assert.All(stored.Values, r => Assert.Contains(weapons, x => x.Index == r.weaponIndex && x.IsEquip));
        Assert.NotNull(w.Stored<List<LevelWeightSaveData>>(LevelWeightDataManager.FileName));

        w.Restart();
        // A restart over intact files must load the same weapon indices rather than arm the types
        // anew.
        Assert.Equal(stored.Values.Select(r => r.weaponIndex), w.Roles._rolesList.Values.Select(r => r.weaponIndex));
    }

    [Fact]
    public void LevelFiftyIsTheMaximumUntilAdvancementWhichMovesToRowFiftyOne()
    {
        using var w = new ProgressionWorld();
        w.Start();
        // This is the manager's own record, not a copy: the changes made by UpRoleLevel and
        // RoleAdvanced show up in it.
        var rifleman = w.Roles._rolesList[RoleType.RIFLEMAN];
        rifleman.level = 49;
        rifleman.piece_number = 1000;
        w.Profile.ChangeGoldNumber(10_000_000, false);

        w.Roles.UpRoleLevel(RoleType.RIFLEMAN);
        Assert.Equal(50, rifleman.level);
        Assert.True(w.Roles.IsRoleMax(RoleType.RIFLEMAN));
        Assert.Contains(w.Analytics.EventIds, e => e == "Role_UpLevel");

        // Level 50 costs 200 diamonds: without them nothing changes.
        w.Roles.RoleAdvanced(RoleType.RIFLEMAN);
        Assert.Equal(0, rifleman.is_advanced);

        w.Profile.ChangeDiamondNumber(1000);
        var diamonds = w.Profile.GetDiamondNumber();
        w.Roles.RoleAdvanced(RoleType.RIFLEMAN);
        // Advancement starts the level again at 1, and GetRoleLevel adds 50 for an advanced type,
        // so 1 reads as row 51. The maximum is then reached at level 50 a second time.
        Assert.Equal((1, 1), (rifleman.is_advanced, rifleman.level));
        Assert.Equal(51, w.Roles.GetRoleLevel(RoleType.RIFLEMAN));
        Assert.Equal(diamonds - 200, w.Profile.GetDiamondNumber());
        Assert.Equal(10, w.Roles.GetNeedDiamond(RoleType.RIFLEMAN));
        Assert.False(w.Roles.IsRoleMax(RoleType.RIFLEMAN));

        rifleman.level = 50;
        Assert.True(w.Roles.IsRoleMax(RoleType.RIFLEMAN));
    }

    [Fact]
    public void ArmingMovesTheEquipFlagAndTheAllFiftyDisplayNeverReachesTheFile()
    {
        using var w = new ProgressionWorld();
        w.Start();
        var old = w.Roles._rolesList[RoleType.SGMAN].weaponIndex;
        var spare = w.Weapons.AddNewWeaponReturn(2005, 0, true);

        w.Roles.ChangeWeapon(RoleType.SGMAN, spare.Index);
        Assert.False(w.Weapons.GetWeaponSaveData(old).IsEquip);
        Assert.True(spare.IsEquip);

        w.Roles.SetGuideData();
        // Pieces are added while the guide display is on, because a save at that point must still
        // write the real level 0 and not the displayed 50.
        w.Roles.AddPieceNumber(RoleType.SGMAN, 5);
        Assert.Equal(0, w.Stored<OrderedDictionary<RoleType, RolesSaveData>>(RolesDataManage.FileName)![RoleType.SGMAN].level);
        w.Roles.RemoveGuideData();
        w.Roles.SaveData();
        var stored = w.Stored<OrderedDictionary<RoleType, RolesSaveData>>(RolesDataManage.FileName)![RoleType.SGMAN];
        Assert.Equal((0, 5, spare.Index), (stored.level, stored.piece_number, stored.weaponIndex));
    }

    [Fact]
    public void ALostWeaponStoreLeavesEverySoldierTypeArmedWithAWeaponOfItsOwn()
    {
        using var w = new ProgressionWorld();
        w.Start();
        // The role file keeps these two indices while the weapon file is deleted, so the next
        // start cannot rely on what they point to.
        w.Roles._rolesList[RoleType.RIFLEMAN].weaponIndex = 1;
        w.Roles._rolesList[RoleType.SGMAN].weaponIndex = 0;
        w.Roles.SaveData();
        File.Delete(w.World.Data.File(WeaponDataManager.FileName));

        w.Restart();

        var records = w.Roles._rolesList.Values.ToList();
        Assert.All(records, r =>
        {
            var weapon = w.Weapons.GetWeaponSaveData(r.weaponIndex);
            Assert.True(weapon.IsEquip);
            // An index may exist in the rebuilt store and yet belong to another type, so the
            // weapon's own type is compared as well.
            Assert.Equal((int)r.type, w.Weapons.GetWeaponStaticData(r.weaponIndex).Role_Type);
        });
        Assert.Equal(records.Count, records.Select(r => r.weaponIndex).Distinct().Count());
        var stored = w.Stored<OrderedDictionary<RoleType, RolesSaveData>>(RolesDataManage.FileName)!;
        Assert.Equal(records.Select(r => r.weaponIndex), stored.Values.Select(r => r.weaponIndex));
    }

    [Fact]
    public void ALostRoleFileLeavesNoWeaponMarkedArmedThatNoSoldierTypeHolds()
    {
        using var w = new ProgressionWorld();
        w.Start();
        var before = w.Weapons._weapon_data.Select(x => x.Index).ToList();
        File.Delete(w.World.Data.File(RolesDataManage.FileName));

        w.Restart();

        var held = w.Roles._rolesList.Values.Select(r => r.weaponIndex).ToHashSet();
        Assert.All(w.Weapons._weapon_data.Where(x => x.IsEquip), x => Assert.Contains(x.Index, held));
        // GetUnlockWeapons leaves out armed and locked weapons. Finding exactly the old indices
        // here shows that the old weapons all became spares and that the types were armed with new
        // ones.
        Assert.Equal(before, w.Weapons.GetUnlockWeapons([.. w.Roles._rolesList.Keys]).Select(x => x.Index).Order());
        var stored = w.Stored<List<WeaponSaveData>>(WeaponDataManager.FileName)!;
        Assert.Equal(w.Weapons._weapon_data.Select(x => x.IsEquip), stored.Select(x => x.IsEquip));
    }

    [Fact]
    public void BuffsAddThenCompoundAndFireIntervalDividesExceptOnScreen()
    {
        using var w = new ProgressionWorld(new()
        {
            ["buffData"] = Tables.ShippedWith(
                "buffData",
                """{"ID":8101,"Type":1,"UpType":2,"UpNumber":50}""",
                """{"ID":8102,"Type":1,"UpType":1,"UpNumber":10}""",
                """{"ID":8103,"Type":5,"UpType":1,"UpNumber":20}"""),
        });
        w.Start();
        // Buffs gathered at start would mix into the sums, so the list is emptied first.
        w.Buffs.ClearBuff();
        w.Buffs.AddBuff(8101);
        w.Buffs.AddBuff(8102);
        w.Buffs.AddBuff(8103);
        // Id 0 must be accepted and change none of the results below.
        w.Buffs.AddBuff(0);

        var added = w.Buffs.GetNumberByType(1000, BuffType.UP_HP, 2);
        // UpType 2 adds a fixed amount, 1000 + 50 = 1050. UpType 1 is a percentage on top of that,
        // 1050 x 1.10 = 1155.
        Assert.Equal(1050f, added);
        Assert.Equal(1155f, w.Buffs.GetNumberByType(added, BuffType.UP_HP, 1), 2);
        // A 20 percent faster rate divides the interval, 0.6 / 1.2 = 0.5, whereas the display
        // variant multiplies, 0.6 x 1.2 = 0.72.
        Assert.Equal(0.5f, w.Buffs.GetNumberByType(0.6f, BuffType.UP_FREQUENCY, 1), 4);
        Assert.Equal(0.72f, w.Buffs.GetNumberByTypeShow(0.6f, BuffType.UP_FREQUENCY), 4);
    }

    [Fact]
    public void RebuildTakesEveryLevelsBuffsOnceAndTheSocialBuffLast()
    {
        using var w = new ProgressionWorld();
        w.Start();
        w.Profile._save_data.Level = 5;
        w.Profile._save_data.is_facebook = true;

        w.Buffs.UpdateBuff();

        // The exact list is compared, so a rebuild that appended to the buffs from the start, or
        // placed the social buff earlier, would fail.
        Assert.Equal([1001, 1002, 1003, 1004, 1005, BuffDataManage.SocialLoginBuff], w.Buffs._buff_list.Select(b => b.ID));
    }
}
