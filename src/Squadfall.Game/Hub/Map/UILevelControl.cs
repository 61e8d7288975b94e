using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub;

/// <summary>
/// The level map: builds one node per stage row, five to a group, groups end to end along z; keeps
/// the player's selection (what the fight button launches) and the random-level button.
/// </summary>
public sealed class UILevelControl : Behaviour
{
    public const string GroupTemplate = "UIPrefab/level/";
    public const string NormalNodeTemplate = "UIPrefab/level/public";
    public const string BossNodeTemplate = "UIPrefab/level/boss_";

    public static UILevelControl? Instance;

    public int now_LevelID;
    public GameObject? now_LevelObj;
    public int scence_index;
    public int Select_LevelID;
    public int Select_levelType;
    public int Select_SpecialType;
    public int Select_scenceType;
    public GameObject? Select_Obj;
    public Transform? now_Group;
    public float alllength_Group;
    public int AllLevelNumber;
    public int group_number;
    public int number = 5;
    public int index;
    public float value = MapTemplates.GroupGap;
    public bool is_SpecialLevel;
    public int Surper_Select_SpecialType;
    public readonly List<GameObject> ALLLevel_UI = [];

    /// <summary>The 3D map root the groups hang under.</summary>
    public Transform? MapRoot;

    /// <summary>The random-level button's two texts ("文本" and "时间").</summary>
    public Text? RandomLevelText;
    public Text? RandomLevelTime;

    const float CountdownStep = 0.016f;

    /// <summary>
    /// Switches the random-level button on for an open special stage, or off. It launches the
    /// special-stage row of the current stage, so it is offered only where that row exists.
    /// </summary>
    public void ISOpenSuperLevel(bool is_open, int specialType)
    {
        var button = MainUIManager._MainUIManager?.rangdom_level;
        if (is_open && specialType != 0 && MainUIManager.SceneNumber(specialType, now_LevelID) is not null)
        {
            Surper_Select_SpecialType = specialType;
            is_SpecialLevel = true;
            button?.SetActive(true);
            if (!IsInvoking(nameof(Countdown)))
            {
                InvokeRepeating(nameof(Countdown), Countdown, 0f, CountdownStep);
            }

            return;
        }

        is_SpecialLevel = false;
        button?.SetActive(false);
        CancelInvoke(nameof(Countdown));
    }

    public void UpdataSpecial(int specialType) => ISOpenSuperLevel(true, specialType);

    /// <summary>Launches the open special stage: the special-stage row whose id is the current stage.</summary>
    public void FightRandomLevel()
    {
        Activities.Guide.NewNavalGuide._instance?.RandomLevelNavalGuide(1);
        Select_levelType = 2;
        scence_index = -1;
        Select_SpecialType = Surper_Select_SpecialType;
        Select_LevelID = now_LevelID;
        MainUIManager._MainUIManager?.BeginGame();
    }

    public void UpText()
    {
        HubTexts.RandomLevel.SetText(RandomLevelText);
        if (RandomLevelText is not null)
        {
            RandomLevelText.FontSize = ReadTextConfig.SystemLanguage switch
            {
                // Longer captions shrink to the button by best fit, never below the readable size.
                SystemLanguage.Portuguese => 24,
                SystemLanguage.Japanese => 24,
                _ => 26,
            };
        }
    }

    /// <summary>Switches the highlight off on every boss node before a launch.</summary>
    public void ReductionBossState()
    {
        foreach (var node in ALLLevel_UI)
        {
            if (node.GetComponent<LevelItem>() is { levelType: 1 } item && item.BossPreview is { } boss)
            {
                BossEffectControl(boss, 0);
            }
        }
    }

    /// <summary>Sets "_Shine" to 0 on the mesh of the object's second child, when there is one.</summary>
    public static void BossEffectControl(GameObject boss, int m_switch)
    {
        if (boss.Transform.ChildCount > 1 && boss.Transform.GetChild(1).GameObject.GetComponent<Engine.Rendering.MeshRenderer>() is { } mesh)
        {
            mesh.Material.SetFloat("_Shine", 0f);
        }
    }

    /// <summary>Every node of <paramref name="stageId"/> among the map's nodes.</summary>
    public IEnumerable<LevelItem> NodesOf(int stageId)
    {
        foreach (var node in ALLLevel_UI)
        {
            if (node.GetComponent<LevelItem>() is { } item && item.LevelID == stageId)
            {
                yield return item;
            }
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        ALLLevel_UI.Clear();
        var ui = UIDataManger._UIDataManger;
        var profile = PlayerDataManage._instance;
        var current = profile?.GetNowLevelID() ?? 1001;
        if (ui is not null)
        {
            ReconcileSelection(ui, current);
        }

        if (StageRecords.OpenSpecialType() > 0 && StageRecords.SpecialSecondsLeft() <= 0)
        {
            if (ui is not null)
            {
                ui.Now_leveltype = 0;
            }

            is_SpecialLevel = false;
        }

        now_LevelID = current;
        if (ui is not null)
        {
            ui.LevelID = current;
        }

        BuildGroups();
        alllength_Group -= number * 3.9f;
        CameraMove.Instance?.Adaptation(alllength_Group);
        MainUIManager._MainUIManager?.IsDisPlayChallengeModel(now_LevelID, ChallengeStageManage._instance?._save_data._difficulty ?? 1);
        UpText();
        SetUp.RetextChain.Add(UpText);
    }

    protected override void Update()
    {
        var type = StageRecords.OpenSpecialType();
        if (!is_SpecialLevel && type > 0)
        {
            ISOpenSuperLevel(true, type);
        }
    }

    protected override void OnDestroy()
    {
        SetUp.RetextChain.Remove(UpText);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Back from a battle: a player who has advanced gets the new current stage selected; after a
    /// challenge fight the challenge screen opens again and the selection returns to the current stage.
    /// </summary>
    static void ReconcileSelection(UIDataManger ui, int current)
    {
        if (ui.Now_levelID > 0 && ui.LevelID < current)
        {
            ui.Now_levelID = current;
            ui.Now_leveltype = 0;
        }
        else if (ui.Now_leveltype == 3)
        {
            HubWindows.Challenge?.Invoke(1);
            ui.Now_levelID = current;
            ui.Now_leveltype = 0;
        }
    }

    void BuildGroups()
    {
        var rows = ReadStageData._instance?.stget_list ?? [];
        AllLevelNumber = rows.Count;
        group_number = (AllLevelNumber + number - 1) / number;
        var template = 0;
        index = 0;
        alllength_Group = 0f;
        for (var g = 0; g < group_number; g++)
        {
            var group = Resources.Instantiate(GroupTemplate + template, MapRoot);
            group.Name = g.ToString(System.Globalization.CultureInfo.InvariantCulture);
            group.Transform.LocalPosition = new Vector3(0f, 0f, alllength_Group);
            group.Transform.LocalScale = Vector3.One;
            now_Group = group.Transform;
            var list = group.GetComponent<LevelItemList>()
                ?? throw new InvalidOperationException($"The map group template {GroupTemplate}{template} has no LevelItemList");
            alllength_Group += MathF.Abs(list.end!.Transform.LocalPosition.Z - list.start!.Transform.LocalPosition.Z) + value;
            var data = new List<BirthStruct>(number);
            for (var i = 0; i < number && index < rows.Count; i++)
            {
                data.Add(new BirthStruct(index + 1, rows[index]));
                index++;
            }

            list.InitLevelObj(data);
            template = list.group_index;
        }
    }

    void Countdown()
    {
        if (RandomLevelTime is null)
        {
            return;
        }

        var left = StageRecords.SpecialSecondsLeft();
        RandomLevelTime.Value = UIDataManger.ToDate(Math.Max(0, left), 0);
        if (left <= 0)
        {
            RandomLevelTime.Value = UIDataManger.ToDate(0, 0);
            ISOpenSuperLevel(false, 0);
        }
    }

    /// <summary>Adds a node to the map's list (the group fill calls this).</summary>
    internal void Register(GameObject node) => ALLLevel_UI.Add(node);

    internal static StageStruct Row(int stageId) => ReadStageData._instance!.GetStructData(stageId);
}
