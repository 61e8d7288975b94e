using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>
/// A zombie: chases and attacks the squad, flinches and is knocked back when hit, slows down with
/// the battle item, and dies with a coin drop and a kill for the stage. When its body has gone, one
/// the spawner made waits switched off in the spawner's pool to be called up again as a fresh zombie.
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

    /// <summary>The monster row's coin drop (coin size, drop chance in percent, gold multiple, coin count) and gold.</summary>
    List<float> _drop_gold = [];
    int _gold;

    /// <summary>A zombie sound plays only when this roll or less comes up among the live zombies.</summary>
    const int DeathSoundRoll = 14;

    /// <summary>The first look for soldiers comes this long after the zombie starts.</summary>
    const float FirstScanDelay = 0.2f;

    /// <summary>How long the dying clip plays with blood on and off, and how long a body then stays with blood on or after a blast.</summary>
    const float DyingWithBlood = 3f;
    const float DyingWithoutBlood = 1.1f;
    const float BodyStays = 3f;

    int _hitClip;

    /// <summary>Game time of the next look for soldiers: set on its first frame, infinite once the stage is over.</summary>
    double? _nextScan;

    /// <summary>Game time at which the dying clip is over, and at which the body goes.</summary>
    double? _dyingUntil;
    double? _bodyUntil;

    /// <summary>Where the body goes when it is gone from the field; a zombie made outside the spawner is destroyed.</summary>
    ZombiePool? _pool;

    /// <summary>The path of the template it was made from, the shelf of the pool it goes back to.</summary>
    internal string Template { get; private set; } = "";

    float _agentSpeedAtStart;
    Transform? _shadow;

    /// <summary>The coin template, one for all zombies: in a crowd many bodies drop for the first time every second.</summary>
    static ObjectTemplate? _coin;

    static StageDataManage? Stage => StageDataManage._instance;

    static bool BloodOn => InitDeviceSetting._instance?.bOpenBlood ?? true;

    static int LiveZombies => EnemySpwanManager._instance?.CurrentSceneEnemy.Count ?? 0;

    /// <summary>Statistics of a normal, endless or boss-mode stage.</summary>
    public void SetData(int _id, int _stage_level)
    {
        var row = TakeRow(_id);
        _attack = (int)(ZombieFigures.AttackFactor(_stage_level) * _attack);
        enemy_hp = (long)(ZombieFigures.HpFactor(_stage_level) * row.HP);
        var scale = row.Size;
        if (row.ID == 1001 && PlayerDataManage._instance?.GetSpawnChinaZombie() == true)
        {
            scale = GameRandom.Range(1.3f, 1.45f);
        }

        Transform.LocalScale = new Vector3(scale);
        _run_motion_name = ZombieFigures.RunClip(row.Run_Speed);
        SlowIfItemRuns();
    }

    /// <summary>Statistics of the weekly challenge.</summary>
    public void SetChallengeData(int _id, float _hp_scale, float _attack_scale)
    {
        var row = TakeRow(_id);
        _attack = (int)(_attack * _attack_scale);
        enemy_hp = (long)(row.HP * _hp_scale);
        Transform.LocalScale = new Vector3(row.Size);
        _run_motion_name = ZombieFigures.RunClip(row.Run_Speed);
        SlowIfItemRuns();
    }

    /// <summary>The only way a zombie takes damage.</summary>
    public void EnemyHit(long _number)
    {
        if (Stage?.is_stage_over == true || enemy_hp <= 0)
        {
            return;
        }

        enemy_hp -= _number;
        if (enemy_hp > 0)
        {
            if (is_hit)
            {
                return;
            }

            _hit_time = 0f;
            is_hit = true;
            BloodSplash();

            // The models of one family carry one of these three names; they are asked in turn.
            _enemy_animator?.Play(HitClips[_hitClip]);
            _hitClip = (_hitClip + 1) % HitClips.Length;
            EnemyRepel();
            return;
        }

        BloodSplash();
        EnemyDeath();
    }

    /// <summary>Kills the zombie; nothing when it is already dead.</summary>
    public void EnemyDeath()
    {
        if (is_death)
        {
            return;
        }

        // Through the pairs: the first look at Values would make a collection for every zombie.
        foreach (var (_, effect) in all_buff)
        {
            GameObject.Destroy(effect);
        }

        all_buff.Clear();
        Shadow?.GameObject.SetActive(false);
        DropCoins();
        if (_mesh_agent is not null)
        {
            _mesh_agent.Enabled = false;
            if (_cap_col is not null)
            {
                _cap_col.Enabled = false;
            }
        }

        is_death = true;
        GetComponent<EnemyDirectTip>()?.DestroyDirect();
        if (DiesOnScreen())
        {
            if (_mesh_agent is not null)
            {
                _enemy_animator?.Play("Death");
                _enemy_animator?.Play("Die");
            }

            EnemySpwanManager._instance?.InitOneEnemy(GameObject);
            _dyingUntil = World.Time.GameTime + (BloodOn ? DyingWithBlood : DyingWithoutBlood);
            LeaveTheCrowd();
            if (GameRandom.Range(0, LiveZombies) <= DeathSoundRoll)
            {
                PlaySound(EffectSoundType.Enemy_Death);
            }

            return;
        }

        if (_death_boom_effect is not null)
        {
            var boom = EffectPool.For(World).Spawn(_death_boom_effect, new Vector3(Transform.Position.X, 0.5f, Transform.Position.Z), 3f);
            Stage?.AddEnemyEffect(boom);
        }

        EnemySpwanManager._instance?.InitOneEnemy(GameObject);
        LeaveTheCrowd();
        PlaySound(EffectSoundType.Enemy_BoomDeath);
        if (GetComponent<MeshRenderer>() is { } mesh)
        {
            mesh.Enabled = false;
        }

        _bodyUntil = World.Time.GameTime + BodyStays;
    }

    /// <summary>The slow-down item (subscribed to the enemy manager's slow broadcast); a slowed zombie is not slowed again.</summary>
    public void SlowDown(float SlowPercent)
    {
        if (is_death || all_buff.ContainsKey(MonsterBuffObjectType.PropSlow))
        {
            return;
        }

        ScaleSpeeds(SlowPercent);
        all_buff[MonsterBuffObjectType.PropSlow] = SlowMark();
    }

    /// <summary>A timed slow-down.</summary>
    public void SlowDown(float SlowPercent, float ContinueTime)
    {
        ScaleSpeeds(SlowPercent);
        var mark = SlowMark();
        if (!all_buff.TryAdd(MonsterBuffObjectType.PropSlow, mark))
        {
            GameObject.Destroy(mark);
        }

        SlowContinueTime = ContinueTime;
        IsPropSlowdown = true;
    }

    /// <summary>Subscribed to the enemy manager's restore broadcast.</summary>
    public void RestoreSpeed()
    {
        if (is_death || !all_buff.Remove(MonsterBuffObjectType.PropSlow, out var mark))
        {
            return;
        }

        GameObject.Destroy(mark);
        _max_speed = orginMax_speed;
        _min_speed = orginmin_speed;
    }

    /// <summary>Gives the zombie a screen-edge pointer, once.</summary>
    public void AddTrackSign()
    {
        if (!is_Track)
        {
            is_Track = true;
            AddComponent<EnemyDirectTip>();
        }
    }

    /// <summary>Where a coin is dropped: within one unit in x and z.</summary>
    public Vector3 RandomGoldPos(Vector3 point) => ZombieFigures.CoinPoint(point);

    /// <summary>Runs once the dying animation is over; with blood on the body stays three seconds more.</summary>
    public void DestroyEnemy()
    {
        if (BloodOn)
        {
            _bodyUntil = World.Time.GameTime + BodyStays;
        }
        else
        {
            RemoveBody();
        }
    }

    /// <summary>Sends the zombie's body back to <paramref name="pool"/> when it is gone from the field, to be made <paramref name="template"/> again.</summary>
    internal void ReturnTo(ZombiePool pool, string template)
    {
        _pool = pool;
        Template = template;
    }

    /// <summary>Its body is destroyed when it goes, as for a zombie made outside the spawner: something keeps hold of it.</summary>
    public void KeepOutOfPool() => _pool = null;

    /// <summary>
    /// A pooled zombie made fresh again, still switched off: alive, unhurt, unslowed and without
    /// pointer, its parts switched on, standing still with no clip, waiting for its statistics.
    /// </summary>
    internal void Revive()
    {
        all_buff.Clear();
        is_hit = false;
        _hit_time = 0f;
        is_Repel = false;
        _repel_point = _repel_startPoint = Vector3.Zero;
        _repel_pro = 0f;
        is_death = false;
        _sound_time = 3f;
        _delay_attack = 0f;
        IsPropSlowdown = false;
        SlowContinueTime = SlowUsedTime = 0f;
        _hitClip = 0;
        _dyingUntil = _bodyUntil = null;
        if (GetComponent<EnemyDirectTip>() is { } tip)
        {
            GameObject.Destroy(tip);
        }

        is_Track = false;
        if (_mesh_agent is not null)
        {
            _mesh_agent.Enabled = true;
            _mesh_agent.Speed = _agentSpeedAtStart;
            _mesh_agent.IsStopped = false;
            _mesh_agent.Destination = Vector3.Zero;
            _mesh_agent.ResetPath();
        }

        if (_cap_col is not null)
        {
            _cap_col.Enabled = true;
        }

        if (GetComponent<MeshRenderer>() is { } mesh)
        {
            mesh.Enabled = true;
        }

        _enemy_animator?.Stop();
        Begin();
    }

    protected override void Start()
    {
        _mesh_agent = GetComponent<NavAgent>();
        _cap_col = GetComponent<CapsuleCollider>();
        _enemy_animator = GetComponent<ClipPlayer>();
        _agentSpeedAtStart = _mesh_agent?.Speed ?? 0f;
        Begin();
    }

    /// <summary>What a zombie does when it first starts and each time the pool gives it out again.</summary>
    void Begin()
    {
        if (Shadow is { } shadow && shadow.GameObject.GetComponent<BlobShadow>() is { } blob)
        {
            blob.Opacity = 0.3f;
            shadow.GameObject.SetActive(InitDeviceSetting._instance?.GetDeviceLevel() != 1);
        }
        else
        {
            Log.Error("没有阴影");
        }

        _target_obj = EnemyManager._Instance?.PlayerCaptain;
        _nextScan = null;
        EnemyManager._Instance?.JoinSlowBroadcast(this);
    }

    Transform? Shadow => _shadow ??= Transform.Find("ShadowTexture");

    /// <summary>A gone body goes back to the pool, switched off and out of the slow-down broadcast, or is destroyed.</summary>
    void RemoveBody()
    {
        if (_pool is null)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        EnemyManager._Instance?.LeaveSlowBroadcast(this);
        GameObject.SetActive(false);
        _pool.Give(this);
    }

    /// <summary>A destroyed zombie takes no part in a later slow-down or restore.</summary>
    protected override void OnDestroy()
    {
        EnemyManager._Instance?.LeaveSlowBroadcast(this);
    }

    protected override void Update()
    {
        if (is_death)
        {
            RunOutTheBody();
            return;
        }

        var dt = Time.DeltaTime;
        if (IsPropSlowdown)
        {
            SlowUsedTime += dt;
            if (SlowUsedTime >= SlowContinueTime)
            {
                SlowUsedTime = 0f;
                _max_speed = orginMax_speed;
                _min_speed = orginmin_speed;
                if (all_buff.Remove(MonsterBuffObjectType.PropSlow, out var mark))
                {
                    GameObject.Destroy(mark);
                }

                IsPropSlowdown = false;
            }
        }

        _delay_attack = MathF.Max(0f, _delay_attack - dt);
        Move(dt);
        ScanWhenDue();
    }

    /// <summary>Stands still once the stage is over, else is knocked back or walks on, then flinches and growls.</summary>
    void Move(float dt)
    {
        if (Stage is not { } stage)
        {
            return;
        }

        if (stage.is_stage_over)
        {
            if (_mesh_agent is not null)
            {
                _mesh_agent.Speed = 0f;
                _mesh_agent.Destination = Transform.Position;
                _mesh_agent.IsStopped = true;
            }

            return;
        }

        if (is_Repel)
        {
            // Ten frames; the progress stops at the end so the push always finishes.
            _repel_pro = MathF.Min(1f, _repel_pro + 0.1f);
            Transform.Position = Vector3.Lerp(_repel_startPoint, _repel_point, _repel_pro);
            if (_repel_pro >= 1f)
            {
                is_Repel = false;
                if (_mesh_agent is not null)
                {
                    _mesh_agent.IsStopped = false;
                }
            }
        }
        else if (!Chase())
        {
            return;
        }

        if (is_hit)
        {
            _hit_time += dt;
            if (_hit_time > 1f)
            {
                is_hit = false;
            }
        }

        _sound_time -= dt;
        if (_sound_time <= 0f)
        {
            _sound_time = GameRandom.Range(5f, 10f);
            if (ZombieFigures.SoundRoll(LiveZombies))
            {
                PlaySound(EffectSoundType.Enemy_bellow);
            }
        }
    }

    static readonly string[] HitClips = ["Hit", "Hit1", "Hit2"];

    /// <summary>The dying clip ends, then the body goes.</summary>
    void RunOutTheBody()
    {
        if (Reached(_dyingUntil))
        {
            _dyingUntil = null;
            DestroyEnemy();
        }

        if (Reached(_bodyUntil))
        {
            _bodyUntil = null;
            RemoveBody();
        }
    }

    bool Reached(double? due) => due is { } at && World.Time.GameTime + 1e-6 >= at;

    /// <summary>Walks to the target, or to the captain when it has none or its soldier died; false skips the rest of the frame.</summary>
    bool Chase()
    {
        if (!_target_obj.IsAlive() || IsDeadSoldier(_target_obj!))
        {
            _target_obj = EnemyManager._Instance?.PlayerCaptain;
        }

        if (_mesh_agent is null || !_target_obj.IsAlive())
        {
            return false;
        }

        if (_mesh_agent.IsActiveAndEnabled)
        {
            _mesh_agent.Destination = _target_obj!.Transform.Position;
        }

        return true;
    }

    /// <summary>
    /// Looks for the nearest living soldier in tracking range every attack interval, from a fifth of a
    /// second after the start, runs at it and hits it in reach; stops for good once the stage is over.
    /// A timer of its own rather than a routine, so a crowd coming and going makes nothing per zombie.
    /// </summary>
    void ScanWhenDue()
    {
        var now = World.Time.GameTime;
        _nextScan ??= now + FirstScanDelay;
        if (!Reached(_nextScan))
        {
            return;
        }

        if (Stage?.is_stage_over == true)
        {
            _nextScan = double.PositiveInfinity;
            return;
        }

        if (_delay_attack <= 0f)
        {
            Scan();
        }

        _nextScan = now + _attack_rate;
    }

    void Scan()
    {
        var (nearest, best) = SquadTargets.For(World).Nearest(Transform.Position, _track_range);
        if (nearest is not null)
        {
            if (best <= _attack_range * _attack_range)
            {
                _enemy_animator?.Play("attack");
                _enemy_animator?.Play("Attack");
                nearest.PlayerHit(_attack);
                if (ZombieFigures.SoundRoll(LiveZombies))
                {
                    PlaySound(EffectSoundType.Enemy_attack);
                }
            }
            else
            {
                if (_enemy_animator?.CurrentClip != _run_motion_name && ZombieFigures.SoundRoll(LiveZombies))
                {
                    PlaySound(EffectSoundType.Enemy_bellowAttackRun);
                }

                Run();
            }

            _target_obj = nearest.GameObject;
            return;
        }

        // A thinning crowd hurries to the squad; a full one, and a special stage's, only walks.
        var stage = Stage;
        if ((stage?._stage_type == 0 && stage.Remaining_Enemy() < 100) || LiveZombies >= 100)
        {
            Run();
        }
        else
        {
            _enemy_animator?.Play("Move");
            SetAgentSpeed(_min_speed);
        }
    }

    void Run()
    {
        _enemy_animator?.Play(_run_motion_name);
        SetAgentSpeed(_max_speed);
    }

    void SetAgentSpeed(float speed)
    {
        if (_mesh_agent is not null)
        {
            _mesh_agent.Speed = speed;
        }
    }

    /// <summary>A knock-back of one unit straight away from the target, over ten frames.</summary>
    void EnemyRepel()
    {
        is_Repel = true;
        _repel_pro = 0f;
        if (!_target_obj.IsAlive())
        {
            return;
        }

        var here = Transform.Position;
        var away = here - _target_obj!.Transform.Position;
        _repel_startPoint = here;
        _repel_point = away.LengthSquared() > 1e-8f ? here + Vector3.Normalize(away) : here;
        if (_mesh_agent is not null)
        {
            _mesh_agent.IsStopped = true;
        }
    }

    MonsterStruct TakeRow(int id)
    {
        var row = ReadMonsterData._instance!.ReadDataByID(id);
        _enemy_id = row.ID;
        enemy_hp = row.HP;
        _min_speed = orginmin_speed = row.Speed;
        _max_speed = orginMax_speed = row.Run_Speed;
        _attack_range = row.Range;
        _track_range = row.Run_Range;
        _attack_rate = row.Attack_Rate;
        _attack = (int)row.Attack;
        _drop_gold = row.DropGoldList;
        _gold = row.Gold;
        return row;
    }

    void SlowIfItemRuns()
    {
        if (EnemyManager._Instance?.IsPropSlow == true)
        {
            SlowDown(0.8f);
        }
    }

    void ScaleSpeeds(float percent)
    {
        var keep = MathF.Max(1f - percent, 0f);
        _max_speed *= keep;
        _min_speed *= keep;
    }

    /// <summary>The slow-down effect on this zombie: the enemy manager's, or a frosty ring when the scene has none.</summary>
    GameObject SlowMark()
    {
        var template = EnemyManager._Instance?.SlowDownParticle;
        if (template is not null)
        {
            var made = template.Instantiate(Transform);
            made.Transform.LocalPosition = Vector3.Zero;
            return made;
        }

        return Art.ZombieLook.SlowRing(GameObject);
    }

    void DropCoins()
    {
        var drop = _drop_gold;
        if (drop.Count < 4 || drop[1] < GameRandom.Range(1, 101))
        {
            return;
        }

        var coin = Resources.HasTemplate(BattleHud.CoinPath) ? _coin ??= new ObjectTemplate(BattleHud.CoinPath) : null;
        var stage = Stage;
        if (coin is null || stage is null)
        {
            return;
        }

        var value = stage.GetStageGold((long)(drop[2] * _gold));
        for (var i = 0; i < (int)drop[3]; i++)
        {
            Goldcoin.SpawnCoin(coin, RandomGoldPos(Transform.Position), drop[0], value, 1, false);
        }
    }

    bool DiesOnScreen()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return false;
        }

        var view = camera.WorldToViewportPoint(Transform.Position);
        var onScreen = view.X > 0f && view.X < 1f && view.Y > 0f && view.Y < 1f;
        return onScreen && GameRandom.Value >= (BloodOn ? 0.7f : 0f);
    }

    /// <summary>A dead zombie leaves the "Enemy" parent at once and is counted by the stage unless a boss summoned it.</summary>
    void LeaveTheCrowd()
    {
        Transform.SetParent(null);
        if (!is_surplus)
        {
            Stage?.Kill_Enemy(_enemy_id);
        }
    }

    void BloodSplash()
    {
        if (_hit_enemy is not null && BloodOn)
        {
            EffectPool.For(World).Spawn(_hit_enemy, new Vector3(Transform.Position.X, 0f, Transform.Position.Z), 1f);
        }
    }

    static bool IsDeadSoldier(GameObject target) =>
        target.GetComponent<PlayerControll>() is { _soldier_base: { } model } && model._soldier_state == SoldierState.DEATH;

    void PlaySound(EffectSoundType sound) => AudioManager._instance?.PlayEffecctSound(sound, false);
}
