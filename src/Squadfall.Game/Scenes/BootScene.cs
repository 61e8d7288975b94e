using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Scenes;

/// <summary>
/// The first scene: the persistent start-up object (save store, tables, feature managers, profile,
/// text table) in the order their creation and start hooks need, the shell's services, and the
/// loading screen with the logo.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build()
    {
        // The service facade comes first: every later owner may report through it.
        SDKFuc.InitSDK();
        CreateStartUpObject();
        ShellServices.Create();
        CreateLoadingScreen();
    }

    static void CreateStartUpObject()
    {
        if (WriteReadDJsonData._instance is not null)
        {
            return;
        }

        var boot = new GameObject("GameManager");
        GameObject.DontDestroyOnLoad(boot);
        boot.AddComponent<WriteReadDJsonData>();

        // Tables that read when created come before every owner that looks rows up.
        boot.AddComponent<ReadUserData>();
        boot.AddComponent<ReadStageData>();
        boot.AddComponent<ReadSpecialStageData>();
        boot.AddComponent<ReadChallengeStageData>();
        boot.AddComponent<ReadChestData>();
        boot.AddComponent<ReadBuffData>();
        boot.AddComponent<ReadShopData>();
        boot.AddComponent<ReadGiftPakageData>();
        boot.AddComponent<ReadTaskData>();
        boot.AddComponent<ReadAchievementData>();
        boot.AddComponent<ReadEventData>();
        boot.AddComponent<ReadMailData>();
        boot.AddComponent<ReadRouletteData>();
        boot.AddComponent<SevenDayReadData>();
        boot.AddComponent<ReadMonsterData>();
        boot.AddComponent<AddReadDataScripts>();

        // The feature managers load their saves when created; the profile's start resets their day.
        boot.AddComponent<Squadfall.Game.Equipment.WeaponMeshConfig>();
        boot.AddComponent<MailDataManage>();
        boot.AddComponent<TaskDataManage>();
        boot.AddComponent<AchievementDataManage>();
        boot.AddComponent<EventDataManage>();
        boot.AddComponent<ShopDataManage>();
        boot.AddComponent<ChallengeStageManage>();
        boot.AddComponent<RouletteDataManger>();
        boot.AddComponent<BuffDataManage>();
        boot.AddComponent<PlayerDataManage>();

        // The text table starts after the profile has loaded, so it reads the stored language.
        ShellServices.UseProfileForLanguage();
        boot.AddComponent<ReadTextConfig>();
    }

    static void CreateLoadingScreen()
    {
        var canvas = UiObject.CreateCanvas("Loding");
        var screen = canvas.GameObject;
        screen.SetActive(false);
        var fader = screen.AddComponent<CanvasGroup>();
        fader.Alpha = 0f;

        var background = UiObject.Create<Image>("Background", screen.Transform);
        background.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        background.RectTransform.Stretch();
        background.Color = ShellPalette.Backdrop;
        ShellUi.Icon("VANDRELBackground", screen.Transform, new Vector2(560, 560), new Vector2(0, 180), null);
        var title = ShellUi.Label("Title", screen.Transform, new Vector2(1000, 160), new Vector2(0, -200), 120);
        title.Value = GameInfo.Title.ToUpperInvariant();
        title.OutlineWidth = 4f;

        var loding = screen.AddComponent<Loding>();
        loding.Jp_Icon = ShellSprites.Load(ShellSprites.LogoJapanese);
        loding.Kor_Icon = ShellSprites.Load(ShellSprites.LogoKorean);
        loding.Other_Icon = ShellSprites.Load(ShellSprites.LogoOther);
        loding.Fader = fader;

        // Active only now, so the logo is chosen with the sprites in place.
        screen.SetActive(true);
    }
}
