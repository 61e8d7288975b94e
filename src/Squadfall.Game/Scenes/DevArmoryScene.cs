using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Equipment;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Scenes;

/// <summary>
/// Developer scenes with the armory page open over the booted data: "Dev_Armory" shows the grid,
/// "Dev_Armory_Compare" opens the comparison of the first weapon that is not armed,
/// "Dev_Armory_Promotion" re-rolls a slot of the best weapon in the enchanting window,
/// "Dev_Armory_Sell" enters sell mode with the D weapons and one more weapon picked. A store with
/// few rifleman weapons gets one of every quality first, so the grid has something to show.
/// </summary>
public static class DevArmoryScene
{
    public const string Name = "Dev_Armory";
    public const string CompareName = "Dev_Armory_Compare";
    public const string PromotionName = "Dev_Armory_Promotion";
    public const string SellName = "Dev_Armory_Sell";

    public static void Register(World world)
    {
        world.Scenes.Register(Name, () => Build(compare: false));
        world.Scenes.Register(CompareName, () => Build(compare: true));
        world.Scenes.Register(PromotionName, () =>
        {
            Build(compare: false);
            DelayCall.Call(OpenPromotion, 3);
        });
        world.Scenes.Register(SellName, () =>
        {
            Build(compare: false);
            DelayCall.Call(EnterSellMode, 3);
        });
    }

    static void Build(bool compare)
    {
        if (PlayerDataManage._instance is null || WeaponDataManager._instance is not { } store)
        {
            Log.Error("Dev_Armory: the boot scene has not run; start the game with --dev so it boots first");
            return;
        }

        if (store._weapon_data.FindAll(w => w.Id / 1000 == (int)RoleType.RIFLEMAN).Count < 3)
        {
            foreach (var (level, grade) in new[] { (10, 4), (10, 2), (15, 3), (5, 1), (10, 0), (5, 4) })
            {
                if (store.GetWeaponStaticData(RoleType.RIFLEMAN, level, grade) is { } row)
                {
                    store.AddNewWeapon(row.ID, 3, true, WeaponDataManager.RolledPlumpness);
                }
            }
        }

        var canvas = UiObject.CreateCanvas(Name);
        var area = ShellUi.Layer("PageArea", canvas.Transform);
        area.Stretch(0f, 210f, 0f, 230f);
        var page = ArmoryPage.Build(area);
        page.Open();
        if (compare)
        {
            // The grid fills a frame after opening; compare once it has.
            DelayCall.Call(() => OpenComparison(), 3);
        }
    }

    // The best weapon's enchanting window with a second slot opened, and a re-roll a second later.
    static void OpenPromotion()
    {
        var grid = EquipmentSelectWeaponView.instance!;
        if (grid.weaponItems.Find(cell => cell.data?.weaponQuality == EquipmentWeaponQuality.S) is not { data: { } weapon })
        {
            return;
        }

        PlayerDataManage._instance!.ChangeGoldNumber(1_000_000, false);
        PlayerDataManage._instance.ChangeDiamondNumber(1_000);
        EquipmentDataAdapter.instance!.UnlockPromotion(weapon, weapon.promotionDatas[1]);
        EquipmentWeaponPromotion.instance!.Open(weapon);
        DelayCall.Call(() => EquipmentWeaponPromotion.instance.OnClickPromotion(), 60);
    }

    static void EnterSellMode()
    {
        var grid = EquipmentSelectWeaponView.instance!;
        grid.OnClickSell();
        if (grid.weaponItems.Find(cell => cell.data?.weaponQuality == EquipmentWeaponQuality.A) is { } cell)
        {
            grid.OnClickWeaponItem(cell);
        }
    }

    static void OpenComparison()
    {
        var grid = EquipmentSelectWeaponView.instance!;
        if (grid.weaponItems.Find(cell => cell.data?.isUsing == false) is { } cell)
        {
            grid.OnClickWeaponItem(cell);
        }
    }
}
