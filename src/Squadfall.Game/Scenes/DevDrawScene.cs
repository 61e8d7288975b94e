using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Equipment;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Scenes;

/// <summary>
/// Developer scenes of the weapon draw over the booted data: "Dev_Draw" shows the banner with two
/// pending reminders and opens the draw panel two seconds later; "Dev_Draw_S" opens the panel at
/// once and reveals a rifleman S weapon (added to the store), so its charge-up and burst can be watched.
/// </summary>
public static class DevDrawScene
{
    public const string Name = "Dev_Draw";
    public const string RevealName = "Dev_Draw_S";

    public static void Register(World world)
    {
        world.Scenes.Register(Name, () => Build(reveal: false));
        world.Scenes.Register(RevealName, () => Build(reveal: true));
    }

    static void Build(bool reveal)
    {
        if (WeaponDataManager._instance is null)
        {
            Log.Error("Dev_Draw: the boot scene has not run; start the game with --dev so it boots first");
            return;
        }

        var canvas = UiObject.CreateCanvas(Name);
        var area = ShellUi.Layer("PageArea", canvas.Transform);
        area.Stretch(0f, 210f, 0f, 230f);
        ArmoryPage.Build(area).Open();
        // The debug buttons sit over the banner's titles; this scene is for looking at them.
        GameObject.FindObjectOfType<TestGUI>()?.GameObject.SetActive(false);
        if (reveal)
        {
            DelayCall.Call(() => EquipmentDrawWeapon.instance?.Open(), 3);
            DelayCall.Call(RevealS, 30);
            return;
        }

        RaiseReminders();
        DelayCall.Call(() => EquipmentDrawWeapon.instance?.Open(), 120);
    }

    static void RaiseReminders()
    {
        var markers = EquipmentPlayerPref.GetInstance();
        foreach (var type in new[] { RoleType.RIFLEMAN, RoleType.SGMAN })
        {
            if (!markers.redDemandRoleTypes.Contains(type))
            {
                markers.redDemandRoleTypes.Add(type);
                markers.redDemandTriggerdLevels.Add(5);
                markers.redDemandFlags.Add(true);
            }
        }

        markers.onRedDemandDataChanged.Invoke();
    }

    static void RevealS()
    {
        var store = WeaponDataManager._instance!;
        if (store.GetWeaponStaticData(RoleType.RIFLEMAN, 5, (int)EquipmentWeaponQuality.S) is not { } row)
        {
            Log.Error("Dev_Draw_S: the weapon table has no S rifleman weapon of level 5");
            return;
        }

        var index = store.AddNewWeapon(row.ID, 3, true, 1f);
        if (index < 0)
        {
            return;
        }

        var record = new EquipmentWeaponData(store.GetWeaponSaveData(index));
        record.Generate();
        EquipmentGetWeapon.instance?.Open(record);
    }
}
