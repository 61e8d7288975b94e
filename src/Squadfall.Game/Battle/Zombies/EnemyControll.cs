using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Physics;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>
/// A zombie: chases and attacks the squad, flinches and is knocked back when hit, slows down with
/// the battle item, and dies with a coin drop and a kill for the stage.
/// </summary>
public sealed class EnemyControll : Behaviour
{
    public enum MonsterBuffObjectType
    {
        None = 0,

        /// <summary>The slow-down item's effect.</summary>
        PropSlow = 1,

        /// <summary>The marker a summoning boss puts on the zombies it summons.</summary>
        Surplus = 2,
    }

    /// <summary>Effect objects attached to the zombie; destroyed and cleared when it dies.</summary>
    public Dictionary<MonsterBuffObjectType, GameObject> all_buff = [];

    public NavAgent? AI;
    public List<Collider> Targets = [];

    /// <summary>The monster table id.</summary>
    public int _enemy_id;

    public long enemy_hp = 10;
    public float _min_speed = 0.5f;
    public float _max_speed = 2.5f;
    public float _attack_range = 2f;
    public float _track_range = 5f;
    public int _attack = 1;
    public float _attack_rate = 2f;
    public ClipPlayer? _enemy_animator;
    public bool is_hit;
    public float _hit_time;
    public bool is_Repel;
    public Vector3 _repel_point;
    public Vector3 _repel_startPoint;
    public float _repel_pro;
    public NavAgent? _mesh_agent;
    public CapsuleCollider? _cap_col;
    public bool is_death;

    /// <summary>What it walks to: the captain.</summary>
    public GameObject? _target_obj;

    /// <summary>It has a screen-edge pointer.</summary>
    public bool is_Track;

    public float _sound_time = 3f;
    public ObjectTemplate? _death_boom_effect;
    public ObjectTemplate? _hit_enemy;

    /// <summary>Its death is not counted by the stage.</summary>
    public bool is_surplus;

    public string _run_motion_name = "Run";

    /// <summary>Seconds before it may attack.</summary>
    public float _delay_attack;

    public bool IsPropSlowdown;
    public float SlowContinueTime;
    public float SlowUsedTime;
    public float orginMax_speed;
    public float orginmin_speed;

    /// <summary>Statistics of a normal, endless or boss-mode stage.</summary>
    public void SetData(int _id, int _stage_level)
    {
    }

    /// <summary>Statistics of the weekly challenge.</summary>
    public void SetChallengeData(int _id, float _hp_scale, float _attack_scale)
    {
    }

    /// <summary>The only way a zombie takes damage.</summary>
    public void EnemyHit(long _number)
    {
    }

    /// <summary>Kills the zombie; nothing when it is already dead.</summary>
    public void EnemyDeath()
    {
    }

    /// <summary>The slow-down item (subscribed to the enemy manager's slow broadcast).</summary>
    public void SlowDown(float SlowPercent)
    {
    }

    /// <summary>A timed slow-down.</summary>
    public void SlowDown(float SlowPercent, float ContinueTime)
    {
    }

    /// <summary>Subscribed to the enemy manager's restore broadcast.</summary>
    public void RestoreSpeed()
    {
    }

    /// <summary>Gives the zombie a screen-edge pointer, once.</summary>
    public void AddTrackSign()
    {
    }

    /// <summary>Where a coin is dropped.</summary>
    public Vector3 RandomGoldPos(Vector3 point) => point;

    /// <summary>Called by name after the dying animation.</summary>
    public void DestroyEnemy()
    {
    }
}
