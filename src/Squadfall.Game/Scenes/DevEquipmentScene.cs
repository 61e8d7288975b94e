/*
 * Opens the roles page on its own canvas, without the hub around it, so its cards, weapon details
 * and weapon choice can be reached directly. The plain scene runs Build alone; the two weapon
 * scenes first change the loaded role and weapon stores, then call Build and queue the clicks a
 * player would make. All of them read singletons that must already exist, so a missing one is
 * logged and the scene stays empty. A small component on the same canvas copies the gold and
 * diamond balances into two labels every frame.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using DataStruct;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Equipment;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Scenes;

/// <summary>
/// Developer scenes with the roles page on its own, over the data the boot scene loaded:
/// "Dev_Equipment" shows the cards, "Dev_Equipment_Weapon" the advanced rifleman's details with an
/// S weapon armed (one slot open, the next for sale), "Dev_Equipment_Choice" the same with the weapon choice in.
/// </summary>
public static class DevEquipmentScene
{
    public const string Name = "Dev_Equipment";
    public const string WeaponName = "Dev_Equipment_Weapon";
    public const string ChoiceName = "Dev_Equipment_Choice";

    public static void Register(World world)
    {
        world.Scenes.Register(Name, Build);
        world.Scenes.Register(WeaponName, () => BuildWithWeapon(choice: false));
        world.Scenes.Register(ChoiceName, () => BuildWithWeapon(choice: true));
    }

    static void BuildWithWeapon(bool choice)
    {
        if (WeaponDataManager._instance is not { } store || RolesDataManage._instance is not { } roles)
        {
            Log.Error("Dev_Equipment: the boot scene has not run; start the game with --dev so it boots first");
            return;
        }

        var rifleman = roles._rolesList[RoleType.RIFLEMAN];
        rifleman.is_advanced = 1;
        // Raises a level below 3 to 3 and leaves a higher one alone. The edit goes into the live
        // role list, not a copy made here.
        rifleman.level = Math.Max(rifleman.level, 3);
        // Each pair is a weapon level and a grade; two of the seven have grade 4, which the search
        // below looks for.
        foreach (var (level, grade) in new[] { (10, 4), (10, 2), (15, 3), (5, 1), (10, 0), (5, 4), (15, 1) })
        {
            // The level and grade must have a row in the weapon table, since a null result would
            // throw at .ID.
            store.AddNewWeapon(store.GetWeaponStaticData(RoleType.RIFLEMAN, level, grade)!.ID, 3, true, 0.995f);
        }

        // Integer division strips the last three digits of the id and leaves the role number, so
        // 7055 gives 7. The search runs from the end of the list, so of several grade 4 rifles the
        // one nearest the end is taken.
        var best = store._weapon_data.FindLast(w => w.Id / 1000 == (int)RoleType.RIFLEMAN && store.GetWeaponStaticData(w.Index).Grade == 4)!;
        store.OpenEnchantPosition(best.Index, 0);
        // The slot and the armed weapon are set before Build, so the page is created over the
        // finished data.
        roles.ChangeWeapon(RoleType.RIFLEMAN, best.Index);
        Build();
        // The card is looked up when the delayed call runs, not now, and a missing control or card
        // makes the click do nothing.
        DelayCall.Call(() => RoleControl._RoleControl?.CardOf(RoleType.RIFLEMAN)?.OnClick(), 3);
        if (choice)
        {
            // The longer delay, 30 against 3, puts this after the card's click.
            DelayCall.Call(() => RoleEqControl._instance?.OpenWeponChoose(), 30);
        }
    }

    public static void Build()
    {
        if (PlayerDataManage._instance is null)
        {
            Log.Error("Dev_Equipment: the boot scene has not run; start the game with --dev so it boots first");
            return;
        }

        var canvas = UiObject.CreateCanvas(Name);
        canvas.GameObject.AddComponent<EquipmentDataAdapter>();
        // The hub's page area: below its top bar, above its bottom bar.
        var area = ShellUi.Layer("PageArea", canvas.Transform);
        area.Stretch(0f, 210f, 0f, 230f);
        var page = RolesPage.Build(area);
        page.openOnStart = true;
        var wallet = canvas.GameObject.AddComponent<DevWallet>();
        ShellUi.Icon("Gold", canvas.Transform, new Vector2(60f, 60f), new Vector2(-300f, 880f), ShellSprites.Load("UI/公用/金币图标"));
        ShellUi.Icon("Diamonds", canvas.Transform, new Vector2(60f, 60f), new Vector2(100f, 880f), ShellSprites.Load("UI/公用/钻石图标"));
        wallet.Gold = ShellUi.Label("GoldText", canvas.Transform, new Vector2(300f, 60f), new Vector2(-110f, 880f), 36f, TextAnchor.MiddleLeft);
        wallet.Diamonds = ShellUi.Label("DiamondText", canvas.Transform, new Vector2(300f, 60f), new Vector2(290f, 880f), 36f, TextAnchor.MiddleLeft);
    }
}

/// <summary>The developer scene's read-out of the balances the page spends.</summary>
public sealed class DevWallet : Behaviour
{
    public Text? Gold;
    public Text? Diamonds;

    protected override void Update()
    {
        // The labels are assigned only after the component has been added, so they can be null
        // here; the profile is looked up afresh each time for the same reason of presence.
        if (Gold is not null && Diamonds is not null && PlayerDataManage._instance is { } profile)
        {
            Gold.Value = UIDataManger.UnitConversion(profile.GetGoldNumber());
            Diamonds.Value = UIDataManger.UnitConversion(profile.GetDiamondNumber());
        }
    }
}
