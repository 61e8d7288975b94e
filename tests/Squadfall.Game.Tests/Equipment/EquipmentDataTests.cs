/*
 * Exercises the equipment data adapter against the weapon, role and player stores that a hub start
 * sets up. All tests but the last take a shell and an initialised adapter from Booted, move gold,
 * diamonds or weapons through the stores' static instances, and check the adapter's lists, return
 * values and events. The last one needs no adapter and reads a saved role file back. The shell has
 * to start before a store is touched, and each test disposes its own. Weapons put straight into a
 * store are followed by RefreshWeaponDatas before the tests look for them in the adapter.
 */
using DataStruct;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Equipment;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Equipment;

public class EquipmentDataTests
{
    /// <summary>
    /// Starts the shell first because Init reads stores that the hub start fills. The caller owns
    /// the shell and disposes it with a using declaration.
    /// </summary>
    static (ShellWorld Shell, EquipmentDataAdapter Adapter) Booted()
    {
        var shell = ShellWorld.StartInHub();
        var adapter = shell.World.Create("Adapter").AddComponent<EquipmentDataAdapter>();
        adapter.Init();
        return (shell, adapter);
    }

    [Fact]
    public void With_only_the_rifleman_owned_the_adapter_lists_ten_roles_and_only_rifleman_weapons()
    {
        var (shell, adapter) = Booted();
        using var _ = shell;
        Assert.Equal(10, adapter.roleDatas.Count);
        // A role's position equals its enum number, which is what lets the draw test index
        // roleDatas by (int)RoleType.
        Assert.All(adapter.roleDatas, r => Assert.Equal((int)r.originRoleType, adapter.roleDatas.IndexOf(r)));
        var priced = adapter.roleDatas.Where(r => r.ordinaryDrawPrice is not null).Select(r => r.originRoleType);
        Assert.Equal([RoleType.RIFLEMAN], priced);
        Assert.NotEmpty(adapter.weaponDatas);
        Assert.All(adapter.weaponDatas, w => Assert.Equal(RoleType.RIFLEMAN, w.originRoleType));
        var armed = adapter.GetUsingWeaponData(EquipmentRoleType.Rifleman);
        Assert.NotNull(armed);
        Assert.Contains(armed!.propertyDatas, p => p.type == EquipmentWeaponPropertyType.Attack);
        Assert.DoesNotContain(armed.propertyDatas, p => p.enchantmentType == EnchantmentType.SG_Range);
        // A weapon has one slot more than its grade, open or not: grade 2 gives three entries.
        Assert.Equal(ReadWeaponData._instance!.GetStaticData(armed.weaponId).Grade + 1, armed.promotionDatas.Count);
        Assert.True(armed.promotionDatas[0].unlocked);
        Assert.StartsWith("+", armed.promotionDatas[0].valueText);
        Assert.EndsWith("%", armed.promotionDatas[0].valueText);
    }

    [Fact]
    public void A_draw_one_gold_short_changes_nothing_and_a_paid_draw_adds_one_weapon()
    {
        var (shell, adapter) = Booted();
        using var _ = shell;
        var profile = PlayerDataManage._instance!;
        var rifleman = adapter.roleDatas[(int)RoleType.RIFLEMAN];
        var price = rifleman.ordinaryDrawPrice!.value;
        // ChangeGoldNumber takes a difference, not a balance. With a price of 100 and 30 gold held
        // the change is 100 - 1 - 30 = 69, leaving 99, one short.
        profile.ChangeGoldNumber(price - 1 - profile.GetGoldNumber(), false);
        // Holds the list object itself. A refused draw must leave this very object in place, while
        // the later check on before.Count + 1 passes only if a paid draw puts a new list there
        // instead of growing this one.
        var before = adapter.weaponDatas;
        var stored = WeaponDataManager._instance!.GetWeaponCount();
        var raised = 0;
        adapter.onWeaponDataChanged.AddListener(() => raised++);

        Assert.Null(adapter.OrdinaryDrawWeapon(rifleman));
        Assert.Equal(price - 1, profile.GetGoldNumber());
        Assert.Same(before, adapter.weaponDatas);
        Assert.Equal(stored, WeaponDataManager._instance.GetWeaponCount());
        Assert.Equal(0, raised);

        profile.ChangeGoldNumber(1, false);
        var drawn = adapter.OrdinaryDrawWeapon(rifleman);
        Assert.NotNull(drawn);
        Assert.Equal(0, profile.GetGoldNumber());
        Assert.Equal(stored + 1, WeaponDataManager._instance.GetWeaponCount());
        Assert.Equal(before.Count + 1, adapter.weaponDatas.Count);
        // The returned record is not an element of the rebuilt list, so a caller can't find the
        // drawn weapon there by comparing records.
        Assert.DoesNotContain(drawn, adapter.weaponDatas);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Selling_returns_gold_then_an_empty_diamond_price_and_credits_nothing_itself()
    {
        var (shell, adapter) = Booted();
        using var _ = shell;
        var store = WeaponDataManager._instance!;
        var sold = new List<WeaponSaveData>();
        for (var i = 0; i < 3; i++)
        {
            sold.Add(store.AddNewWeaponReturn(1005, 100 + i, true));
        }

        // Without this refresh the three weapons might be missing from the adapter's list from the
        // start, and the check that the sale removed them would prove nothing.
        adapter.RefreshWeaponDatas();
        var gold = PlayerDataManage._instance!.GetGoldNumber();
        var prices = adapter.SellWeapons(sold);

        // Gold comes first and diamonds second, with the diamond entry present even at zero. The
        // gold is the sum of the three weapons: 100 + 101 + 102 = 303.
        Assert.Equal([(EquipmentPriceData.Type.Gold, 303L), (EquipmentPriceData.Type.Diamond, 0L)], prices.Select(p => (p.type, p.value)));
        // SellWeapons removes the weapons but only reports their worth. The balance moves when the
        // caller hands the price to AddPrice, so a caller that drops the result loses the gold.
        Assert.Equal(gold, PlayerDataManage._instance.GetGoldNumber());
        Assert.DoesNotContain(adapter.weaponDatas, w => sold.Contains(w.weaponSaveData));
        adapter.AddPrice(prices[0]);
        Assert.Equal(gold + 303, PlayerDataManage._instance.GetGoldNumber());
    }

    [Fact]
    public void Opening_a_slot_keeps_the_views_records_and_tells_every_shared_line()
    {
        var (shell, adapter) = Booted();
        using var _ = shell;
        var store = WeaponDataManager._instance!;
        // Grade 2 or more guarantees at least three slots, so index 1 exists and is still shut.
        var saved = store.AddNewWeaponReturn(ReadWeaponData._instance!.WeaponDataList.First(w => w.Role_Type == 1 && w.Grade >= 2).ID, 0, true);
        adapter.RefreshWeaponDatas();
        var weapon = adapter.weaponDatas.Single(w => w.weaponIndex == saved.Index);
        var slot = weapon.promotionDatas[1];
        Assert.False(slot.unlocked);
        var told = 0;
        foreach (var line in weapon.propertyDatas)
        {
            line.onDataChanged.AddListener(() => told++);
        }

        // Leaves the balance at the unlock price minus one, so the first attempt fails by a single
        // diamond and the next succeeds with exactly nothing left.
        PlayerDataManage._instance!.ChangeDiamondNumber(slot.unlockPrice!.value - PlayerDataManage._instance.GetDiamondNumber() - 1);
        Assert.False(adapter.UnlockPromotion(weapon, slot));
        Assert.Equal(0, told);

        PlayerDataManage._instance.ChangeDiamondNumber(1);
        Assert.True(adapter.UnlockPromotion(weapon, slot));
        // The slot record is updated in place. Views that keep a reference to it see the new state
        // without fetching the weapon again.
        Assert.Same(slot, weapon.promotionDatas[1]);
        Assert.True(slot.unlocked);
        Assert.NotEqual(0, slot.promotionId);
        // One unlock raises each property line's event once, so the total equals the number of
        // lines.
        Assert.Equal(weapon.propertyDatas.Count, told);
        Assert.Equal(0, PlayerDataManage._instance.GetDiamondNumber());
    }

    [Fact]
    public void A_weapon_drawn_before_its_type_advanced_keeps_its_plain_icon()
    {
        var (shell, adapter) = Booted();
        using var _ = shell;
        // The starting weapon already exists when the flag is set, and the second Init rebuilds
        // the records from the changed role. The icon must therefore follow the weapon's own state
        // and not the soldier's present one.
        RolesDataManage._instance!._rolesList[RoleType.RIFLEMAN].is_advanced = 1;
        adapter.Init();
        var old = adapter.GetUsingWeaponData(EquipmentRoleType.Rifleman)!;
        Assert.NotNull(old.sprite);
        Assert.StartsWith("UI/weapon/", old.sprite!.Name);
    }

    [Fact]
    public void Fragments_granted_during_the_all_50_display_still_reach_the_role_file()
    {
        using var shell = ShellWorld.StartInHub();
        var roles = RolesDataManage._instance!;
        roles.SetGuideData();
        roles.AddPieceNumber(RoleType.RIFLEMAN, 9);
        // Reads the saved file and not the live record: the 9 pieces must be written while the
        // display is on, and the displayed level 50 must not be written with them.
        var stored = WriteReadDJsonData.Required.LoadRecord<OrderedDictionary<RoleType, RolesSaveData>>(RolesDataManage.FileName)!;
        Assert.Equal(9, stored[RoleType.RIFLEMAN].piece_number);
        Assert.NotEqual(50, stored[RoleType.RIFLEMAN].level);
        roles.RemoveGuideData();
    }
}
