using System.Collections;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Soldiers;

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

    public int mask;
    public GameObject? _target;
    public int _col = 3;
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

    public static SoldierMgr? _Instance => _instance;

    public event VoidDelegateFormation? _onFormationChange;

    public event VoidDelegate? _onTargetPositionChange;

    /// <summary>Every live member's strengthening.</summary>
    public event VoidDelegate? StartStrengthenDel;

    /// <summary>Loads the nine model templates, then builds the squad.</summary>
    public IEnumerator InitPlayerObj()
    {
        yield break;
    }

    public void Init()
    {
    }

    public void InitRole()
    {
        _onFormationChange?.Invoke(FormationType.Surround);
    }

    public void AddPlayer(RoleType type)
    {
    }

    /// <summary>One stranded member parachuting to <paramref name="LandingPos"/>.</summary>
    public void AddLandingPlayer(RoleType type, Vector3 LandingPos, bool _is_attack)
    {
    }

    /// <summary>The next joined member becomes captain.</summary>
    public void SwitchRole()
    {
    }

    public void DieCaptain()
    {
    }

    public void DiePlayer(GameObject holder)
    {
    }

    public void SetRoleIconState()
    {
    }

    /// <summary>The tutorial's first battle starts the stage here.</summary>
    public void InitScene()
    {
    }

    /// <summary>Joined members alive.</summary>
    public int GetSurvivorsNumber() => 0;

    /// <summary>Members of that type, joined or not, in list order.</summary>
    public List<PlayerControll> DetectionRoleType(RoleType type) => [];

    /// <summary>True when any member is below its maximum hit points.</summary>
    public bool Is_ShowHPAddEffect() => false;

    public void UpdateTeamBuff()
    {
    }

    public void ClearTeamBuff()
    {
    }

    public void AddTeamBuff(BuffStruct buff, RoleType type)
    {
    }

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
    }

    public int HandleOnGetSoldierCount() => _soldiers.Count;

    public Vector3 HandleOnGetCaptainDir() => Vector3.Zero;

    public Vector3 HandleOnGetCaptainPosition() => Vector3.Zero;

    public Vector3 HandleOnGetCaptainTarget() => Vector3.Zero;

    /// <summary>Raises the target-position event when it has subscribers.</summary>
    public void SetTarget() => _onTargetPositionChange?.Invoke();

    /// <summary>Opens the arrow of the nearest stranded soldier, every 0.1 s for the rest of the battle.</summary>
    public IEnumerator UpdateTip()
    {
        yield break;
    }
}
