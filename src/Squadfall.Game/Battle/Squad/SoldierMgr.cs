using System.Collections;
using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Battle.Squad;

/// <summary>
/// The squad of a battle: builds it captain first from the soldier types in use, keeps the member
/// list (index 0 is always the captain), switches and replaces the captain, adds stranded soldiers,
/// points at the nearest one, shares team buffs and strengthening, and ends the battle when the
/// squad is lost.
/// </summary>
public sealed class SoldierMgr : Singleton<SoldierMgr>
{
    /// <summary>Names of the soldier model templates, plain and advanced ("…Soldier" + type).</summary>
    public const string ModelPath = "Prefab/Soldier/Battle/Soldier";
    public const string AdvancedModelPath = "Prefab/Soldier/Battle/Advanced/Soldier";

    /// <summary>Game time the squad's loss plays in slow motion before the defeat screen.</summary>
    public const float DefeatDelay = 0.5f;

    public const float DefeatTimeScale = 0.25f;

    /// <summary>How often the arrow to the nearest stranded soldier is chosen, seconds.</summary>
    public const float TipInterval = 0.1f;

    public int mask;
    public GameObject? _target;
    public int _col = Formation.DefaultColumns;
    public int _soliderCount;

    /// <summary>The member holder template (the four holder components; tagged "Player").</summary>
    public ObjectTemplate? _soliderHolder;

    public Soldier? _captain;
    public List<Soldier> _soldiers = [];
    public Camera? cam;
    public string[] _formationName = ["随机站位", "一字长蛇", "方阵", "矩阵", "龟甲阵"];

    /// <summary>The nine model templates, entry i − 1 for soldier type i; an entry is null when its template is missing.</summary>
    public List<ObjectTemplate?> _player_obj_list = [];

    /// <summary>Where the squad is created: a child of "BirthPointParent".</summary>
    public GameObject? _BirthPoint;

    /// <summary>The scene's on-screen joystick, handed to every member.</summary>
    public Joystick? joystick;

    public bool is_game_fail;
    public bool is_start_strengthen;

    /// <summary>1 attack, 2 hit points, 3 shot interval.</summary>
    public int StrengthenType;

    public float StrengthenPercent = 0.1f;
    public ObjectTemplate? StrengthenParticle;
    public bool _is_update_tip;

    readonly List<EnemyDirectTip> _tips = [];

    public static SoldierMgr? _Instance => _instance;

    public event VoidDelegateFormation? _onFormationChange;

    public event VoidDelegate? _onTargetPositionChange;

    /// <summary>Every live member's strengthening.</summary>
    public event VoidDelegate? StartStrengthenDel;

    protected override void Awake()
    {
        base.Awake();
        cam = Camera.Main;
        Formation.Col = _col;
        _soldiers = [];
        _BirthPoint = PickBirthPoint();
    }

    protected override void Start()
    {
        // Without a holder template there is no squad to build: the manager only keeps the members it is given.
        if (_soliderHolder is null)
        {
            Log.Warn("squad: no member holder template is set; no squad is built, only members added from outside are kept");
            return;
        }

        StartRoutine(nameof(InitPlayerObj), InitPlayerObj());
    }

    /// <summary>Loads the nine model templates, then builds the squad.</summary>
    public IEnumerator InitPlayerObj()
    {
        // The scene's other objects have started by the next frame, the HUD among them.
        yield return null;
        _player_obj_list.Clear();
        var roles = RolesDataManage._instance;
        for (var type = 1; type <= 9; type++)
        {
            var advanced = roles?.IsAdvanced((RoleType)type) ?? false;
            var path = (advanced ? AdvancedModelPath : ModelPath) + type.ToString(CultureInfo.InvariantCulture);
            _player_obj_list.Add(ObjectTemplate.TryLoad(path));
        }

        Init();
    }

    /// <summary>Builds the squad and starts the 3-2-1 countdown.</summary>
    public void Init()
    {
        // The tutorial's first battle waits for its dialogue, which starts the stage and the countdown.
        if (NavalGuideManager._inctence is { } guide && guide.GameInit(true))
        {
            UIDataManger._UIDataManger?.CloseLoad();
            guide.StartGuide(2);
            guide.StartGuide(6);
            InitRole();
            if (StageDataManage._instance is { } stage && ReadStageData._instance is { } stages)
            {
                // The dialogue plays over the stage as it will be fought, not over an unlit ground.
                var row = stages.GetStructData(stage._stage_now_id);
                stage.SetSceneState(row.Brightness, row.Degrees);
            }

            return;
        }

        InitRole();
        GamingUIControl._GamingUIControl?.InGameScene();
    }

    /// <summary>One joined member per soldier type in use, the first of them captain, then the stage starts.</summary>
    public void InitRole()
    {
        is_game_fail = false;
        foreach (var role in RolesDataManage._instance?.GetUsedRole() ?? [])
        {
            AddPlayer(role.type);
        }

        if (_soldiers.Count == 0)
        {
            Log.Error("squad: no soldier type is in use, so the battle has no squad; check the role data");
            return;
        }

        MakeCaptain(_soldiers[0]);
        _onFormationChange?.Invoke(FormationType.Surround);
        GamingUIControl._GamingUIControl?.ChangeRole_Updata();
        SetRoleIconState();
        if (!(NavalGuideManager._inctence?.GameInit(false) ?? false))
        {
            StageDataManage._instance?.InitStage();
        }
    }

    /// <summary>One joined member of that type at the birth point.</summary>
    public void AddPlayer(RoleType type)
    {
        if (CreateMember(BirthPosition) is not { } member)
        {
            return;
        }

        member.Controller.SetModel(type);
        Subscribe(member.Soldier);
        SetRoleIconState();
        UpdateTeamBuff();
    }

    /// <summary>One stranded member parachuting to <paramref name="LandingPos"/>.</summary>
    public void AddLandingPlayer(RoleType type, Vector3 LandingPos, bool _is_attack)
    {
        if (CreateMember(LandingPos) is not { } member)
        {
            return;
        }

        var controller = member.Controller;
        // Not joined from the first moment, so a captain's death meanwhile never passes it the lead.
        controller.is_join_team = false;
        controller.LandingTargetPos = LandingPos;
        controller.SetIsLanding(true);
        controller.SetModel(type);
        Subscribe(member.Soldier);
        _onFormationChange?.Invoke(FormationType.Surround);
        if (_is_attack)
        {
            controller.SetInvincibleState();
        }
        else
        {
            controller.SetNoAttackState();
        }

        UpdateTeamBuff();
        if (!_is_update_tip)
        {
            _is_update_tip = true;
            StartRoutine(nameof(UpdateTip), UpdateTip());
        }
    }

    /// <summary>The next joined member becomes captain.</summary>
    public void SwitchRole()
    {
        if (_soldiers.Count == 0)
        {
            return;
        }

        var old = _soldiers[0];
        old._isCaptain = false;
        old.GameObject.Tag = BattleTags.Player;
        if (old._move is { } mover)
        {
            mover.canMove = true;
        }

        ControllerOf(old)?.HideMoveTip();
        Rotate();
        while (!IsJoined(_soldiers[0]) && _soldiers[0] != old)
        {
            Rotate();
        }

        Renumber(0);
        var captain = _soldiers[0];
        MakeCaptain(captain);
        if (ControllerOf(captain) is { } controller)
        {
            controller.ShowMoveTip();
            controller.ChangePlaySound();
            controller._soldier_base?._flag?.Play();
        }

        _onFormationChange?.Invoke(FormationType.Rank);
        GamingUIControl._GamingUIControl?.ChangeRole_Updata();
        SetRoleIconState();
    }

    /// <summary>The captain died: the next joined member takes the lead, or the squad is lost.</summary>
    public void DieCaptain()
    {
        if (_soldiers.Count == 0)
        {
            return;
        }

        Unsubscribe(_soldiers[0]);
        _soldiers.RemoveAt(0);
        if (CountJoined() == 0)
        {
            LoseSquad();
            return;
        }

        while (!IsJoined(_soldiers[0]))
        {
            Rotate();
        }

        Renumber(0);
        MakeCaptain(_soldiers[0]);
        ControllerOf(_soldiers[0])?.ShowMoveTip();
        _onFormationChange?.Invoke(FormationType.Surround);
        GamingUIControl._GamingUIControl?.ChangeRole_Updata();
        SetRoleIconState();
        UpdateTeamBuff();
    }

    /// <summary>A member other than the captain died (or merged away).</summary>
    public void DiePlayer(GameObject holder)
    {
        var index = holder.GetComponent<Soldier>() is { } soldier ? _soldiers.IndexOf(soldier) : -1;
        if (index < 0)
        {
            return;
        }

        if (index == 0)
        {
            // The lead never leaves the list without a successor.
            DieCaptain();
            return;
        }

        Unsubscribe(_soldiers[index]);
        _soldiers.RemoveAt(index);
        Renumber(1);
        _onFormationChange?.Invoke(FormationType.Surround);
        SetRoleIconState();
        UpdateTeamBuff();
    }

    /// <summary>The switch-captain button shows while two or more members are alive.</summary>
    public void SetRoleIconState()
    {
        if (GamingUIControl._GamingUIControl is not { } hud)
        {
            return;
        }

        if (GetSurvivorsNumber() < 2)
        {
            hud.ChangeRole_Close();
        }
        else
        {
            hud.ChangeRole_Open();
        }
    }

    /// <summary>The tutorial's first battle starts the stage here.</summary>
    public void InitScene() => StageDataManage._instance?.InitStage();

    /// <summary>Joined members alive.</summary>
    public int GetSurvivorsNumber() => CountJoined();

    /// <summary>Members of that type, joined or not, in list order.</summary>
    public List<PlayerControll> DetectionRoleType(RoleType type)
    {
        var found = new List<PlayerControll>();
        foreach (var soldier in _soldiers)
        {
            if (ControllerOf(soldier) is { } controller && controller._role_type == type)
            {
                found.Add(controller);
            }
        }

        return found;
    }

    /// <summary>True when any member is below its maximum hit points.</summary>
    public bool Is_ShowHPAddEffect() => _soldiers.Exists(s => ControllerOf(s) is { } c && !c.IsMaxHp());

    /// <summary>Every member carries one copy of the buff of every member's soldier type.</summary>
    public void UpdateTeamBuff()
    {
        ClearTeamBuff();
        var roles = RolesDataManage._instance;
        var buffs = ReadBuffData._instance;
        if (roles is null || buffs is null)
        {
            return;
        }

        foreach (var soldier in _soldiers)
        {
            // A member whose model has not been given a type yet brings no buff.
            if (ControllerOf(soldier) is not { } controller || controller._role_type == RoleType.NONE)
            {
                continue;
            }

            var buffId = roles.GetRoleData(controller._role_type).Buff;
            if (buffId != 0 && buffs.BuffDataList.ContainsKey(buffId))
            {
                AddTeamBuff(buffs.GetStructData(buffId), controller._role_type);
            }
        }
    }

    public void ClearTeamBuff()
    {
        foreach (var soldier in _soldiers)
        {
            ControllerOf(soldier)?.ClearBuff();
        }
    }

    /// <summary>Gives every member the buff (the soldier type is the giver's; it does not matter here).</summary>
    public void AddTeamBuff(BuffStruct buff, RoleType type)
    {
        foreach (var soldier in _soldiers)
        {
            ControllerOf(soldier)?.AddBuff(buff);
        }
    }

    /// <summary>Strengthens every member now and every soldier that lands later.</summary>
    public void StartStrengthen(int strengthen_type, float strengthen_percent)
    {
        StrengthenType = strengthen_type;
        StrengthenPercent = strengthen_percent;
        StartStrengthenDel?.Invoke();
        is_start_strengthen = true;
    }

    /// <summary>The defeat screen of the stage type; called by name after the squad is lost.</summary>
    public void GameOverFail()
    {
        Time.TimeScale = 1f;
        switch (StageDataManage._instance?._stage_type ?? 0)
        {
            case 3:
                ChallengeSettlement._ChallengeSettlement?.ChallengeSettlementInterface(SettlementType.defeat);
                break;
            case 0:
                SettlementUIControl._SettlementUIControl?.DefeatInterface();
                break;
            default:
                StageDataManage._instance?.StageOver();
                SuperSettlement._SuperSettlement?.SurperSettlementInterface();
                break;
        }
    }

    public int HandleOnGetSoldierCount() => _soldiers.Count;

    public Vector3 HandleOnGetCaptainDir() => _captain.IsAlive() ? _captain!.Transform.Forward : Vector3.Zero;

    public Vector3 HandleOnGetCaptainPosition() => _captain.IsAlive() ? _captain!.Transform.Position : Vector3.Zero;

    public Vector3 HandleOnGetCaptainTarget() => _captain.IsAlive() ? _captain!._targetPosition : Vector3.Zero;

    /// <summary>Raises the target-position event when it has subscribers.</summary>
    public void SetTarget() => _onTargetPositionChange?.Invoke();

    /// <summary>Opens the arrow of the nearest stranded soldier and closes the others, every 0.1 s for the rest of the battle.</summary>
    public IEnumerator UpdateTip()
    {
        while (true)
        {
            PointAtNearestStranded();
            yield return WaitForSeconds.Of(TipInterval);
        }
    }

    void PointAtNearestStranded()
    {
        _tips.Clear();
        foreach (var soldier in _soldiers)
        {
            if (soldier.IsAlive() && ControllerOf(soldier) is { is_join_team: false } controller && controller.GetTip() is { } tip)
            {
                _tips.Add(tip);
            }
        }

        if (_tips.Count == 0)
        {
            return;
        }

        var nearest = _tips[0];
        var best = 10000;
        foreach (var tip in _tips)
        {
            var distance = tip.GetDistance();
            if (distance < best)
            {
                best = distance;
                nearest = tip;
            }
        }

        foreach (var tip in _tips)
        {
            if (tip == nearest)
            {
                tip.OpenArrowTip();
            }
            else
            {
                tip.CloseArrowTip();
            }
        }
    }

    /// <summary>A member holder at a point, numbered, parented under the squad and given its callbacks and the joystick.</summary>
    (Soldier Soldier, PlayerControll Controller)? CreateMember(Vector3 position)
    {
        if (_soliderHolder is null)
        {
            Log.Error("squad: no member holder template is set, so no soldier can join the battle");
            return null;
        }

        var holder = _soliderHolder.Instantiate(position, Quaternion.Identity);
        var soldier = holder.GetComponent<Soldier>();
        var controller = holder.GetComponent<PlayerControll>();
        if (soldier is null || controller is null)
        {
            Log.Error($"squad: the holder template {_soliderHolder.Path} lacks its follower or controller");
            GameObject.Destroy(holder);
            return null;
        }

        _soldiers.Add(soldier);
        holder.Transform.SetParent(Transform);
        soldier.Init(_soldiers.Count - 1);
        soldier._getSoldierCount = HandleOnGetSoldierCount;
        soldier._getCaptainTarget = HandleOnGetCaptainTarget;
        soldier._getCaptainPosition = HandleOnGetCaptainPosition;
        soldier._getCaptainDir = HandleOnGetCaptainDir;
        controller.joystick = joystick;
        return (soldier, controller);
    }

    void Subscribe(Soldier soldier)
    {
        _onTargetPositionChange += soldier.HandleOnTargetPositionChange;
        _onFormationChange += soldier.HandleOnFormationChange;
    }

    void Unsubscribe(Soldier soldier)
    {
        _onFormationChange -= soldier.HandleOnFormationChange;
        _onTargetPositionChange -= soldier.HandleOnTargetPositionChange;
    }

    /// <summary>The lead: steered by the joystick, followed by the camera, tagged "Captain", chased by every enemy.</summary>
    void MakeCaptain(Soldier captain)
    {
        _captain = captain;
        captain._isCaptain = true;
        if (captain._move is { } mover)
        {
            mover.canMove = false;
        }

        joystick?.Bind(captain.Transform);
        BattleCamera.Follow(captain.Transform);
        captain.GameObject.Tag = BattleTags.Captain;
        if (EnemyManager._Instance is { } enemies)
        {
            enemies.PlayerCaptain = captain.GameObject;
        }
    }

    /// <summary>The squad is lost: slow motion, the closing shot, the HUD's end, and the defeat screen half a second later.</summary>
    void LoseSquad()
    {
        is_game_fail = true;
        _captain = null;
        joystick?.Bind(null);
        Time.TimeScale = DefeatTimeScale;
        CavasScalerContrller._instance?.PlayCameraAnim();
        GamingUIControl._GamingUIControl?.GameOver();
        Invoke(nameof(GameOverFail), GameOverFail, DefeatDelay);
    }

    /// <summary>The first member goes to the end of the list.</summary>
    void Rotate()
    {
        var first = _soldiers[0];
        _soldiers.RemoveAt(0);
        _soldiers.Add(first);
    }

    void Renumber(int from)
    {
        for (var i = from; i < _soldiers.Count; i++)
        {
            _soldiers[i]._index = i;
        }
    }

    int CountJoined()
    {
        var joined = 0;
        foreach (var soldier in _soldiers)
        {
            if (IsJoined(soldier))
            {
                joined++;
            }
        }

        return joined;
    }

    static bool IsJoined(Soldier soldier) => soldier.IsAlive() && ControllerOf(soldier) is { is_join_team: true };

    static PlayerControll? ControllerOf(Soldier soldier) => soldier.IsAlive() ? soldier.GetComponent<PlayerControll>() : null;

    Vector3 BirthPosition => _BirthPoint.IsAlive() ? _BirthPoint!.Transform.Position : Transform.Position;

    static GameObject? PickBirthPoint()
    {
        if (GameObject.Find("BirthPointParent") is not { } parent || parent.Transform.ChildCount == 0)
        {
            Log.Warn("squad: the scene has no \"BirthPointParent\" with birth points; the squad starts at the squad manager");
            return null;
        }

        return parent.Transform.GetChild(GameRandom.Range(0, parent.Transform.ChildCount)).GameObject;
    }
}
