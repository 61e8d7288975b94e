using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Equipment;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Scenes;

/// <summary>A developer scene with the roles page on its own, over the data the boot scene loaded.</summary>
public static class DevEquipmentScene
{
    public const string Name = "Dev_Equipment";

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
        if (Gold is not null && Diamonds is not null && PlayerDataManage._instance is { } profile)
        {
            Gold.Value = UIDataManger.UnitConversion(profile.GetGoldNumber());
            Diamonds.Value = UIDataManger.UnitConversion(profile.GetDiamondNumber());
        }
    }
}
