using System.Collections;
using System.Globalization;
using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

/// <summary>One completion condition of the victory panel: which line it tests and its widget.</summary>
public struct CompletionConditions_obj
{
    public RollType completionConditions_type;
    public GameObject completionConditions_obj;
}

/// <summary>
/// The results screen of normal stages. Opening it ends the stage (once), then it rolls the
/// numbers up, fills the star bars with chest fly-ins, marks missed conditions, and offers the
/// doubling by rewarded video, the way back to the hub, or after the first tutorial defeat a restart.
/// </summary>
public sealed partial class SettlementUIControl : Behaviour
{
    public const int TitleLayer = 2;
    public const int OpenLayer = 5;
    public const int ButtonsLayer = 7;
    public const int BoxUpLayer = 9;
    public const float StepSeconds = 0.016f;
    public static readonly Color ConditionColour = Color.FromRgb(0xDE, 0xE3, 0xD6);

    public static SettlementUIControl? _SettlementUIControl;

    public SettlementType settlementType = SettlementType.none;
    public GameObject? settlement_plane_v;
    public GameObject? settlement_plane_d;
    public GameObject? GameOver_plane;
    public Text? kill_text, save_text, survivals_text, boss_text, coin_text, getcoin_text, exp_text;
    public List<CompletionConditions_obj> completionConditions = [];
    public Dictionary<RollType, Routine> _rollRoutines = [];
    public List<GameObject> progress_bar = [];
    public List<GameObject> boxlist = [];
    public List<GameObject> boxlist_temp = [];
    public GameObject? box_parent;
    public float progress_bar_width;
    public float progress_bar_height;
    public GameObject? Restart_button, Better_Reward, Gray_Mask, BackButton;
    public GameObject? GameOverWin;
    public bool is_LookAD;
    public Func<GameObject>? boxMove_obj;
    public GameObject? boxUp_tip;
    public bool is_StreamerAnimation;
    public int times;
    public WaitForSeconds wait_Progress = null!;
    public int boxup_index;
    public bool bOpenADed;
    public int tmp_index;
    readonly LightSweep _sweep = new();
    public Image? streamer_effect;

    /// <summary>The screen's own animator (title, panel, buttons, chest hint).</summary>
    public Animator? ScreenAnimator;

    static StageDataManage Stage => StageDataManage._instance
        ?? throw new InvalidOperationException("The results screen opened without a running stage");

    static UIDataManger? Ui => UIDataManger._UIDataManger;

    protected override void Awake()
    {
        _SettlementUIControl = this;
        wait_Progress = new WaitForSeconds(StepSeconds);
    }

    protected override void Start()
    {
        settlementType = SettlementType.none;
        if (progress_bar.Count > 0 && Fill(progress_bar[0]) is { } fill)
        {
            progress_bar_width = fill.Size.X;
            progress_bar_height = fill.Size.Y;
        }

        UIDataManger._UIDataManger?.AddTriggersListenerLight(BackButton, false);
        box_parent?.SetActive(true);
        foreach (var bar in progress_bar)
        {
            bar.SetActive(true);
        }

        foreach (var panel in new[] { settlement_plane_v, settlement_plane_d })
        {
            if (panel is not null)
            {
                panel.Transform.LocalScale = Vector3.Zero;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_SettlementUIControl == this)
        {
            _SettlementUIControl = null;
        }
    }

    public void VictoryInterface() => Open(SettlementType.victory);

    public void DefeatInterface() => Open(SettlementType.defeat);

    /// <summary>A new battle: the screen may open again.</summary>
    public void ResetForBattle()
    {
        settlementType = SettlementType.none;
        is_StreamerAnimation = false;
    }

    /// <summary>
    /// Ends the stage and shows the game-over title; its animation then fills the panel. A battle
    /// opens it once: a squad lost during a won stage's slow-down must not end the stage twice.
    /// </summary>
    void Open(SettlementType outcome)
    {
        if (settlementType != SettlementType.none)
        {
            return;
        }

        SDKFuc.instance.LogEvent("AD_OverUI_Open", new Dictionary<string, string> { ["AD_OverUI_Open"] = "AD_OverUI_Open" });
        if (Ui is { } ui)
        {
            ui.gameState = GameState.Waiting;
        }

        tmp_index = 0;
        foreach (var condition in completionConditions)
        {
            if (Count(condition) is { } count)
            {
                count.Color = ConditionColour;
            }

            Exclamation(condition)?.SetActive(false);
        }

        Stage.StageOver();
        settlementType = outcome;
        GameOverWin?.SetActive(true);
        if (GameOver_plane?.Transform.Find("文本")?.GameObject.GetComponent<Text>() is { } title)
        {
            title.FontSize = ReadTextConfig.SystemLanguage == SystemLanguage.Japanese ? 60f * GamingUIControl.TemplateScale : 100f * GamingUIControl.TemplateScale;
            (outcome == SettlementType.victory ? HudTexts.Victory : HudTexts.Defeat).SetText(title);
        }

        AudioManager._instance?.PlayEffecctSound(outcome == SettlementType.victory ? EffectSoundType.Victory : EffectSoundType.Defeated, false);
        if (GamingUIControl._GamingUIControl is { } hud)
        {
            hud.coin_display?.SetActive(false);
            hud.gameover_progress_parent?.SetActive(false);
        }

        ScreenAnimator?.Play("None", TitleLayer, 0f);
        ScreenAnimator?.Play("OpenOverWin", OpenLayer, 0f);
        if (Ui is { } service)
        {
            service._last_gamestate = outcome == SettlementType.victory ? 1 : 2;
            service._last_levelid = Stage._stage_now_id;
        }
    }

    /// <summary>The game-over title has played: the panel of the outcome shows and starts counting.</summary>
    public void GameOver_An()
    {
        var panel = settlementType == SettlementType.victory ? settlement_plane_v : settlement_plane_d;
        if (panel is null)
        {
            return;
        }

        panel.SetActive(true);
        FindWidgets(panel);
        if (settlementType == SettlementType.victory)
        {
            SetUpStars();
        }

        StartStreamer();
        boxUp_tip?.SetActive(false);
        StartCounters();
        ScreenAnimator?.Play("OpenSettlementWin", TitleLayer, 0f);
        Gray_Mask?.SetActive(false);
        Better_Reward?.SetActive(false);
        BackButton?.SetActive(false);
        is_LookAD = false;
        HideJoystick();
    }

    /// <summary>Hides both panels and the title and stops the count sound (end of the closing animation, or the hub's start).</summary>
    public void CloseSettlementWin_Aim()
    {
        settlement_plane_v?.SetActive(false);
        settlement_plane_d?.SetActive(false);
        GameOverWin?.SetActive(false);
        AudioManager._instance?.StopLoopAudioSound(EffectSoundType.CountEffect);
    }

    /// <summary>
    /// Back to the hub. While the server asks for it, every so many presses without a doubling
    /// request open the video instead. The profile is saved on the way out.
    /// </summary>
    public void Back()
    {
        if (ForcedVideo.IsDue(bOpenADed, "MisAD_N"))
        {
            BetterReward();
            return;
        }

        bOpenADed = false;
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        Ui?.ButtonScale(BackButton);
        _rollRoutines.Clear();
        PlayerDataManage._instance?.SaveData();
        SceneManager.LoadScene(GamingUIControl.HubSceneName);
        StopAllRoutines();
    }

    /// <summary>Plays the stage again through the loading panel.</summary>
    public void Restart()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        Ui?.ButtonScale(Restart_button);
        _rollRoutines.Clear();
        GameOverWin?.SetActive(false);
        Restart_button?.SetActive(false);
        settlement_plane_v?.SetActive(false);
        settlement_plane_d?.SetActive(false);
        Stage.is_stage_over = false;
        Ui?.InitLoad(SceneManager.ActiveSceneName);
    }

    void FindWidgets(GameObject panel)
    {
        kill_text = TextAt(panel, "等级评测背景/伤害/数量底图/数量");
        save_text = TextAt(panel, "等级评测背景/存储/数量底图/数量");
        survivals_text = TextAt(panel, "等级评测背景/生存/数量底图/数量");
        boss_text = TextAt(panel, "等级评测背景/Boss/数量底图/数量");
        coin_text = TextAt(panel, "奖励面板/金币奖励背景/得到金币数量");
        getcoin_text = TextAt(panel, "奖励面板/金币奖励背景/场景中得到的金币");
        exp_text = TextAt(panel, "奖励面板/金币奖励背景/经验奖励数量");
        Better_Reward = panel.Transform.Find("奖励面板/金币奖励背景/更多奖励")?.GameObject;
        Gray_Mask = panel.Transform.Find("奖励面板/金币奖励背景/灰色按钮")?.GameObject;
        BackButton = panel.Transform.Find("奖励面板/金币奖励背景/返回按钮")?.GameObject;
        if (settlementType == SettlementType.defeat)
        {
            Restart_button = panel.Transform.Find("奖励面板/金币奖励背景/重新开始")?.GameObject;
        }
    }

    /// <summary>The light that sweeps across the double button, faster as it goes, again and again.</summary>
    void StartStreamer()
    {
        streamer_effect = Better_Reward?.Transform.Find("Streamer")?.GameObject.GetComponent<Image>();
        is_StreamerAnimation = true;
    }

    protected override void Update()
    {
        if (!is_StreamerAnimation)
        {
            return;
        }

        _sweep.Step(streamer_effect);
    }

    static void HideJoystick()
    {
        foreach (var joystick in GameObject.FindObjectsOfType<Joystick>())
        {
            joystick.GameObject.SetActive(false);
        }
    }

    static Text? TextAt(GameObject panel, string path) => panel.Transform.Find(path)?.GameObject.GetComponent<Text>();

    static Text? Count(CompletionConditions_obj condition) =>
        condition.completionConditions_obj?.Transform.Find("数量底图/数量")?.GameObject.GetComponent<Text>();

    static GameObject? Exclamation(CompletionConditions_obj condition) =>
        condition.completionConditions_obj?.Transform.Find("数量底图/感叹号")?.GameObject;

    static RectTransform? Fill(GameObject bar) => bar.Transform.Find("填充图") as RectTransform;
}
