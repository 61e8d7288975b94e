/*
 * Walks through the armory in a real window: the weapon grid, the comparison for a spare weapon,
 * the detail of the one in use, and the unfolded role filter. The test boots into the hub, adds
 * weapons through the store, then opens each view by a scripted click, runs frames, takes a
 * picture and checks the view's singleton. The comparison and the detail are each closed before
 * the next click on the views beneath them.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Game.Data;
using Squadfall.Game.Equipment;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Testing;
using static Squadfall.Window.Tests.HostFrames;

namespace Squadfall.Window.Tests;

public class ArmoryWindowTests
{
    /// <summary>
    /// In the real window: the bottom bar's armory tab shows the weapon grid with several qualities,
    /// a spare weapon's tap opens the comparison. Set SQUADFALL_SHOT_DIR to keep the pictures.
    /// </summary>
    [DisplayFact]
    public void TheArmoryTabShowsTheGridAndASpareWeaponOpensTheComparison()
    {
        using var test = new TestWorld();
        var folder = Environment.GetEnvironmentVariable("SQUADFALL_SHOT_DIR") is { Length: > 0 } kept ? kept : test.Data.Path;
        var gridShot = Path.Combine(folder, "armory-grid.png");
        var compareShot = Path.Combine(folder, "armory-compare.png");
        var detailShot = Path.Combine(folder, "armory-detail.png");
        var filterShot = Path.Combine(folder, "armory-filter.png");
        var (opened, pointer) = OpenIntoHub(test);
        using var host = opened;
        var store = WeaponDataManager._instance!;
        foreach (var (level, grade) in new[] { (10, 4), (10, 2), (15, 3), (5, 1) })
        {
            // A level and grade pair with no rifleman row in the static data would throw here on
            // the null result.
            store.AddNewWeapon(store.GetWeaponStaticData(RoleType.RIFLEMAN, level, grade)!.ID, 3, true, 1f);
        }

        // The armory tab is the button indexed by Men_mail, whatever that name suggests.
        pointer.Click(MenubuttonControl._MenubuttonControl!.Buttons[(int)MenubuttonType.Men_mail]);
        RunFrames(host, 60);
        host.Frame(gridShot);
        var grid = EquipmentSelectWeaponView.instance!;
        // Four weapons were added above; the fifth is the one a new player already holds.
        Assert.Equal(5, grid.weaponItems.Count);

        pointer.Click(grid.weaponItems.First(c => !c.data!.isUsing));
        RunFrames(host, 40);
        host.Frame(compareShot);
        Assert.NotNull(EquipmentCompareWeapon.instance!.targetData);

        pointer.Click(EquipmentCompareWeapon.instance.closeButton);
        RunFrames(host, 20);
        // Single also demands that exactly one weapon is in use; it throws on none or two.
        pointer.Click(grid.weaponItems.Single(c => c.data!.isUsing));
        RunFrames(host, 40);
        host.Frame(detailShot);
        Assert.Same(EquipmentWeaponDetail_Big.instance!.data, grid.weaponItems.Single(c => c.data!.isUsing).data);

        pointer.Click(EquipmentWeaponDetail_Big.instance.closeButton);
        RunFrames(host, 20);
        pointer.Click(EquipmentOperateWeaponView.instance!.roleUnfoldButton);
        RunFrames(host, 30);
        host.Frame(filterShot);
        Assert.True(EquipmentOperateWeaponView.instance.roleFoldButton!.GameObject.ActiveSelf);
    }
}
