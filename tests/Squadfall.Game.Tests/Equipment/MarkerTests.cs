/*
 * Tests the new-weapon marks and level reminders kept by EquipmentPlayerPref, both through its
 * methods and as text in StoredSettings. Each test opens the roles page first, because the role
 * data and the pop-up are static instances, and then sets levels and refreshes by hand. A stored
 * reminder holds type, level mark and raised flag, joined by slashes, with a space between types.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Data;
using Squadfall.Game.Equipment;

namespace Squadfall.Game.Tests.Equipment;

public class MarkerTests
{
    [Fact]
    public void New_weapon_markers_are_written_at_once_and_read_back_after_a_restart()
    {
        var (shell, _, _) = RolesPageScene.Open();
        using var _ = shell;
        var markers = EquipmentPlayerPref.GetInstance();
        Assert.Empty(markers.newWeaponIndices);
        Assert.Equal(0, markers.GetRedDemandCount());
        Assert.False(StoredSettings.HasKey("Equipment_NewWeapon"));

        // Duplicates are kept: adding 7 twice and removing it once still leaves one 7 in storage.
        markers.AddNewWeaponIndex(7);
        markers.AddNewWeaponIndex(7);
        markers.RemoveNewWeaponIndex(7);
        Assert.Equal("7", StoredSettings.GetString("Equipment_NewWeapon"));
        markers.RemoveNewWeaponIndex(7);
        Assert.Equal(string.Empty, StoredSettings.GetString("Equipment_NewWeapon"));

        markers.AddNewWeaponIndex(4);
        // Clearing the singleton makes GetInstance build a new object, so the 4 has to come from
        // the saved settings.
        StoredSettings.Reset();
        EquipmentPlayerPref.instance = null;
        Assert.Equal([4], EquipmentPlayerPref.GetInstance().newWeaponIndices);
    }

    /// <summary>
    /// The mark is the largest multiple of five below the level: 6 and 10 both give 5, and 11 gives
    /// 10. Level 5 gives none, so nothing is stored.
    /// </summary>
    [Fact]
    public void A_reminder_rises_every_five_levels_from_six_and_the_pop_up_announces_it()
    {
        var (shell, _, _) = RolesPageScene.Open();
        using var _ = shell;
        var roles = RolesDataManage._instance!._rolesList;
        var markers = EquipmentPlayerPref.GetInstance();
        var popUp = WeaponTipPopUp._instance!;

        roles[RoleType.RIFLEMAN].level = 5;
        markers.RefreshRedDemandDatas();
        Assert.Equal(string.Empty, StoredSettings.GetString("Equipment_RedDemand"));

        roles[RoleType.RIFLEMAN].level = 6;
        markers.RefreshRedDemandDatas();
        Assert.Equal("1/5/True", StoredSettings.GetString("Equipment_RedDemand"));
        Assert.True(popUp.is_open);
        Assert.Equal(RoleType.RIFLEMAN, popUp.ShownType);
        Assert.Equal(1, markers.GetRedDemandCount());
        popUp.CloseOnClick();

        // Removing a reminder only turns its flag to False. The mark 5 stays stored, which is why
        // level 10 does not raise it again.
        markers.RemoveRedDemand(RoleType.RIFLEMAN);
        Assert.Equal("1/5/False", StoredSettings.GetString("Equipment_RedDemand"));
        Assert.Equal(0, markers.GetRedDemandCount());
        roles[RoleType.RIFLEMAN].level = 10;
        markers.RefreshRedDemandDatas();
        Assert.False(markers.HasRedDemand(RoleType.RIFLEMAN));
        roles[RoleType.RIFLEMAN].level = 11;
        markers.RefreshRedDemandDatas();
        Assert.Equal("1/10/True", StoredSettings.GetString("Equipment_RedDemand"));
        Assert.True(popUp.is_open);
    }

    [Fact]
    public void Two_types_crossing_at_once_both_get_a_reminder_and_one_pop_up_for_the_lower_type()
    {
        var (shell, _, _) = RolesPageScene.Open();
        using var _ = shell;
        var roles = RolesDataManage._instance!._rolesList;
        roles[RoleType.MEDIC].level = 23;
        roles[RoleType.SGMAN].level = 8;
        var markers = EquipmentPlayerPref.GetInstance();
        markers.RefreshRedDemandDatas();

        // Both types start at mark 5, even the medic at level 23. Only the next refresh takes the
        // medic on to 20, while level 8 keeps the other type at 5.
        Assert.Equal("2/5/True 3/5/True", StoredSettings.GetString("Equipment_RedDemand"));
        Assert.Equal(2, markers.GetRedDemandCount());
        Assert.Equal(RoleType.SGMAN, WeaponTipPopUp._instance!.ShownType);
        Assert.Equal("WeaponTip_Open", WeaponTipPopUp._instance.animator!.Current());

        // Seen for the first time at 23: raised again on the next refresh without a level of its own.
        markers.RemoveRedDemand(RoleType.MEDIC);
        markers.RefreshRedDemandDatas();
        Assert.Equal("2/5/True 3/20/True", StoredSettings.GetString("Equipment_RedDemand"));
    }
}
