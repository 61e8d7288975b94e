/*
 * Runs a boss with a shield, a cube drop and a leap that can follow the cubes. EnemyHit raises the
 * shield once enough damage has added up, while the coroutine DetectionPlayer chooses between
 * cubes, a plain strike and moving. CreateObstacle drops the cubes and may hand over to
 * UsedSkill3; UpdateSkills then moves the boss and advances the clocks, and Invoke covers the
 * fixed delays. The is_used_ flags mark a skill being performed and make DetectionPlayer wait,
 * whereas the _used_ flags mark a cooldown.
 */
using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The shield and cube boss: a fifth of its hit points lost raises a shield that ignores all damage
/// for 10 s; a member within 30 gets two cubes dropped behind it, and half the time the boss then
/// leaps onto the captain and blasts everyone within 5. Each skill cools down for 30 s.
/// </summary>
public sealed class Boss121 : BossBaseClass
{
    const float ShieldStop = 1.5f;
    const float CubeInterval = 1.5f;
    const float CubeBehind = 5f;
    const float CubeLifetime = 3f;
    const float BlastDelay = 1f;
    const float BlastRadius = 5f;
    const float BlastEffectDelay = 0.5f;
    const float HitDelay = 0.5f;

    public bool is_show_attack_effect;
    public GameObject? _attack_effect;
    public bool is_used_skill_1;
    public bool _used_skill_1;
    public bool is_skill_1_effective;
    public float _skill_1_cd = 30f;
    /// <summary>
    /// Must not exceed _skill_1_cd: UpdateSkills checks it only while the cooldown runs, so a
    /// longer shield would never be lowered.
    /// </summary>
    public float _skill_1_buff_time = 10f;
    public float _skill_1_time;
    public float _skill_1_hp_number;
    public GameObject? _skill_1_effect;
    public bool is_used_skill_2;
    public bool _used_skill_2;
    public float _skill_2_cd = 30f;
    public float _skill_2_range = 30f;
    public float _skill_2_dis = 10f;
    public float _skill_2_time;
    public ObjectTemplate? _skill_2_cube;
    public bool is_used_skill_3;
    /// <summary>
    /// A percentage compared with a roll that starts at 0: at 50, a roll of 49 leaps and 50 does
    /// not; at 0 the boss never leaps.
    /// </summary>
    public float _skill_3_chance = 50f;
    public float _skill_3_time;
    public bool is_skill_3_end;
    public List<GameObject> _skill_3_obj_list = [];
    public Vector3 _skill_3_start_point;
    public Vector3 _skill_3_end_point;
    public GameObject? _skill_3_effect;

    protected override void FindSkillParts() => _boss_mater?.SetFloat(ShineProperty, 0f);

    public override void EnemyHit(long _number)
    {
        // Returns before the base call and the sum, so blocked hits neither hurt the boss nor
        // count toward the next shield.
        if (is_skill_1_effective)
        {
            return;
        }

        base.EnemyHit(_number);
        _skill_1_hp_number += _number;
        // Exactly a fifth is enough: with 1000 hit points, a total of 200 raises the shield.
        if (_skill_1_hp_number * 5f >= enemy_max_hp && !is_death && !_used_skill_1)
        {
            UsedSkill1();
        }
    }

    protected override void UpdateSkills()
    {
        var dt = Time.DeltaTime;
        if (_used_skill_1)
        {
            _skill_1_time += dt;
            if (_skill_1_time > _skill_1_cd)
            {
                _used_skill_1 = false;
                // Damage taken between the shield's end and this moment is discarded, so each new
                // shield needs a fresh fifth.
                _skill_1_hp_number = 0f;
            }

            // True on each frame from 10 s until the cooldown ends; repeating Skill1_End only sets
            // the same values again.
            if (_skill_1_time > _skill_1_buff_time)
            {
                Skill1_End();
            }
        }

        BossCooldown.Run(ref _used_skill_2, ref _skill_2_time, _skill_2_cd, dt);
        if (is_used_skill_3 && !is_skill_3_end)
        {
            // The clock is also the Lerp weight, so the leap lasts 1 s. Each step starts from the
            // current position: 20 units shrink to 15, 7.5, 1.875 and 0 at weights 0.25, 0.5, 0.75
            // and 1.
            _skill_3_time = MathF.Min(_skill_3_time + dt, 1f);
            Transform.Position = Vector3.Lerp(Transform.Position, _skill_3_end_point, _skill_3_time);
            if (_skill_3_time >= 1f)
            {
                _skill_3_time = 0f;
                // Stops the movement while is_used_skill_3 stays set, so DetectionPlayer keeps
                // waiting through the 1 s before the blast.
                is_skill_3_end = true;
                Invoke(nameof(Skill_3_BOOM), Skill_3_BOOM, BlastDelay);
            }
        }
    }

    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            if (is_used_skill_3 || is_used_skill_2 || is_attack_player || is_used_skill_1)
            {
                yield return WaitForSeconds.Of(0.1f);
                continue;
            }

            var pick = FindNearestMember(_track_range, out var distance);
            if (pick is not null && distance <= _skill_2_range * _skill_2_range && !_used_skill_2)
            {
                UsedSkill2();
                // Loops without a wait because UsedSkill2 has set is_used_skill_2, which sends the
                // next pass into the 0.1 s branch.
                continue;
            }

            if (pick is not null && distance <= _attack_range * _attack_range && !is_attack_player)
            {
                Transform.LookAt(pick.Transform.Position);
                // Re-arms ShowAttackEffect, so its particles can play once for this strike.
                is_show_attack_effect = false;
                SetBossState(BossBaseState.ATTACK);
                Invoke(nameof(HitPlayer), HitPlayer, HitDelay);
                // Set after the Invoke but well before it fires, so HitPlayer runs 0.5 s later
                // with this target in place.
                _target_obj = pick;
            }
            else
            {
                DecideMoveOrAttack(pick, distance);
            }

            yield return WaitForSeconds.Of(_attack_rate);
        }
    }

    public void UsedSkill1()
    {
        _skill_1_time = 0f;
        // Three spans begin together: the boss stands still for 1.5 s, the shield lasts 10 s and
        // the cooldown 30 s, each cleared in its own place.
        is_used_skill_1 = _used_skill_1 = is_skill_1_effective = true;
        _skill_1_effect?.SetActive(true);
        SetStopAI();
        _enemy_animator?.SetTrigger("skill_1");
        Invoke(nameof(UsedSkill1_End), UsedSkill1_End, ShieldStop);
    }

    public void UsedSkill1_End()
    {
        SetStarAI();
        is_used_skill_1 = false;
    }

    public void Skill1_End()
    {
        _skill_1_effect?.SetActive(false);
        is_skill_1_effective = false;
    }

    public void UsedSkill2()
    {
        SetStopAI();
        is_used_skill_2 = _used_skill_2 = true;
        StartRoutine(nameof(CreateObstacle), CreateObstacle());
    }

    public IEnumerator CreateObstacle()
    {
        // Leaves only this cast's cubes in the list, which UsedSkill3 uses to see whether any were
        // dropped.
        _skill_3_obj_list.Clear();
        var leap = false;
        for (var i = 0; i < 2; i++)
        {
            _enemy_animator?.SetTrigger("skill_2");
            DropCube();
            if (i == 1)
            {
                // Rolled with the second cube but acted on after the last wait, so a leap starts
                // about 3 s into the skill.
                leap = _skill_3_chance > GameRandom.Range(0, 100);
            }

            yield return WaitForSeconds.Of(CubeInterval);
        }

        if (leap)
        {
            UsedSkill3();
        }
        else
        {
            SetStarAI();
        }

        // Cleared last, after UsedSkill3 has had the chance to set its own flag, so
        // DetectionPlayer finds no gap between cubes and leap.
        is_used_skill_2 = false;
    }

    /// <summary>A cube 5 units beyond the chase target on the line from the boss, facing the boss.</summary>
    void DropCube()
    {
        if (_skill_2_cube is null || _target_obj is null)
        {
            return;
        }

        var boss = Transform.Position;
        var target = _target_obj.Transform.Position;
        var away = target - boss;
        // With the boss at X 0 and the target at X 10 the cube lands at X 15. If both share a spot
        // there is no direction to extend, so it drops on the target. The position is read at each
        // drop, so the second cube follows a target that has moved.
        var at = away.LengthSquared() > 0f ? target + (Vector3.Normalize(away) * CubeBehind) : target;
        var cube = _skill_2_cube.Instantiate(at, Quaternion.Identity);
        // Uses the cube's own height for the point it faces, which keeps it from tilting up or
        // down.
        cube.Transform.LookAt(new Vector3(boss.X, at.Y, boss.Z));
        GameObject.Destroy(cube, CubeLifetime);
        _skill_3_obj_list.Add(cube);
    }

    public void UsedSkill3()
    {
        if (_skill_3_obj_list.Count == 0)
        {
            return;
        }

        _skill_3_start_point = Transform.Position;
        // Fixed when the leap starts, so a captain who keeps moving can leave the blast area. The
        // chase target, then the boss's own position, stand in if there is no captain.
        _skill_3_end_point = SoldierMgr._Instance?._captain?.Transform.Position ?? _target_obj?.Transform.Position ?? Transform.Position;
        SetStopAI();
        is_skill_3_end = false;
        is_used_skill_3 = true;
        _enemy_animator?.SetTrigger("skill_3");
    }

    public void Skill_3_BOOM()
    {
        is_used_skill_3 = false;
        _enemy_animator?.SetTrigger("skill_3_end");
        SetStarAI();
        // Damage falls at once, centred on where the boss landed; the particles follow 0.5 s
        // later, unless it has died by then.
        HitSquadInSphere(Transform.Position, BlastRadius, _attack);
        Invoke(nameof(ShowSkillAttackEffect), ShowSkillAttackEffect, BlastEffectDelay);
    }

    public void ShowSkillAttackEffect()
    {
        if (!is_death)
        {
            PlayParticles(_skill_3_effect);
        }
    }

    public void ShowAttackEffect()
    {
        // Repeated calls during one strike do nothing until DetectionPlayer clears the flag for
        // the next.
        if (!is_show_attack_effect)
        {
            is_show_attack_effect = true;
            PlayParticles(_attack_effect);
        }
    }
}
