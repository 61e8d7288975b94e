/*
 * Checks selling, index assignment, listing and loading of the weapon store on a ProgressionWorld
 * with the shipped tables. The store keeps its weapons in one full list and in lists per soldier
 * type, and a sale must remove them from both and from the saved file. Selling an armed weapon
 * also reaches into the role records, since a type may not be left without one. The load tests
 * alter live records, save them and restart, so that the loader has to adjust or drop them.
 */
using DataStruct;
using Squadfall.Game.Data;

namespace Squadfall.Game.Tests.Data.Managers;

public class WeaponStoreTests
{
    static ProgressionWorld Started()
    {
        var w = new ProgressionWorld();
        w.Start();
        return w;
    }

    [Fact]
    public void SellingReturnsTheValueRemovesFromEveryViewAndCreditsNothing()
    {
        using var w = Started();
        // The second argument is what the weapon sells for, so the two are worth 1000 + 250 = 1250
        // together.
        var a = w.Weapons.AddNewWeaponReturn(1005, 1000, true);
        var b = w.Weapons.AddNewWeaponReturn(1005, 250, true);
        var gold = w.Profile.GetGoldNumber();

        Assert.Equal(1250, w.Weapons.GetWeaponDiscardGold([a.Index, b.Index]));
        Assert.Equal([1250L, 0L], w.Weapons.DiscardWeapon([a, b]));

        Assert.False(w.Weapons.HasWeapon(a.Index));
        Assert.DoesNotContain(b, w.Weapons._weapon_data);
        Assert.DoesNotContain(b, w.Weapons._weapon_data_l[RoleType.RIFLEMAN]);
        // DiscardWeapon only reports the amount. Paying it into the profile is left to the caller.
        Assert.Equal(gold, w.Profile.GetGoldNumber());
        Assert.DoesNotContain(w.Stored<List<WeaponSaveData>>(WeaponDataManager.FileName)!, x => x.Index == a.Index);
    }

    [Fact]
    public void A_sale_naming_a_weapon_the_store_lacks_changes_nothing_and_names_it()
    {
        using var w = Started();
        var a = w.Weapons.AddNewWeaponReturn(1005, 1000, true);
        var stored = File.ReadAllBytes(w.World.Data.File(WeaponDataManager.FileName));
        var count = w.Weapons._weapon_data.Count;

        // The valid index comes first, so a sale that removed weapons while still checking the
        // list would already have lost it.
        var error = Assert.Throws<KeyNotFoundException>(() => w.Weapons.DiscardWeapon([a.Index, 987654]));

        Assert.Contains("987654", error.Message);
        Assert.True(w.Weapons.HasWeapon(a.Index));
        Assert.Equal(count, w.Weapons._weapon_data.Count);
        // Comparing the bytes shows that the refused sale did not alter the file either.
        Assert.Equal(stored, File.ReadAllBytes(w.World.Data.File(WeaponDataManager.FileName)));
    }

    [Fact]
    public void A_weapon_listed_twice_is_sold_once()
    {
        using var w = Started();
        var a = w.Weapons.AddNewWeaponReturn(1005, 1000, true);

        // Counting the repeated index twice would pay 2000.
        Assert.Equal(1000L, w.Weapons.DiscardWeapon([a.Index, a.Index])[0]);
        Assert.False(w.Weapons.HasWeapon(a.Index));
    }

    [Fact]
    public void SellingAnArmedWeaponRearmsItsSoldierType()
    {
        using var w = Started();
        // The spare must exist before the sale, as it is the weapon the rifleman is expected to
        // take up.
        var spare = w.Weapons.AddNewWeaponReturn(1005, 10, true);
        var armed = w.Roles._rolesList[RoleType.RIFLEMAN].weaponIndex;

        w.Weapons.DiscardWeapon(armed);

        var now = w.Roles._rolesList[RoleType.RIFLEMAN].weaponIndex;
        Assert.True(w.Weapons.HasWeapon(now));
        Assert.True(w.Weapons.GetWeaponSaveData(now).IsEquip);
        Assert.Equal(spare.Index, now);
    }

    [Fact]
    public void SellingTheOnlyWeaponOfASoldierTypeNotYetOwnedPaysAndArmsAFreshOne()
    {
        using var w = Started();
        var sniper = w.Roles._rolesList[RoleType.SNIPER];
        var armed = w.Weapons.GetWeaponSaveData(sniper.weaponIndex);
        Assert.Equal(0, sniper.level);

        // The sale pays out the weapon's own DestroyGetGold even though the type is at level 0 and
        // has no spare to fall back on.
        Assert.Equal([armed.DestroyGetGold, 0L], w.Weapons.DiscardWeapon(armed.Index));

        var now = w.Weapons.GetWeaponSaveData(sniper.weaponIndex);
        Assert.True(now.IsEquip);
        Assert.Equal(armed.Id, now.Id);
        // The replacement comes from the same row, so only the object reference tells it apart
        // from the sold one. Its index proves nothing, as a sold index can be given again.
        Assert.NotSame(armed, now);
    }

    [Fact]
    public void IndexOfASoldNewestWeaponIsGivenAgainButAnOlderOneIsNot()
    {
        using var w = Started();
        var last = w.Weapons.AddNewWeaponReturn(1005, 0, true);
        w.Weapons.DiscardWeapon(last.Index);
        // A new index is one above the highest still stored. If the last weapon had n, selling it
        // frees n again. With n, n + 1 and n + 2 stored, selling n + 1 leaves a gap and the next
        // weapon gets n + 3.
        Assert.Equal(last.Index, w.Weapons.AddNewWeaponReturn(1005, 0, true).Index);

        var middle = w.Weapons.AddNewWeaponReturn(1005, 0, true);
        var newest = w.Weapons.AddNewWeaponReturn(1005, 0, true);
        w.Weapons.DiscardWeapon(middle.Index);
        Assert.Equal(newest.Index + 1, w.Weapons.AddNewWeaponReturn(1005, 0, true).Index);
    }

    [Fact]
    public void ListsFollowTheGivenTypeOrderAndSkipArmedOrLocked()
    {
        using var w = Started();
        var sniper = w.Weapons.AddNewWeaponReturn(9005, 0, true);
        var rifle = w.Weapons.AddNewWeaponReturn(1005, 0, true);
        w.Weapons.LockWeapon(rifle.Index);

        var unarmed = w.Weapons.GetAllWeapons([RoleType.RIFLEMAN, RoleType.SNIPER], false);
        // The sniper weapon was added first, yet the rifle leads because the order of the given
        // types decides. Locking does not hide a weapon here, only in GetUnlockWeapons.
        Assert.Equal([rifle, sniper], unarmed);
        Assert.Equal([sniper], w.Weapons.GetUnlockWeapons([RoleType.RIFLEMAN, RoleType.SNIPER]));
        Assert.Equal("Weapon_001_002", w.Weapons.GetWeaponName(1010));
        Assert.Equal("Weapon_001_001", w.Weapons.GetWeaponName(1005));
        // A type, level and grade without a matching row gives null instead of an exception.
        Assert.Null(w.Weapons.GetWeaponStaticData(RoleType.RIFLEMAN, 7, 2));
    }

    [Fact]
    public void LoadingGivesSlotsByTheRowsGradeKeepingTheFirstOnes()
    {
        using var w = Started();
        var weapon = w.Weapons.AddNewWeaponReturn(1005, 0, true);
        var grade4 = w.Weapons.GetWeaponStaticData(RoleType.RIFLEMAN, 5, 4)!;
        // The weapon is moved to a grade 4 row but saved with only three slots. Loading must
        // extend it to five, keep the first three as they were and add the rest empty and closed.
        weapon.Id = grade4.ID;
        weapon.EnchantmentIds = [7, 8, 9];
        weapon.EnchantmentsOpen = [true, true, false];
        w.Weapons.SaveData();

        w.Restart();

        var loaded = w.Weapons.GetWeaponSaveData(weapon.Index);
        Assert.Equal([7, 8, 9, 0, 0], loaded.EnchantmentIds!);
        Assert.Equal([true, true, false, false, false], loaded.EnchantmentsOpen!);
    }

    [Fact]
    public void Saved_weapons_whose_row_is_gone_are_dropped_in_one_line_and_the_file_is_kept_aside()
    {
        using var w = Started();
        var weapon = w.Weapons.AddNewWeaponReturn(1005, 0, true);
        var twin = w.Weapons.AddNewWeaponReturn(1005, 0, true);
        // Two weapons share the missing row id, so the Single check below shows that the loss is
        // reported once per id rather than once per weapon.
        weapon.Id = twin.Id = 987654;
        weapon.EnchantmentIds = [7, 8, 9];
        weapon.EnchantmentsOpen = [true, true, false];
        w.Weapons.SaveData();
        var errors = new List<string>();

        // The log is redirected only around the restart, because the load is what reports the
        // dropped weapons.
        using (Squadfall.Engine.Diagnostics.Log.Redirect((level, line) => { if (level == Squadfall.Engine.Diagnostics.LogLevel.Error) { errors.Add(line); } }))
        {
            w.Restart();
        }

        Assert.False(w.Weapons.HasWeapon(weapon.Index));
        Assert.False(w.Weapons.HasWeapon(twin.Index));
        Assert.Single(errors, e => e.Contains("987654", StringComparison.Ordinal));
        // The copy with the .damaged suffix is enciphered like the save itself, so it is
        // deciphered before looking for the id. A leading byte order mark is trimmed first, as it
        // is not part of the cipher text.
        Assert.Contains("987654", Squadfall.Game.Data.Save.RSAEncryption.Decipher(File.ReadAllText(Squadfall.Engine.Platform.AppPaths.DataFolder + "/" + WeaponDataManager.FileName + ".damaged").Trim('\uFEFF')), StringComparison.Ordinal);
    }
}
