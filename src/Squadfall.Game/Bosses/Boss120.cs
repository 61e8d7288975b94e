/*
 * Runs a boss whose two skills start in different places and are then moved along by Update. The
 * coroutine DetectionPlayer picks targets and starts the leap, while EnemyHit adds up damage and
 * starts the dash; each holds back while the other skill is being performed. Named Invoke calls
 * cover the fixed delays, and RunLeap and RunDash do the movement frame by frame. For both skills
 * the is_used_ flag means the skill is being performed and the _used_ flag means its cooldown is
 * still counting, so they are set together and the first normally clears much earlier.
 */
using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The leap-blast and dash boss: a member within 30 sends it straight up out of reach, over the
/// captain, and down onto a marked spot with a blast; a fifth of its hit points lost makes it wind
/// up and charge 30 units, untouchable, hitting the squad and killing zombies in its path.
/// </summary>
public sealed class Boss120 : BossBaseClass
{
    /// <summary>
    /// Counted from Skill_1_Start: the loop animation begins after 1 s and the rise 0.5 s later, so
    /// the boss leaves the ground 1.5 s into the skill.
    /// </summary>
    const float LoopDelay = 1f;
    const float RiseDelay = 0.5f;
    /// <summary>
    /// A world height, not a distance climbed: it replaces Y, so a boss standing at Y 5 rises 55
    /// units.
    /// </summary>
    const float HoverHeight = 60f;
    const float HoverSeconds = 2f;
    const float MarkAfter = 0.5f;
    const float MarkerScale = 20f;
    const float EffectLifetime = 3f;
    const float DashLength = 30f;
    const float DashWindUp = 3f;
    /// <summary>
    /// Counted from the same moment as DashWindUp, so the warning shows for the last second of the
    /// 3 s wind-up.
    /// </summary>
    const float DashWarning = 2f;
    const float DashHitInterval = 0.05f;
    const float DashHitRadius = 3f;
    const float RayHeight = 2f;

    public bool is_used_skill_1;
    public bool _used_skill_1;
    /// <summary>
    /// Has to outlast the whole leap, which takes about 5.5 s (1.5 s of delays, 1 s up, 2 s
    /// hovering, 1 s down): Update calls RunLeap only while _used_skill_1 is set, so a shorter
    /// cooldown would leave the boss in the air.
    /// </summary>
    public float _skill_1_cd = 30f;
    public float _skill_1_time;
    /// <summary>
    /// 0 waits on the ground, 1 rises, 2 hovers, 3 falls, 4 has landed. A float holds these small
    /// whole numbers exactly, so the switch in RunLeap can match them.
    /// </summary>
    public float _skill_1_stage;
    public float _skill_1_stage_time;
    public Vector3 _skill_1_start_point;
    public Vector3 _skill_1_target_point;
    public bool _is_show_target;
    public float _skill_1_range = 30f;
    /// <summary>
    /// A diameter: Skill_1_BOOM halves it, so 10 reaches 5 units from the landing point.
    /// </summary>
    public float _skill_1_boom = 10f;
    public ObjectTemplate? _skill_1_range_effect;
    public ObjectTemplate? _skill_1_boom_effect;
    public bool is_used_skill_2;
    public bool _used_skill_2;
    /// <summary>
    /// Must stay above 4 s, the wind-up plus the one-second charge, because RunDash is called only
    /// while this cooldown runs.
    /// </summary>
    public float _skill_2_cd = 30f;
    public float _skill_2_time;
    public Vector3 _skill_2_start_point;
    public Vector3 _skill_2_target_point;
    /// <summary>
    /// Damage taken since the last dash began. It keeps growing during the cooldown, so the first
    /// hit after it may start the next dash at once.
    /// </summary>
    public float _skill_2_hp_number;
    public float _skill_2_effect_time;
    public GameObject? _skill_2_effect_run;
    public ObjectTemplate? _skill_2_effect_attack;
    public GameObject? _skill_2_range_effect;
    public ParticleEmitter? _attack_1_effect;
    public ParticleEmitter? _attack_2_effect;
    public bool is_show_attack_1_effect;
    public bool is_show_attack_2_effect;

    /// <summary>
    /// Reused by AttackAll, so a charge does not create a new list for each hit.
    /// </summary>
    readonly List<Collider> _dashHits = [];

    /// <summary>The leap and the dash run on after the stage ends; only the targeting routine stops.</summary>
    protected override void Update()
    {
        UpdateSlow();
        // Death ends the frame here, which also halts a dash and both cooldowns. A leap under way
        // skips the check, so it still comes down and Skill_1_BOOM restores the tag.
        if (!is_used_skill_1)
        {
            if (is_death)
            {
                return;
            }

            Chase();
        }

        EndHitFlash();
        if (_used_skill_1)
        {
            RunLeap(Time.DeltaTime);
        }

        if (_used_skill_2)
        {
            RunDash(Time.DeltaTime);
        }
    }

    public override void EnemyHit(long _number)
    {
        // Hits during the wind-up and the charge are dropped whole: they cost no hit points and do
        // not count toward the next dash.
        if (is_used_skill_2)
        {
            return;
        }

        base.EnemyHit(_number);
        _skill_2_hp_number += _number;
        // Strictly more than a fifth is needed: with 1000 hit points a total of 200 gives 1000 <=
        // 1000 and returns, while 201 goes on. A target closer than 1 unit is refused too. The
        // total survives any refusal, so the next hit tries again.
        if (_skill_2_hp_number * 5f <= enemy_max_hp || is_death || _used_skill_2 || is_used_skill_1 || is_attack_player
            || _target_obj is not { } target || Vector3.DistanceSquared(Transform.Position, target.Transform.Position) < 1f)
        {
            return;
        }

        // The AI is stopped and the flag raised before the path is tested; a blocked path undoes
        // both, otherwise RunDash does so when the charge ends.
        SetStopAI();
        is_used_skill_2 = true;
        Transform.LookAt(target.Transform.Position);
        if (DashBlocked(target.Transform.Position))
        {
            SetStarAI();
            is_used_skill_2 = false;
            return;
        }

        UsedSkill2();
    }

    /// <summary>Whether a wall or a house stands within the dash's length toward the target.</summary>
    bool DashBlocked(Vector3 target)
    {
        var origin = Transform.Position with { Y = RayHeight };
        var toward = target - Transform.Position;
        // Normalizing a zero vector would give NaN components, so a target on the same spot counts
        // as unblocked.
        if (toward.LengthSquared() == 0f)
        {
            return false;
        }

        var direction = Vector3.Normalize(toward);
        return PhysicsQuery.Raycast(origin, direction, out _, DashLength, BattleTags.ObstacleMask)
            || PhysicsQuery.Raycast(origin, direction, out _, DashLength, BattleTags.HouseMask);
    }

    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            if (is_used_skill_1 || is_used_skill_2 || is_attack_player)
            {
                yield return WaitForSeconds.Of(0.1f);
                continue;
            }

            // The distance is compared with squared ranges: a reach of 30 is tested as 900.
            var pick = FindNearestMember(_track_range, out var distance);
            if (pick is not null && distance <= _skill_1_range * _skill_1_range && !_used_skill_1)
            {
                Skill_1_Start();
                // No wait is needed before looping: Skill_1_Start has just set is_used_skill_1, so
                // the next pass takes the 0.1 s branch above.
                continue;
            }

            DecideMoveOrAttack(pick, distance);
            yield return WaitForSeconds.Of(_attack_rate);
        }
    }

    public void Skill_1_Start()
    {
        _skill_1_stage_time = 0f;
        _skill_1_time = 0f;
        is_used_skill_1 = _used_skill_1 = true;
        _is_show_target = false;
        SetStopAI();
        // Stage 0 lets RunLeap count the cooldown without moving the boss until Skill_1_setData
        // sets stage 1.
        _skill_1_stage = 0f;

        // Out of reach in the air: the squad aims only at what is tagged as an enemy.
        GameObject.Tag = BattleTags.Untagged;
        _enemy_animator?.SetTrigger("skill1_start");
        _enemy_animator?.SetBool("skill1_end", false);
        Invoke(nameof(Skill_1_Loop), Skill_1_Loop, LoopDelay);
    }

    public void Skill_1_Loop()
    {
        _enemy_animator?.SetTrigger("skill1_loop");
        Invoke(nameof(Skill_1_setData), Skill_1_setData, RiseDelay);
    }

    public void Skill_1_setData()
    {
        _skill_1_stage = 1f;
        // Taken only now, when the rise begins, so the path starts from where the boss stands
        // after the delays.
        _skill_1_start_point = Transform.Position;
        _skill_1_target_point = Transform.Position with { Y = HoverHeight };
    }

    /// <summary>
    /// Advances the cooldown first, then the current stage. The cooldown is counted from the start
    /// of the skill, so with 30 s about 24.5 s remain after landing.
    /// </summary>
    void RunLeap(float dt)
    {
        _skill_1_time += dt;
        if (_skill_1_time >= _skill_1_cd)
        {
            _skill_1_time = 0f;
            _used_skill_1 = false;
        }

        if (_skill_1_stage <= 0f)
        {
            return;
        }

        _skill_1_stage_time += dt;
        switch (_skill_1_stage)
        {
            case 1f:
                // The stage clock doubles as the Lerp weight, which makes the rise last 1 s; the
                // cap at 1 puts the last step exactly on the end point.
                _skill_1_stage_time = MathF.Min(_skill_1_stage_time, 1f);
                Transform.Position = Vector3.Lerp(_skill_1_start_point, _skill_1_target_point, _skill_1_stage_time);
                if (_skill_1_stage_time >= 1f)
                {
                    _skill_1_stage = 2f;
                    _skill_1_stage_time = 0f;
                }

                break;
            case 2f:
                Hover();
                break;
            case 3f:
                _skill_1_stage_time = MathF.Min(_skill_1_stage_time, 1f);
                Transform.Position = Vector3.Lerp(_skill_1_start_point, _skill_1_target_point, _skill_1_stage_time);
                _enemy_animator?.SetBool("skill1_end", true);
                if (_skill_1_stage_time >= 1f)
                {
                    // Stage 4 has no case in the switch, so the blast happens once while later
                    // frames only count the cooldown.
                    _skill_1_stage = 4f;
                    Skill_1_BOOM();
                }

                break;
        }
    }

    /// <summary>Above the captain; half a second in, the landing spot under it is fixed and marked.</summary>
    void Hover()
    {
        // The squad's captain comes first, then the one known to EnemyManager, and the boss's own
        // position if neither exists.
        var captain = SoldierMgr._Instance?._captain?.Transform.Position ?? EnemyManager._Instance?.PlayerCaptain?.Transform.Position ?? Transform.Position;
        Transform.Position = captain with { Y = HoverHeight };
        if (_skill_1_stage_time >= HoverSeconds)
        {
            _skill_1_stage = 3f;
            _skill_1_stage_time = 0f;
            return;
        }

        if (_skill_1_stage_time >= MarkAfter && !_is_show_target)
        {
            // Both ends of the fall are stored here, once. The boss goes on following the captain,
            // but stage 3 uses these points, which leaves 1.5 s of hovering and 1 s of falling,
            // 2.5 s in all, to get clear. The marker's 3 s lifetime covers that.
            _is_show_target = true;
            _skill_1_start_point = Transform.Position;
            _skill_1_target_point = captain;
            if (_skill_1_range_effect is not null)
            {
                var marker = _skill_1_range_effect.Instantiate(captain, Quaternion.Identity);
                marker.Transform.LocalScale = new Vector3(MarkerScale);
                GameObject.Destroy(marker, EffectLifetime);
            }
        }
    }

    public void Skill_1_BOOM()
    {
        // Makes the boss a target again; clearing is_used_skill_1 then lets Update chase and
        // DetectionPlayer choose once more.
        GameObject.Tag = BattleTags.Enemy;
        is_used_skill_1 = false;
        SetStarAI();
        if (_skill_1_boom_effect is not null)
        {
            GameObject.Destroy(_skill_1_boom_effect.Instantiate(Transform.Position, Quaternion.Identity), EffectLifetime);
        }

        HitSquadInSphere(Transform.Position, _skill_1_boom * 0.5f, _attack);
    }

    public void UsedSkill2()
    {
        _skill_2_time = 0f;
        is_used_skill_2 = _used_skill_2 = true;
        _skill_2_hp_number = 0f;
        _skill_2_start_point = Transform.Position;
        // The end point is fixed before the wind-up, so the squad can step aside. It lies a full
        // 30 units along the line: a target 10 units away is overrun by 20. Without a target the
        // boss charges straight ahead; with one on its own spot it stays in place.
        var toward = (_target_obj?.Transform.Position ?? Transform.Position + Transform.Forward) - Transform.Position;
        _skill_2_target_point = _skill_2_start_point + (toward.LengthSquared() > 0f ? Vector3.Normalize(toward) * DashLength : Vector3.Zero);
        _skill_2_effect_time = 0f;
        _enemy_animator?.SetTrigger("skill2_start");
        Invoke(nameof(Skill2_Show_effect), Skill2_Show_effect, DashWarning);
    }

    public void Skill2_Show_effect()
    {
        if (is_death)
        {
            return;
        }

        _skill_2_effect_run?.SetActive(true);
        Skill2_show_range_effect();
    }

    public void Skill2_show_range_effect()
    {
        if (!is_death)
        {
            _skill_2_range_effect?.SetActive(true);
        }
    }

    void RunDash(float dt)
    {
        _skill_2_time += dt;
        if (_skill_2_time >= _skill_2_cd)
        {
            _used_skill_2 = false;
        }

        // After the charge is_used_skill_2 is false, so the remaining calls only run the cooldown
        // down.
        if (_skill_2_time < DashWindUp || !is_used_skill_2)
        {
            return;
        }

        // Runs from 0 to 1 over the second after the wind-up. The last frame is forced to exactly
        // 1, so the boss ends on the target point whatever the frame length.
        var share = _skill_2_time - DashWindUp;
        if (share >= 1f)
        {
            is_used_skill_2 = false;
            SetStarAI();
            _skill_2_effect_run?.SetActive(false);
            _enemy_animator?.SetTrigger("skill2_end");
            share = 1f;
        }

        // Starts from the current position, not the stored start, so each step takes a share of
        // what is left: weights 0.1, 0.2 and 0.3 cut 30 units to 27, 21.6 and 15.12.
        Transform.Position = Vector3.Lerp(Transform.Position, _skill_2_target_point, share);
        _skill_2_effect_time += dt;
        // At most one hit a frame, with the surplus time dropped: frames of 0.02 s reach 0.06 on
        // the third and hit then.
        if (_skill_2_effect_time > DashHitInterval)
        {
            _skill_2_effect_time = 0f;
            AttackAll();
        }

        _skill_2_range_effect?.SetActive(false);
    }

    /// <summary>One hit of the charge: the squad within 3 is hurt, zombies there die.</summary>
    public void AttackAll()
    {
        if (_skill_2_effect_attack is not null)
        {
            GameObject.Destroy(_skill_2_effect_attack.Instantiate(Transform.Position, Quaternion.Identity), EffectLifetime);
        }

        // Nothing records who was already struck, so a soldier who stays within reach is hurt
        // again by each hit of the charge.
        PhysicsQuery.OverlapSphere(Transform.Position, DashHitRadius, _dashHits);
        foreach (var collider in _dashHits)
        {
            var body = collider.Owner;
            if (IsSquadTag(body))
            {
                body.GetComponent<Battle.Soldiers.PlayerControll>()?.PlayerHit(_attack);
            }
            else if (body.CompareTag(BattleTags.Enemy) && body.GetComponent<EnemyControll>() is { } zombie)
            {
                // Damage equal to the zombie's current hit points, so it dies through its own
                // EnemyHit.
                zombie.EnemyHit(zombie.enemy_hp);
            }
        }
    }

    public void ShowEffectAttack1()
    {
        // Boss120AttackEvent calls this on every update past its mark; the flag lets the burst
        // play once until InitShowEffectAttack clears it.
        if (!is_show_attack_1_effect)
        {
            is_show_attack_1_effect = true;
            _attack_1_effect?.Play();
        }
    }

    public void ShowEffectAttack2()
    {
        if (!is_show_attack_2_effect)
        {
            is_show_attack_2_effect = true;
            _attack_2_effect?.Play();
        }
    }

    public void InitShowEffectAttack() => is_show_attack_1_effect = is_show_attack_2_effect = false;
}
