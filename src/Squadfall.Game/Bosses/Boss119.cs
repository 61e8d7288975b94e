/*
 * Drives a boss that vanishes when hurt, rushes in unseen to strike a sector, and finally splits
 * into two copies. EnemyHit adds up damage and starts the vanish or the split, while
 * DetectionPlayer starts the rush and strike through TryStrike; each runs as a chain of delayed
 * calls. Update advances cool-downs, the invisibility limit and the split sparks. The skill flags
 * are the shared state: they keep the chains apart, pause targeting and tell SetBossState which
 * pose to play, so they must be set before WindUp is called.
 */
using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Data;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The vanishing and splitting boss. Hurt by more than 2 % of its maximum it vanishes and comes back
/// near the captain; with a member within 20 it turns invisible, rushes in and strikes a narrow or a
/// wide sector; hurt by more than half its maximum it splits into two copies with half its HP each.
/// </summary>
public sealed class Boss119 : BossBaseClass
{
    public const int CopyKey = 119;
    public const int CopyId = 9109;
    public const float NarrowAngle = 10f;
    const float VanishWindUp = 2f;
    const float HiddenSeconds = 3f;
    const float EffectSeconds = 3f;
    const float InvisibleAfter = 1.5f;
    const float RushAfter = 2.5f;
    const float StrikeHitDelay = 1.5f;
    const float StrikeEndDelay = 1f;
    const float NarrowEffectDelay = 2.5f;
    const float SplitWindUp = 2f;
    const float SplitEffectSeconds = 5f;
    const float SplitTravelRate = 0.5f;
    const float SplitRadius = 20f;
    const float MarkerHeight = 5f;
    const float AttackEffectDelay = 0.5f;

    /// <summary>
    /// Damage gathered towards the next vanish; set back to zero when the vanish's cool-down ends.
    /// </summary>
    public float _hit_hp;
    public MeshRenderer? _now_mesh;
    public Material? _normal_mesh;
    public Material? _invisible_mesh;
    public GameObject? _attack_effect;
    public bool is_show_attack_effect;
    public float _skill_1_cd = 30f;
    /// <summary>
    /// Up from the hit that triggers the vanish until the boss reappears. _used_skill_1 rises only
    /// at the vanish itself and marks the cool-down; skill 2 has the same pair of flags.
    /// </summary>
    public bool is_used_skill_1;
    public bool _used_skill_1;
    public float _skill_1_time;
    public ObjectTemplate? _skill_1_effect;
    public float _skill_2_cd = 20f;
    public bool is_used_skill_2;
    public bool _used_skill_2;
    /// <summary>
    /// Up from the start of the invisibility wind-up until ManifestBoss; while up, it keeps both
    /// the vanish and the split from starting.
    /// </summary>
    public bool _used_invisible;
    public float _skill_2_time;
    public float _skill_2_invisible_used_time;
    public float _skill_2_invisible_time = 7f;
    public float _skill_2_invisible_range = 20f;
    public float _skill_2_beheading_range = 12f;
    public float _skill_2_attack_1_angle = NarrowAngle;
    public float _skill_2_attack_1_distance = 25f;
    public float _skill_2_attack_2_angle = 60f;
    public float _skill_2_attack_2_distance = 18f;
    public GameObject? _skill_2_effect_1;
    public GameObject? _skill_2_effect_2;
    public bool is_skill_2_invisible;
    public GameObject? _skill_2_bs;
    public GameObject? _skill_2_range_effect_10;
    public GameObject? _skill_2_range_effect_60;
    public GameObject? _skill_2_effect_10;
    /// <summary>
    /// Damage gathered towards the split, counted separately from _hit_hp.
    /// </summary>
    public float _skill_hp_number;
    public ObjectTemplate? _skill_3_effect;
    public GameObject? _skill_3_1;
    public GameObject? _skill_3_2;
    public Vector3 _skill_3_1_point;
    public Vector3 _skill_3_2_point;
    public float _skill_3_dis_number;
    /// <summary>
    /// Up only while the sparks travel. is_used_skill_3 rises earlier, at the start of the wind-up,
    /// and nothing in this class lowers it, so a boss begins its split only once.
    /// </summary>
    public bool _used_skill_3;
    public bool is_used_skill_3;
    public float _skill_2_range;
    public float _skill_2_angle;

    /// <summary>
    /// Kept so that AppearBoss can tell whether the targeting routine is still running.
    /// </summary>
    Routine? _targeting;
    Vector3 _splitFrom;

    protected override void Start()
    {
        BossInit();
        InitSlow();
        _targeting = StartRoutine(nameof(DetectionPlayer), DetectionPlayer());
        _boss_mater?.SetFloat(ShineProperty, 0f);
    }

    protected override void Update()
    {
        if (is_death)
        {
            return;
        }

        var dt = Time.DeltaTime;
        UpdateSlow();
        if (!is_used_skill_1)
        {
            Chase();
        }

        EndHitFlash();
        if (_used_skill_1)
        {
            BossCooldown.Run(ref _used_skill_1, ref _skill_1_time, _skill_1_cd, dt);
            if (!_used_skill_1)
            {
                // Damage taken during the cool-down is forgotten; otherwise the first scratch
                // after it could make the boss vanish again.
                _hit_hp = 0f;
            }
        }

        BossCooldown.Run(ref _used_skill_2, ref _skill_2_time, _skill_2_cd, dt);
        if (_used_invisible)
        {
            // The clock starts with the wind-up, so of the 7 s about 2.5 s pass before the rush
            // and about 4.5 s remain to get within striking range.
            _skill_2_invisible_used_time += dt;
            if (_skill_2_invisible_used_time >= _skill_2_invisible_time)
            {
                ManifestBoss();
                // A rush that never reached a member still costs the full cool-down, which keeps
                // the boss from turning invisible again at once.
                _used_skill_2 = true;
                _skill_2_bs?.SetActive(false);
            }
        }

        if ((_used_invisible || is_used_skill_2) && EnemyManager._Instance?.PlayerCaptain is { } captain && _skill_2_bs is not null)
        {
            var at = captain.Transform.Position;
            // The mark follows the captain across the ground at a fixed height. It keeps following
            // during the strike, after ManifestBoss has already lowered _used_invisible.
            _skill_2_bs.Transform.Position = new Vector3(at.X, MarkerHeight, at.Z);
        }

        if (_used_skill_3)
        {
            TravelSplit(dt);
        }
    }

    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            // Speed is set to zero on each of these passes, and the short wait lets targeting
            // resume within about 0.1 s of the flags clearing.
            if (is_used_skill_1 || is_used_skill_2 || is_attack_player || is_skill_2_invisible)
            {
                SetAgentSpeed(0f);
                yield return WaitForSeconds.Of(0.1f);
                continue;
            }

            var pick = FindNearestMember(_track_range, out var distance);
            if (pick is not null)
            {
                _target_obj = pick;
                if (TryStrike(distance))
                {
                    // No wait is needed: a true result means that a skill flag has just been
                    // raised, so the next pass yields in the branch above.
                    continue;
                }

                if (distance <= _attack_range * _attack_range && !is_attack_player)
                {
                    // Re-arms the effect for the attack about to begin; ShowAttackEffect raises
                    // the flag again on its first call, so a second call in the same attack does
                    // nothing.
                    is_show_attack_effect = false;
                }
            }

            DecideMoveOrAttack(pick, distance);
            yield return WaitForSeconds.Of(_attack_rate);
        }
    }

    /// <summary>Turns invisible for a member within 20, then strikes one within 12; false when the pass goes on to the basic attack.</summary>
    bool TryStrike(float squaredDistance)
    {
        // Distances are squared, so the limits are 400 for turning invisible and 144 for striking.
        // A visible boss 15 units away turns invisible; once invisible, it gets false at that
        // distance and keeps closing in until it is within 12.
        if (squaredDistance > _skill_2_invisible_range * _skill_2_invisible_range || _used_skill_2)
        {
            return false;
        }

        if (!_used_invisible)
        {
            InvisibleBoss();
            return true;
        }

        if (squaredDistance > _skill_2_beheading_range * _skill_2_beheading_range)
        {
            return false;
        }

        // The upper bound is exclusive, so the draw is 1 or 2: narrow is 10° with a reach of 25,
        // wide is 60° with a reach of 18.
        var narrow = GameRandom.Range(1, 3) == 1;
        Skill2Attack(narrow ? _skill_2_attack_1_distance : _skill_2_attack_2_distance, narrow ? _skill_2_attack_1_angle : _skill_2_attack_2_angle);
        _used_skill_2 = true;
        return true;
    }

    public override void HitPlayer()
    {
        // The hit arrives after a delay, so a skill may have begun since the attack started; the
        // blow is then dropped.
        if (is_used_skill_1 || is_used_skill_2 || is_used_skill_3 || is_death)
        {
            return;
        }

        Invoke(nameof(ShowAttackEffect), ShowAttackEffect, AttackEffectDelay);
        base.HitPlayer();
    }

    /// <summary>Plays the attack's effect once per attack: halfway through its clip or 0.5 s after the hit.</summary>
    public void ShowAttackEffect()
    {
        if (!is_show_attack_effect)
        {
            is_show_attack_effect = true;
            PlayParticles(_attack_effect);
        }
    }

    public override void EnemyHit(long _number)
    {
        base.EnemyHit(_number);
        _hit_hp += _number;
        // Multiplying by 50 tests for more than 2 %: with a maximum of 10,000 the boss needs over
        // 200 gathered damage, and exactly 200 is not enough.
        if (_hit_hp * 50f > enemy_max_hp)
        {
            if (is_death)
            {
                return;
            }

            // When another skill blocks the vanish, _hit_hp keeps its value, so the next hit after
            // the block clears tries again.
            if (!is_used_skill_1 && !_used_skill_1 && !is_used_skill_2 && !is_used_skill_3 && !_used_invisible)
            {
                is_used_skill_1 = true;
                _skill_1_time = 0f;
                WindUp(nameof(UsedSkill1), UsedSkill1, VanishWindUp);
            }
        }

        _skill_hp_number += _number;
        if (_skill_hp_number * 2f > enemy_max_hp && !is_death)
        {
            // Reset even if the split is blocked below. With a maximum of 10,000, passing 5,000
            // during a strike or while invisible uses up that chance, and another 5,000 must be
            // gathered.
            _skill_hp_number = 0f;
            if (!is_used_skill_3 && !is_used_skill_2 && !_used_invisible)
            {
                is_used_skill_3 = true;
                WindUp(nameof(DivideOneself), DivideOneself, SplitWindUp);
            }
        }
    }

    /// <summary>A skill's wind-up: untargetable and standing, the skill's pose, the skill itself after <paramref name="seconds"/>.</summary>
    void WindUp(string name, Action skill, float seconds)
    {
        // Whichever later step ends the skill has to restore the Enemy tag: AppearBoss does it
        // after a vanish, ManifestBoss after an invisible rush.
        GameObject.Tag = BattleTags.Untagged;
        SetStopAI();
        // SetBossState picks the trigger from the skill flags, so with none raised by the caller
        // no skill pose would play.
        SetBossState(BossBaseState.SKILL);
        Invoke(name, skill, seconds);
    }

    public void UsedSkill1()
    {
        _skill_1_time = 0f;
        // The cool-down flag rises here and not in EnemyHit, so the 2 s wind-up isn't counted. The
        // boss is back about 5 s after the hit that set this off.
        is_used_skill_1 = _used_skill_1 = true;
        if (_skill_1_effect is not null)
        {
            GameObject.Destroy(_skill_1_effect.Instantiate(Transform.Position, Quaternion.Identity), EffectSeconds);
        }

        HiddenBoss();
        Invoke(nameof(AppearBoss), AppearBoss, HiddenSeconds);
    }

    public void HiddenBoss()
    {
        SetStopAI();
        GameObject.Tag = BattleTags.Untagged;
        // Only the mesh, the shadow and the health bar are hidden; the game object isn't
        // deactivated, and the delayed AppearBoss call brings them back.
        ShowBody(false);
        GetComponent<BossBlood>()?.HideBlood();
    }

    /// <summary>Back near the captain, with one targeting routine, however often it has vanished.</summary>
    public void AppearBoss()
    {
        // A vanish can interrupt an attack. If this flag stayed up, DetectionPlayer would keep
        // waiting and never choose a target.
        is_attack_player = false;
        is_used_skill_1 = false;
        ShowBody(true);
        GetComponent<BossBlood>()?.ShowBlood();
        GameObject.Tag = BattleTags.Enemy;
        SetBodyMaterial(_normal_mesh);
        if (EnemySpwanManager._instance is { } spawner)
        {
            var point = spawner.GetRandomPoint(10f, 50f, Vector3.Zero, 1);
            if (_mesh_agent is not null)
            {
                _mesh_agent.Warp(point);
            }
            else
            {
                Transform.Position = point;
            }
        }

        SetStarAI();
        // True for a missing or finished routine only. Starting one beside a live one would make
        // two loops give orders to the same boss.
        if (_targeting is not { IsDone: false })
        {
            _targeting = StartRoutine(nameof(DetectionPlayer), DetectionPlayer());
        }
    }

    void ShowBody(bool shown)
    {
        if (_now_mesh is not null)
        {
            _now_mesh.Enabled = shown;
        }

        if (GetComponentInChildren<BlobShadow>() is { } shadow)
        {
            shadow.Enabled = shown;
        }
    }

    void SetBodyMaterial(Material? material)
    {
        if (_now_mesh is not null && material is not null)
        {
            _now_mesh.Material = material;
        }
    }

    public void InvisibleBoss()
    {
        if (is_used_skill_2)
        {
            return;
        }

        _skill_2_invisible_used_time = 0f;
        // Holds targeting back until StartUpSpeed lowers it 2.5 s later; the material already
        // changes at 1.5 s, so the boss fades while still standing.
        is_skill_2_invisible = true;
        _used_invisible = true;
        WindUp(nameof(StartUpSpeed), StartUpSpeed, RushAfter);
        Invoke(nameof(BossInvisible), BossInvisible, InvisibleAfter);
        _skill_2_bs?.SetActive(true);
    }

    public void BossInvisible() => SetBodyMaterial(_invisible_mesh);

    public void StartUpSpeed()
    {
        if (is_used_skill_2)
        {
            return;
        }

        is_skill_2_invisible = false;
        SetStarAI();
        var row = ReadMonsterData._instance!.GetStaticDataByID(_enemy_id);
        // Taken from the table, so the doubling can't build up over several rushes; ManifestBoss
        // restores the plain values.
        _min_speed = 2f * row.Speed;
        _max_speed = 2f * row.Run_Speed;
    }

    /// <summary>
    /// Ends the invisibility for both outcomes, the time limit in Update and the strike in
    /// Skill2Attack. It doesn't start the cool-down; each path sets _used_skill_2 itself.
    /// </summary>
    public void ManifestBoss()
    {
        GameObject.Tag = BattleTags.Enemy;
        SetBodyMaterial(_normal_mesh);
        var row = ReadMonsterData._instance!.GetStaticDataByID(_enemy_id);
        _min_speed = row.Speed;
        _max_speed = row.Run_Speed;
        _used_invisible = false;
        _skill_2_invisible_used_time = 0f;
    }

    /// <summary>
    /// Exact comparison works because the angle is a copy of _skill_2_attack_1_angle, which starts
    /// as this same constant. Giving that field another value, say 12, would make the narrow strike
    /// use the wide strike's effects and triggers.
    /// </summary>
    bool Narrow => _skill_2_angle == NarrowAngle;

    public void Skill2Attack(float _skill_range, float _skill_angle)
    {
        _skill_2_range = _skill_range;
        _skill_2_angle = _skill_angle;
        // Raised before anything else so that targeting stops and damage taken during the strike
        // can't start a vanish or a split.
        is_used_skill_2 = true;
        if (_target_obj is not null)
        {
            FaceFlat(_target_obj.Transform.Position);
        }

        if (_used_invisible)
        {
            ManifestBoss();
        }

        SetStopAI();
        (Narrow ? _skill_2_range_effect_10 : _skill_2_range_effect_60)?.SetActive(true);
        _enemy_animator?.SetTrigger(Narrow ? "Skill02_10" : "Skill02");
        // Counted from here, the damage falls at 1.5 s and the skill ends at 2.5 s. The wide
        // effect plays with the damage, the narrow one only as the skill ends.
        Invoke(nameof(Skill2StartAttack), Skill2StartAttack, StrikeHitDelay);
        Invoke(nameof(ShowSkill2Effect), ShowSkill2Effect, Narrow ? NarrowEffectDelay : StrikeHitDelay);
    }

    public void ShowSkill2Effect()
    {
        if (Narrow)
        {
            PlayParticles(_skill_2_effect_10);
            return;
        }

        PlayParticles(_skill_2_effect_1);
        PlayParticles(_skill_2_effect_2);
    }

    /// <summary>Hits every squad collider within reach strictly inside the sector in front.</summary>
    public void Skill2StartAttack()
    {
        _enemy_animator?.SetTrigger(Narrow ? "Skill02_10_end" : "Skill02_end");
        var origin = Transform.Position;
        var forward = Transform.Forward;
        // Members are looked up at the moment of the blow, not at the wind-up, so one who leaves
        // the marked sector within 1.5 s isn't hit. Those inside take the full attack value.
        foreach (var collider in Engine.Physics.PhysicsQuery.OverlapSphere(origin, _skill_2_range))
        {
            var member = collider.Owner;
            if (IsSquadTag(member) && member.GetComponent<PlayerControll>() is { } soldier && Boss116.InCone(forward, member.Transform.Position - origin, _skill_2_angle))
            {
                soldier.PlayerHit(_attack);
            }
        }

        Invoke(nameof(Skill2End), Skill2End, StrikeEndDelay);
    }

    public void Skill2End()
    {
        is_used_skill_2 = false;
        SetStarAI();
        HideStrikeMarks();
    }

    /// <summary>The mark over the captain and the strike's fans; also when the boss falls or is replaced, so none lingers on the field.</summary>
    void HideStrikeMarks()
    {
        _skill_2_bs?.SetActive(false);
        _skill_2_range_effect_10?.SetActive(false);
        _skill_2_range_effect_60?.SetActive(false);
    }

    /// <summary>The boss fades out and two sparks set off for spawn points within 20, where its copies will stand.</summary>
    public void DivideOneself()
    {
        ShowBody(false);
        // Destroyed and not just hidden as in a vanish, because this boss doesn't come back from
        // the split.
        GetComponent<BossBlood>()?.DestroyBlood();
        _splitFrom = Transform.Position;
        var spawner = EnemySpwanManager._instance;
        // Without a spawner both points fall back to the boss's own position.
        _skill_3_1_point = spawner?.GetRandomPoint(0f, SplitRadius, _splitFrom, 2) ?? _splitFrom;
        _skill_3_2_point = spawner?.GetRandomPoint(0f, SplitRadius, _splitFrom, 2) ?? _splitFrom;
        _skill_3_1 = SplitSpark(spawner);
        _skill_3_2 = SplitSpark(spawner);
        _used_skill_3 = true;
    }

    GameObject? SplitSpark(EnemySpwanManager? spawner)
    {
        if (_skill_3_effect is null)
        {
            return null;
        }

        var spark = _skill_3_effect.Instantiate(_splitFrom, Quaternion.Identity, spawner?.ParentTrans);
        GameObject.Destroy(spark, SplitEffectSeconds);
        return spark;
    }

    void TravelSplit(float dt)
    {
        // Progress grows by 0.5 per second, so the sparks need about 2 s, well within their 5 s
        // lifetime. The cap at 1 makes the last placement land exactly on the target point.
        _skill_3_dis_number = MathF.Min(_skill_3_dis_number + (dt * SplitTravelRate), 1f);
        PlaceSpark(_skill_3_1, _skill_3_1_point);
        PlaceSpark(_skill_3_2, _skill_3_2_point);
        if (_skill_3_dis_number < 1f)
        {
            return;
        }

        // Replaced, not killed: no coins, no kill, the two copies count for it.
        is_death = true;
        // With is_death up, Update returns early from the next frame on, so the copies below are
        // created only once.
        _used_skill_3 = false;
        HideStrikeMarks();
        CreateNewSelf(_skill_3_1_point);
        CreateNewSelf(_skill_3_2_point);
        var spawner = EnemySpwanManager._instance;
        spawner?.InitOneEnemy(GameObject);
        Invoke(nameof(DestroyEnemy), DestroyEnemy, 3f);
        if (spawner is not null)
        {
            spawner._endless_number = 2;
        }
    }

    void PlaceSpark(GameObject? spark, Vector3 point)
    {
        // The copies don't depend on the sparks: a missing or destroyed spark is skipped while the
        // travel time runs on.
        if (spark is { IsDestroyed: false })
        {
            spark.Transform.Position = Vector3.Lerp(_splitFrom, point, _skill_3_dis_number);
        }
    }

    public void CreateNewSelf(Vector3 _start_point)
    {
        if (EnemySpwanManager._instance?.CreatBossZombiesByPoint(CopyKey, _start_point, CopyId)?.GetComponent<Boss119>() is not { } copy)
        {
            return;
        }

        // Half of what this boss has left, not half of its maximum: with 4,000 remaining, each
        // copy starts at 2,000. The bar is then refreshed to match.
        copy.enemy_hp = enemy_hp / 2;
        copy.GetComponent<BossBlood>()?.UpdateBlood(copy.enemy_hp);
    }

    public override void SetBossState(BossBaseState _state)
    {
        if (_boss_state == BossBaseState.DEATH)
        {
            return;
        }

        base.SetBossState(_state);
        if (_state != BossBaseState.SKILL)
        {
            return;
        }

        // The strike takes precedence; the vanish, the invisibility and the split share one pose.
        if (is_used_skill_2)
        {
            _enemy_animator?.SetTrigger("Skill02");
        }
        else if (is_used_skill_1 || _used_invisible || is_used_skill_3)
        {
            _enemy_animator?.SetTrigger("Skill01");
        }
    }

    /// <summary>In boss mode only the last copy standing reports the kill and clears the boss slot.</summary>
    public override void EnemyDeath()
    {
        if (is_death)
        {
            return;
        }

        BossQuietDeath.Fall(this);
        // Update no longer runs its steps after death, and a pending Skill2End may not be reached,
        // so the marks are cleared here.
        HideStrikeMarks();
        // Outside stage type 2 each fallen copy reports its own kill, and the short-circuit leaves
        // ClearBossID uncalled. In type 2 the kill is reported only if ClearBossID returns true;
        // without a spawner the comparison is false and nothing is reported.
        if (Stage?._stage_type != 2 || EnemySpwanManager._instance?.ClearBossID() == true)
        {
            Stage?.Kill_BOSS(_enemy_id);
        }

        EnemySpwanManager._instance?.InitOneEnemy(GameObject);
    }
}
