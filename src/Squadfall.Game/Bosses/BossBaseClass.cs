using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The boss contract on every boss template: stats from the monster table scaled by a level, the
/// chase of the captain, the hit flash, the slow-down answers and the death every boss type
/// carries out. Boss types call <see cref="BossInit"/>, <see cref="InitSlow"/> and their targeting
/// routine on their first frame, and <see cref="UpdateBossBase"/> then <see cref="UpdateSlow"/> every frame.
/// </summary>
public partial class BossBaseClass : Behaviour
{
    public const string ShineProperty = "_Shine";
    const float HitFlashSeconds = 1f;
    const float RemovalDelay = 3f;
    const float PropSlowPercent = 0.8f;

    public bool IsPropSlowdown;
    public float SlowContinueTime;
    public float SlowUsedTime;

    /// <summary>The colliders of the last target search.</summary>
    public List<Collider> Targets = [];

    public BossBaseState _boss_state = BossBaseState.NONE;

    /// <summary>The monster-table id of this boss.</summary>
    public int _enemy_id;

    /// <summary>The monster row's key.</summary>
    public BossBaseType _boss_type;

    public long enemy_hp = 10;
    public long enemy_max_hp = 10;
    public float _min_speed = 0.5f;
    public float _max_speed = 2.5f;
    public float _attack_range = 2f;
    public float _track_range = 5f;
    public int _attack = 1;
    public float _attack_rate = 2f;
    public Animator? _enemy_animator;
    public bool is_hit;
    public float _hit_time;
    public NavAgent? _mesh_agent;
    public CapsuleCollider? _cap_col;
    public bool is_death;
    public GameObject? _target_obj;
    public bool is_Track;

    /// <summary>The body's material; its "_Shine" makes the hit flash.</summary>
    public Material? _boss_mater;

    public bool is_attack_player;
    public float orginMax_speed;
    public float orginmin_speed;
    public Dictionary<BossBuffObjectType, GameObject> all_buff = [];

    /// <summary>A boss summoned by another boss: its death is not counted as a boss kill.</summary>
    public bool is_surplus;

    Delegate_PropSlow? _slowHandler;
    Delegate_Restore? _restoreHandler;
    EnemyManager? _subscribedTo;

    protected static StageDataManage? Stage => StageDataManage._instance;

    protected bool StageOver => Stage?.is_stage_over ?? false;

    /// <summary>First frame: the contract's parts, the type's own look-ups, the targeting routine, the slow-down broadcasts.</summary>
    protected override void Start()
    {
        BossInit();
        FindSkillParts();
        StartRoutine(nameof(DetectionPlayer), DetectionPlayer());
        InitSlow();
    }

    /// <summary>Every frame: the chase and the timed slow-down, then the type's skill timers.</summary>
    protected override void Update()
    {
        UpdateBossBase();
        UpdateSlow();
        UpdateSkills();
    }

    /// <summary>The type's component look-ups on its first frame.</summary>
    protected virtual void FindSkillParts()
    {
    }

    /// <summary>The type's skill timers, after the chase.</summary>
    protected virtual void UpdateSkills()
    {
    }

    /// <summary>Stats of the monster row, attack and hit points scaled by the level; called once, right after placing.</summary>
    public virtual void SetBossData(int _id, int _boss_level)
    {
        _enemy_id = _id;
        var row = ReadMonsterData._instance!.GetStaticDataByID(_id);
        SetTableMotion(row);
        _attack = (int)(BossLevelCurves.AttackFactor(_boss_level) * (int)row.Attack);
        enemy_hp = enemy_max_hp = (long)(BossLevelCurves.HpFactor(_boss_level) * row.HP);
        GetComponent<BossBlood>()?.InitBlood(enemy_max_hp);
        _boss_type = (BossBaseType)row.Key;
    }

    /// <summary>Stats of the monster row times the challenge's scales; no level curve.</summary>
    public virtual void SetBossDataByChallenge(float _hp_scale, float _attack_scale)
    {
        var row = ReadMonsterData._instance!.GetStaticDataByID(_enemy_id);
        SetTableMotion(row);
        enemy_hp = enemy_max_hp = (long)(row.HP * _hp_scale);
        _attack = (int)((int)row.Attack * _attack_scale);
        GetComponent<BossBlood>()?.InitBlood(enemy_max_hp);
        _boss_type = (BossBaseType)row.Key;
    }

    void SetTableMotion(DataStruct.MonsterStruct row)
    {
        _min_speed = orginmin_speed = row.Speed;
        _max_speed = orginMax_speed = row.Run_Speed;
        _attack_range = row.Range;
        _track_range = row.Run_Range;
        _attack_rate = row.Attack_Rate;
        _attack = (int)row.Attack;
    }

    /// <summary>The boss's damage entry: the damage already doubled on a critical hit and truncated.</summary>
    public virtual void EnemyHit(long _number)
    {
        if (StageOver)
        {
            return;
        }

        enemy_hp -= _number;
        if (GetComponent<BossBlood>() is { } blood)
        {
            blood.now_blood = MathF.Max(enemy_hp, 0f);
            blood.BloodControl();
        }

        if (enemy_hp <= 0)
        {
            EnemyDeath();
            _boss_mater?.SetFloat(ShineProperty, 0f);
        }
        else if (!is_hit)
        {
            _hit_time = 0f;
            is_hit = true;
            _boss_mater?.SetFloat(ShineProperty, 1f);
        }
    }

    public virtual void EnemyDeath()
    {
        if (is_death)
        {
            return;
        }

        StartRoutine(nameof(CoinCreat), CoinCreat());
        RemoveSlowEffect();
        SetBossState(BossBaseState.DEATH);
        Invoke(nameof(DestroyEnemy), DestroyEnemy, RemovalDelay);
        Transform.SetParent(null);
        if (_mesh_agent is not null)
        {
            _mesh_agent.Enabled = false;
        }

        if (_cap_col is not null)
        {
            _cap_col.Enabled = false;
        }

        is_death = true;
        GetComponent<EnemyDirectTip>()?.DestroyDirect();
        if (!is_surplus)
        {
            Stage?.Kill_BOSS(_enemy_id);
        }

        if (Stage?._stage_type == 2)
        {
            EnemySpwanManager._instance?.ClearBossID();
        }

        EnemySpwanManager._instance?.InitOneEnemy(GameObject);
    }

    public virtual void SetBossState(BossBaseState _state)
    {
        if (_boss_state == BossBaseState.DEATH)
        {
            return;
        }

        _boss_state = _state;
        var animator = _enemy_animator;
        if (animator is null)
        {
            return;
        }

        animator.SetBool("Idle", true);
        animator.SetBool("Move", false);
        animator.SetBool("Death", false);
        switch (_state)
        {
            case BossBaseState.MOVE:
                animator.SetBool("Move", true);
                break;
            case BossBaseState.ATTACK:
                animator.SetTrigger("Attack");
                break;
            case BossBaseState.DEATH:
                animator.SetBool("Death", true);
                break;
        }
    }

    /// <summary>First frame: the boss's own parts and the captain as its first chase target.</summary>
    public void BossInit()
    {
        _boss_state = BossBaseState.NONE;
        _mesh_agent = GetComponent<NavAgent>();
        _cap_col = GetComponent<CapsuleCollider>();
        _enemy_animator = GetComponent<Animator>();
        _target_obj = EnemyManager._Instance?.PlayerCaptain;
    }

    /// <summary>Every frame, first: chase, fall back to the captain, stop at the stage end, end the hit flash.</summary>
    public void UpdateBossBase()
    {
        if (is_death)
        {
            return;
        }

        if (StageOver)
        {
            SetStopAI();
            return;
        }

        Chase();
        EndHitFlash();
    }

    /// <summary>Walks to the chase target, the captain when the target is gone or dead.</summary>
    protected void Chase()
    {
        if (_target_obj is null || _target_obj.IsDestroyed)
        {
            _target_obj = EnemyManager._Instance?.PlayerCaptain;
            return;
        }

        if (IsDead(_target_obj))
        {
            _target_obj = EnemyManager._Instance?.PlayerCaptain;
        }

        if (_target_obj is not null && _mesh_agent is { Enabled: true })
        {
            _mesh_agent.SetDestination(_target_obj.Transform.Position);
        }
    }

    /// <summary>The hit flash goes out a second after the hit that lit it.</summary>
    protected void EndHitFlash()
    {
        if (!is_hit)
        {
            return;
        }

        _hit_time += Time.DeltaTime;
        if (_hit_time > HitFlashSeconds)
        {
            is_hit = false;
            _boss_mater?.SetFloat(ShineProperty, 0f);
        }
    }

    public void SetStopAI()
    {
        if (is_death || _mesh_agent is null)
        {
            return;
        }

        _mesh_agent.Speed = 0f;
        _mesh_agent.SetDestination(Transform.Position);
        _mesh_agent.IsStopped = true;
    }

    public void SetStarAI()
    {
        if (!is_death && _mesh_agent is not null)
        {
            _mesh_agent.IsStopped = false;
        }
    }

    public void StartAttackPlayer()
    {
        is_attack_player = true;
        SetStopAI();
    }

    public void EndAttackPlayer()
    {
        is_attack_player = false;
        SetStarAI();
    }

    /// <summary>The coin shower: the row's chance, then its count of coins 0.05 s apart.</summary>
    public IEnumerator CoinCreat()
    {
        var row = ReadMonsterData._instance?.GetStaticDataByID(_enemy_id);
        var drops = row?.DropGoldList;
        if (row is null || drops is null || drops.Count < 4 || drops[1] < GameRandom.Range(1, 101))
        {
            yield break;
        }

        var coin = ObjectTemplate.TryLoad(BattleHud.CoinPath);
        var count = (int)drops[3];
        for (var i = 0; i < count; i++)
        {
            var value = Stage?.GetStageGold((long)(drops[2] * row.Gold)) ?? 0;
            if (coin is not null)
            {
                Goldcoin.SpawnCoin(coin, Transform.Position, drops[0], value, 1, true);
            }

            yield return WaitForSeconds.Of(0.05f);
        }
    }

    /// <summary>The body stays a further 3 s after this call, 6 s after death in all.</summary>
    public void DestroyEnemy() => GameObject.Destroy(GameObject, RemovalDelay);

    /// <summary>
    /// One ordinary zombie of the stage called in at a random spawn point, carrying a copy of
    /// <paramref name="marker"/> (removed with its other effects when it dies) and counted among the
    /// stage's enemies; null when the stage has no spawn point.
    /// </summary>
    protected static GameObject? CallZombie(ObjectTemplate? marker, Vector3 markerAt, float markerScale)
    {
        var spawner = EnemySpwanManager._instance;
        if (spawner is null || spawner.SpwanPosList.Count == 0
            || spawner.SummonZombies(spawner.SpwanPosList[GameRandom.Range(0, spawner.SpwanPosList.Count)]) is not { } zombie)
        {
            return null;
        }

        var controller = zombie.GetComponent<EnemyControll>();

        // The boss keeps hold of the zombies it calls (it kills them when it dies), so none may come back as another.
        controller?.KeepOutOfPool();
        if (marker is not null && controller is not null)
        {
            var copy = marker.Instantiate(zombie.Transform);
            copy.Transform.LocalPosition = markerAt;
            copy.Transform.LocalScale = new Vector3(markerScale);
            controller.all_buff[EnemyControll.MonsterBuffObjectType.Surplus] = copy;
        }

        if (Stage is { } stage)
        {
            stage._all_enemy_number++;
        }

        return zombie;
    }

    /// <summary>Plays every particle emitter of a skill's effect object.</summary>
    protected static void PlayParticles(GameObject? effect)
    {
        foreach (var emitter in effect?.GetComponentsInChildren<ParticleEmitter>(includeInactive: true) ?? [])
        {
            emitter.Play();
        }
    }

    protected void SetAgentSpeed(float speed)
    {
        if (_mesh_agent is not null)
        {
            _mesh_agent.Speed = speed;
        }
    }
}
