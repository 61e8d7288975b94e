using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The battle HUD: one screen for the whole run. It opens for each battle, freezes the game for
/// the 3-2-1 countdown, shows kills, coins, the role switch, the pause panel with the stage's
/// tasks, the completion banners and the challenge level, and closes its battle parts at game over.
/// </summary>
public sealed partial class GamingUIControl : Behaviour
{
    public const int CountdownLayer = 10;
    public const int PauseLayer = 3;
    public const int OpenLayer = 8;
    public const int BaseLayer = 0;
    public const int ChallengeLayer = 12;
    const float TallScreenDrop = 50f;
    public const float CoinLabelSeconds = 3f;

    public static GamingUIControl? _GamingUIControl;

    public GameObject? UIRoot;
    public GameObject? attributeandskill_palne;
    public GameObject? dropitem_tip_palne;
    public GameObject? PauseButton;
    public GameObject? PausePlane;
    public GameObject? BackMain;
    public GameObject? PausePlane_Back;
    public GameObject? switchrole;
    public Text? frag_text;
    public GameObject? gameing_task_parent;
    public ObjectTemplate? gameing_task_obj;
    public List<GameObject> task_lists = [];
    public Animator? gaming_anim;
    public GameObject? boss_Image_1;
    public GameObject? boss_Image_2;
    public GameObject? Kill_plane;
    public GameObject? gameProgress;
    public GameObject? Arrow_parent;
    public ObjectTemplate? boss_image;
    public ObjectTemplate? public_image;

    /// <summary>Pointer of stranded soldiers and airdrops (child image "roleicon"); the pointer logic copies it.</summary>
    public GameObject? role_image;
    public List<GameObject> ArrowList = [];
    public Text? beginTimeText;
    public Image? beginMask;
    public GameObject? coin_display;
    public Text? coin_text;
    public bool is_OpenStopPlane;
    public Transform? getcoin_parent;
    public ObjectTemplate? getcoin_obj;
    public GameObject? gameover_progress_parent;
    public RectTransform? gameover_progress;
    public float gameover_progress_width = 300f;
    public float gameover_progress_height = 20f;
    public float gameover_progress_time = 3f;
    public float gameover_progress_tmptime;
    public bool is_updata_gameover_progress;
    public GameObject? achievePop;
    public GameObject? achiveUnit;
    public ObjectTemplate? achiveUnitCopy;
    public List<GameObject> ahiveUnitList = [];
    public GameObject? PausePlane_ChallengeModel;
    public GameObject? BossComing_ChallengeModel;
    public GameObject? Gameprogress_ChallengeModel;
    public Text? Gameprogress_Text_ChallengeModel;
    public Image? Gameprogress_Image_ChallengeModel;
    public Text? Gameprogress_Tip_ChallengeModel;
    public GameObject? Settlement_ChallengeModel;
    public GameObject? BackMain_ChallengeModel;
    public bool is_Updata_ChallengeModel;

    /// <summary>The HUD's own animator (countdown, pause panel, challenge warning).</summary>
    public Animator? HudAnimator;

    readonly Queue<(GameObject Label, Text? Amount, double HideAt)> _shownCoinLabels = new();
    readonly Stack<(GameObject Label, Text? Amount)> _hiddenCoinLabels = new();
    int _coinLabelsMade;
    readonly CoinTexts _coinLabelTexts = new();

    static UIDataManger? Ui => UIDataManger._UIDataManger;

    static StageDataManage? Stage => StageDataManage._instance;

    protected override void Awake()
    {
        _GamingUIControl = this;
        GameObject.DontDestroyOnLoad(RootObject());
        UIDataManger._UIDataManger?.AddTriggersListenerLight(PauseButton, false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(BackMain, false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(PausePlane_Back, false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(BackMain_ChallengeModel, false);
        if (Ui is { } ui && ui.Is_FullScreen())
        {
            foreach (var part in new[] { gameProgress, Kill_plane, PauseButton, Gameprogress_ChallengeModel })
            {
                if (part is not null)
                {
                    ui.UIPosition(part.Transform, TallScreenDrop);
                }
            }
        }

        if (achiveUnit is not null)
        {
            ahiveUnitList.Add(achiveUnit);
        }

        FontLaugSize();
        QuitGame.IsBattlePausePanelOpen = static () => _GamingUIControl?.is_OpenStopPlane ?? false;
        if (Ui is { } service)
        {
            service.GameingCoinChanged += UpdataCoin;
            service.GameingCoinPicked += GetCoinAnimtion;
        }
    }

    protected override void OnDestroy()
    {
        if (Ui is { } service)
        {
            service.GameingCoinChanged -= UpdataCoin;
            service.GameingCoinPicked -= GetCoinAnimtion;
        }

        if (_GamingUIControl == this)
        {
            _GamingUIControl = null;
        }
    }

    /// <summary>Opens the HUD for a new battle of <paramref name="type"/>.</summary>
    public void OpenGameingUI(int type)
    {
        InitText();
        Ui?.CloseLoad();
        UIRoot?.SetActive(true);
        InitGameingUI(type);
        var stage = Stage;
        UpFrag(type == 0 ? stage?.Remaining_Enemy() ?? 0 : stage?.GetKillNumber() ?? 0, type);
        ChangeRole_Close();
        Ui?.InitGameingCoin();
        SettlementUIControl._SettlementUIControl?.ResetForBattle();
    }

    public void InitGameingUI(int type)
    {
        boss_Image_1?.SetActive(false);
        boss_Image_2?.SetActive(false);
        Kill_plane?.SetActive(true);
        gameProgress?.SetActive(true);
        switchrole?.SetActive(true);
        coin_display?.SetActive(true);
        dropitem_tip_palne?.SetActive(true);
        HudAnimator?.Play("None", OpenLayer, 0f);
        GamingPropControl._imstance?.StopAllRoutines();
        GamingPropControl._imstance?.SetData();
        AddAttribute._intance?.ReadyForBattle();

        var guide = NavalGuideManager._inctence;
        if (guide?.GameInit(true) ?? false)
        {
            PauseButton?.SetActive(false);
        }
        else
        {
            attributeandskill_palne?.SetActive(true);
        }

        PauseButton?.SetActive(!(guide?.Is_Guide() ?? false));

        var challenge = Hub.ChallengeStageManage._instance?._save_data;
        if (type == 3)
        {
            InitChallengeModelLevel(challenge?._difficulty ?? 1);
            frag_text?.GameObject.SetActive(false);
            Gameprogress_ChallengeModel?.SetActive(true);
            HudTexts.EndBattle.SetText(Label(BackMain_ChallengeModel));
        }
        else
        {
            frag_text?.GameObject.SetActive(true);
            Gameprogress_ChallengeModel?.SetActive(false);
            (type == 0 ? HudTexts.MainMenu : HudTexts.EndBattle).SetText(Label(BackMain));
        }

        UpdataChallengeModelLevel(challenge?._level ?? 1, ChallengeLevelCount);

        if (Ui is { } ui && stage_id() is { } id && ui._last_levelid != id)
        {
            ui._last_gamestate = 0;
        }

        Test2._instance?.OpenTimer();
    }

    static int? stage_id() => Stage?._stage_now_id;

    /// <summary>Freezes the game and plays the 3-2-1 countdown on real time.</summary>
    public void InGameScene()
    {
        Time.TimeScale = 0f;
        if (HudAnimator is { } animator)
        {
            animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            animator.Play("321", CountdownLayer, 0f);
        }

        beginTimeText?.GameObject.SetActive(true);
        beginMask?.GameObject.SetActive(true);
    }

    /// <summary>The kill counter: enemies left (normal), zombie kills (endless) or boss kills (boss mode).</summary>
    public void UpFrag(int count, int type)
    {
        var key = type switch
        {
            0 => HudTexts.EnemiesLeft,
            1 => HudTexts.ZombieKills,
            2 => HudTexts.BossKills,
            _ => (TextKey?)null,
        };
        if (key is { } shown && frag_text is not null)
        {
            // Every kill asks: the line is written on the stack, and the text changes only when it reads differently.
            var prefix = shown.Text;
            Span<char> line = stackalloc char[prefix.Length + 12];
            prefix.CopyTo(line);
            line[prefix.Length] = ' ';
            Math.Max(count, 0).TryFormat(line[(prefix.Length + 1)..], out var digits, default, System.Globalization.CultureInfo.InvariantCulture);
            frag_text.SetValue(line[..(prefix.Length + 1 + digits)]);
        }
    }

    public void ChangeRole_Open()
    {
        if (Ui?.gameState != GameState.Waiting)
        {
            switchrole?.SetActive(true);
        }
    }

    public void ChangeRole_Close() => switchrole?.SetActive(false);

    /// <summary>Shows the captain's portrait on the role-switch button.</summary>
    public void ChangeRole_Updata()
    {
        var captain = EnemyManager._Instance?.PlayerCaptain?.GetComponent<PlayerControll>();
        if (captain is not null && switchrole?.Transform.Find("头像")?.GameObject.GetComponent<Image>() is { } portrait)
        {
            portrait.Sprite = GetIcon((int)captain._role_type);
            portrait.Enabled = portrait.Sprite is not null;
        }
    }

    /// <summary>The role-switch button: the next squad member leads.</summary>
    public void ChangeRole()
    {
        SoldierMgr._Instance?.SwitchRole();
        ChangeRole_Updata();
    }

    /// <summary>The head portrait of a soldier type (the advanced one once advanced); none outside 1 to 9.</summary>
    public Sprite? GetIcon(int m_type) => Ui?.GetRoleIcon((RoleType)m_type, false);

    /// <summary>The battle's coin total, with the counter's bounce.</summary>
    public void UpdataCoin(long total)
    {
        if (coin_text is not null)
        {
            // A coin is picked up nearly every frame in a big fight: the counter takes its characters, not a new string.
            Span<char> shown = stackalloc char[UIDataManger.UnitTextRoom];
            var length = UIDataManger.UnitConversion(total, shown);
            if (length < 0)
            {
                coin_text.Value = UIDataManger.UnitConversion(total);
            }
            else
            {
                coin_text.SetValue(shown[..length]);
            }
        }

        coin_display?.GetComponent<Animator>()?.Play("CoinScale", 0, 0f);
    }

    /// <summary>A "+amount" label at a screen position that goes away 3 s later (game time).</summary>
    public void GetCoinAnimtion(Vector2 position, long amount)
    {
        if (getcoin_obj is null || getcoin_parent is null)
        {
            return;
        }

        var (label, text) = TakeCoinLabel(getcoin_obj, getcoin_parent);
        label.Transform.Position = new Vector3(ScreenToCanvas(position), 0f);
        text?.Value = _coinLabelTexts.Plus(amount);
        label.SetActive(true);
        _shownCoinLabels.Enqueue((label, text, Time.GameTime + CoinLabelSeconds));
    }

    /// <summary>A label gone out of sight, or a new copy: a coin is picked up nearly every frame in a big fight.</summary>
    (GameObject Label, Text? Amount) TakeCoinLabel(ObjectTemplate template, Transform parent)
    {
        while (_hiddenCoinLabels.TryPop(out var hidden))
        {
            if (!hidden.Label.IsDestroyed && hidden.Label.Transform.Parent == parent)
            {
                // Last in its parent, as a new copy would be.
                hidden.Label.Transform.SetAsLastSibling();
                return hidden;
            }
        }

        var made = template.Instantiate(parent);

        // Room for every label on the hidden stack, so hiding one never grows it.
        _hiddenCoinLabels.EnsureCapacity(++_coinLabelsMade);
        return (made, made.Transform.Find("金币数量")?.GameObject.GetComponent<Text>());
    }

    /// <summary>Hides the labels whose time is up.</summary>
    void HideCoinLabels()
    {
        while (_shownCoinLabels.TryPeek(out var shown) && shown.HideAt <= Time.GameTime + 1e-9)
        {
            _shownCoinLabels.Dequeue();
            if (!shown.Label.IsDestroyed)
            {
                shown.Label.SetActive(false);
                _hiddenCoinLabels.Push((shown.Label, shown.Amount));
            }
        }
    }

    /// <summary>A new screen-edge pointer for a boss or another enemy.</summary>
    public GameObject? CloneArrow(bool is_boss)
    {
        if ((is_boss ? boss_image : public_image) is not { } make || Arrow_parent is null)
        {
            return null;
        }

        var arrow = make.Instantiate(Arrow_parent.Transform);
        arrow.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        arrow.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        return arrow;
    }

    /// <summary>The bar that fills while a boss's death is shown before the victory screen.</summary>
    public void InitGameOverProgress(float seconds)
    {
        gameover_progress_time = seconds;
        gameover_progress_parent?.SetActive(true);
        SetGameOverBar(0f);
        gameover_progress_tmptime = 0f;
        is_updata_gameover_progress = true;
    }

    protected override void Update()
    {
        HideCoinLabels();
        if (!is_updata_gameover_progress)
        {
            return;
        }

        if (gameover_progress_tmptime >= gameover_progress_time)
        {
            SetGameOverBar(gameover_progress_width);
            is_updata_gameover_progress = false;
            return;
        }

        gameover_progress_tmptime += Time.DeltaTime;
        SetGameOverBar(gameover_progress_tmptime * gameover_progress_width / gameover_progress_time);
    }

    void SetGameOverBar(float width)
    {
        if (gameover_progress is not null)
        {
            UIDataManger.SetRectTransformDeltaSize(gameover_progress, new Vector2(width, gameover_progress_height));
        }
    }

    /// <summary>Closes the battle parts of the HUD when the stage ends.</summary>
    public void GameOver()
    {
        GameProgress._GameProgress?.StopAllRoutines();
        GameProgress._GameProgress?.DestroyGameProgress();
        GameProgress._GameProgress?.CloseScore();

        HudAnimator?.Play("None", BaseLayer, 0f);
        foreach (var part in new[] { boss_Image_1, boss_Image_2, Kill_plane, gameProgress, PauseButton, attributeandskill_palne, dropitem_tip_palne, switchrole })
        {
            part?.SetActive(false);
        }

        is_Updata_ChallengeModel = false;
        Gameprogress_ChallengeModel?.SetActive(false);
        is_OpenStopPlane = false;
        UIAirDropControl._intance?.DestroyAirDrop();
        AddAttribute._intance?.HideIcons();
        Test2._instance?.CloseTimer();
    }

    static Text? Label(GameObject? button) => button?.Transform.Find("Text")?.GameObject.GetComponent<Text>();

    GameObject RootObject()
    {
        var root = Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        return root.GameObject;
    }

    /// <summary>A main-camera pixel point (y up) in canvas units.</summary>
    Vector2 ScreenToCanvas(Vector2 screen)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var camera = Camera.Main;
        if (canvas is null || camera is null || camera.PixelWidth <= 0 || camera.PixelHeight <= 0)
        {
            return screen;
        }

        return new Vector2(screen.X / camera.PixelWidth * canvas.Size.X, screen.Y / camera.PixelHeight * canvas.Size.Y);
    }
}
