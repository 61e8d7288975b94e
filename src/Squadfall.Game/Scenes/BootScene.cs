using System.Numerics;
using DataStruct;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Stage;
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

    /// <summary>
    /// Starts reading the tables this scene loads, and the text file of <paramref name="language"/>, on
    /// worker threads, in the order the scene takes them; each loader takes its outcome as if it read it then.
    /// </summary>
    public static void BeginReads(SystemLanguage language)
    {
        TableAsset.BeginRead<UserStruct>(ReadUserData.Table);
        TableAsset.BeginRead<StageStruct>(ReadStageData.Table);
        TableAsset.BeginRead<SpecialStageStruct>(ReadSpecialStageData.Table);
        TableAsset.BeginRead<ChallengeStageStruct>(ReadChallengeStageData.Table);
        TableAsset.BeginRead<ChestStruct>(ReadChestData.Table);
        TableAsset.BeginRead<BuffStruct>(ReadBuffData.Table);
        TableAsset.BeginRead<ShopStruct>(ReadShopData.Table);
        TableAsset.BeginRead<GiftDataStruct>(ReadGiftPakageData.Table);
        TableAsset.BeginRead<TaskStruct>(ReadTaskData.Table);
        TableAsset.BeginRead<AchievementStruct>(ReadAchievementData.Table);
        TableAsset.BeginRead<EventStruct>(ReadEventData.Table);
        TableAsset.BeginRead<MailStruct>(ReadMailData.Table);
        TableAsset.BeginRead<RouletteStruct>(ReadRouletteData.Table);
        TableAsset.BeginRead<SevenDayStruct>(SevenDayReadData.Table);
        TableAsset.BeginRead<MonsterStruct>(ReadMonsterData.Table);
        TableAsset.BeginRead<LevelWeightStruct>(ReadLevelWeightData.Table);
        TableAsset.BeginRead<EnchantmentStruct>(ReadEnchantmentData.Table);
        TableAsset.BeginRead<WeaponStruct>(ReadWeaponData.Table);
        TableAsset.BeginRead<RolesStruct>(ReadRolesData.Table);
        ReadTextConfig.BeginRead(language);
    }

    /// <summary>
    /// The start-up object's components, created in this order; their creation hooks run as each is
    /// added and their start hooks run in this order on the first frame. Adding a manager is one line.
    /// </summary>
    static readonly Action<GameObject>[] StartUpOrder =
    [
        // Every later owner loads or saves its file through the store.
        Add<WriteReadDJsonData>,

        // Tables that read when created come before every owner that looks rows up.
        Add<ReadUserData>,
        Add<ReadStageData>,
        Add<ReadSpecialStageData>,
        Add<ReadChallengeStageData>,
        Add<ReadChestData>,
        Add<ReadBuffData>,
        Add<ReadShopData>,
        Add<ReadGiftPakageData>,
        Add<ReadTaskData>,
        Add<ReadAchievementData>,
        Add<ReadEventData>,
        Add<ReadMailData>,
        Add<ReadRouletteData>,
        Add<SevenDayReadData>,
        Add<ReadMonsterData>,

        // Creates DataChain below; it opens the start-up save batch, so it comes before every owner that saves.
        Add<AddReadDataScripts>,

        // The feature managers load their saves when created; the profile's start resets their day, so it follows them.
        Add<MailDataManage>,
        Add<TaskDataManage>,
        Add<AchievementDataManage>,
        Add<EventDataManage>,
        Add<ShopDataManage>,
        Add<ChestDataManage>,
        Add<GiftPakageDataManager>,
        Add<ChallengeStageManage>,
        Add<RouletteDataManger>,
        Add<BuffDataManage>,
        Add<PlayerDataManage>,

        // The sign-in begins its cycle when it starts, after the profile it counts cycles in has loaded.
        Add<SevenDayDataManager>,

        // The battle's stage state and the special-stage offer outlive the battle scenes.
        Add<StageDataManage>,
        Add<SpecialStageDataManage>,
        Add<NavalGuideManager>,

        // The weapon shapes of the role models and the battle's soldiers, by type and number.
        Add<Squadfall.Game.Equipment.WeaponMeshConfig>,

        // The text table starts after the profile has loaded, so it reads the stored language.
        _ => ShellServices.UseProfileForLanguage(),
        Add<ReadTextConfig>,

        // Last: its start checks the links between tables once every table has loaded, the start-loaded ones included.
        Add<TableLinks>,
    ];

    /// <summary>
    /// The data components <see cref="AddReadDataScripts"/> creates: each one's start hook needs the
    /// one before it to have started.
    /// </summary>
    internal static readonly Func<GameObject, ReadDataBase>[] DataChain =
    [
        // The draw pity reconciles its save with the draw table.
        Data<ReadLevelWeightData>,
        Data<LevelWeightDataManager>,

        // The weapon store repairs saved weapons by the weapon and enchantment tables.
        Data<ReadEnchantmentData>,
        Data<ReadWeaponData>,
        Data<WeaponDataManager>,

        // The soldier records arm themselves from the weapon store and the role table.
        Data<ReadRolesData>,
        Data<RolesDataManage>,
    ];

    static void CreateStartUpObject()
    {
        if (WriteReadDJsonData._instance is not null)
        {
            return;
        }

        var boot = new GameObject("GameManager");
        GameObject.DontDestroyOnLoad(boot);
        foreach (var create in StartUpOrder)
        {
            create(boot);
        }
    }

    static void Add<T>(GameObject boot)
        where T : Behaviour, new() => boot.AddComponent<T>();

    static ReadDataBase Data<T>(GameObject boot)
        where T : Behaviour, ReadDataBase, new() => boot.AddComponent<T>();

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
        loding.Fader = fader;

        // Active only now, so the loading screen wakes with its fader in place.
        screen.SetActive(true);
    }
}
