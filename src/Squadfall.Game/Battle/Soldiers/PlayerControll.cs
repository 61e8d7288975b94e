using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Audio;
using Squadfall.Engine.Physics;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>
/// The soldier controller on a squad member's holder: builds the model, steers the captain or
/// follows, picks targets and shoots, carries the soldier's stats and buffs, and takes damage.
/// </summary>
public sealed partial class PlayerControll : Behaviour
{
    public enum PlayerBuffObjectType
    {
        None = 0,
        strengthen = 1,
    }

    public float MoveRtateSpeed = 5f;
    public Joystick? joystick;
    public RaycastHit hitRsult;
    public List<Collider> Targets = [];
    public ObjectTemplate? _player_obj;
    public GameObject? _player;
    public Soldier? _player_soldier;
    public bool is_atk_traget;
    public GameObject? _look_target;
    public SoldierMove? _move_target;

    /// <summary>Base move speed that slow-downs scale.</summary>
    public float _move_speed = 10f;

    public SoldierBase? _soldier_base;
    public float _stop_time = 2f;
    public bool stop_shooting;
    public bool IsLanding;
    public bool IsLandingOver = true;
    public Vector3 LandingTargetPos;
    public RoleType _role_type;
    public WeaponType _weapon_type;
    public float _hp = 1f;
    public float Max_HP = 10f;
    public float _atk_range = 10f;
    public RolesStruct? _role_data;
    public WeaponStruct? _weapon_data;

    /// <summary>Star level 1 to 3.</summary>
    public int CurrentRoleStartLevel = 1;

    public PlayerControll? TheSameRoleTypeObject;
    public bool IsUpdateDistance;
    public List<PlayerControll> theSameTypeRole = [];
    public List<BuffStruct> _buff_list = [];
    public bool is_Treatment;
    public bool is_UpAttack;
    public bool is_show_buff_range;
    public bool is_role_angle;
    public float _target_angle;
    public float _role_angle;
    public float _angle_pro;
    public ObjectTemplate? _star_two;
    public ObjectTemplate? _star_three;
    public GameObject? _star_obj;
    public bool is_show_star;

    /// <summary>The soldier belongs to the squad (stranded soldiers: false until they join).</summary>
    public bool is_join_team = true;

    public float _down_speed_time = 10f;
    public bool _is_down_speed;
    public Dictionary<PlayerBuffObjectType, GameObject> all_buff = [];
    public ItemBoxRole? _item_box_role;
    public bool _is_no_attack;
    public GameObject? _no_attack_effect;
    public GameObject? _ws_effect;
    public bool _is_show_no_attack;
    public bool _is_in_invincible;

    /// <summary>Called once by the squad manager right after the holder is created, before the controller starts.</summary>
    public void SetModel(RoleType type)
    {
    }

    /// <summary>Recomputes hit points, attack, shot interval, critical chance and range from role, weapon and bonuses.</summary>
    public void UpdateBuff()
    {
    }

    public void AddBuff(BuffStruct buff)
    {
    }

    public void ClearBuff()
    {
    }

    public float GetNumberByType(float _original, BuffType _type, int _add_type) => _original;

    /// <summary>Applies the squad manager's stored strengthening to this soldier.</summary>
    public void StartStrengthen()
    {
    }

    public void StartShooting()
    {
    }

    public void StopShooting()
    {
    }

    public void PlaySoldierAnimator(SoldierState state)
    {
    }

    public void PlaySoldierParachuteAnimation(string name)
    {
    }

    public float GetMaxHp() => Max_HP;

    public bool IsMaxHp() => _hp >= Max_HP;

    public bool IsTreatment() => false;

    public bool IsAttackBUFF() => false;

    public void ShowHPAddEffect()
    {
    }

    public void CloseHPAddEffect()
    {
    }

    public void ShowMoveTip()
    {
    }

    public void HideMoveTip()
    {
    }

    public string GetWeaponMeshName(RoleType type) => string.Empty;

    public EffectSoundType GetSoundName(RoleType type, int _music_type) => default;

    public void PlayJoinSound(RoleType type, int music)
    {
    }

    public void PlayRoleMusic(RoleType type, int music, AudioSource source)
    {
    }

    /// <summary>The join voice of this soldier's type.</summary>
    public void ChangePlaySound()
    {
    }

    public float GetPlayerAngle() => 0f;

    /// <summary>The model's screen-edge pointer.</summary>
    public EnemyDirectTip? GetTip() => null;
}
