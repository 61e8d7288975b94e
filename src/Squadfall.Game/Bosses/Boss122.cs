/*
 * Drives the boss through the DetectionPlayer coroutine, which picks actions, and UpdateSkills,
 * which advances the timers. A _used_skill flag is on while that skill is wound up or played; an
 * _is_used_skill flag marks its cool-down. Skill_2 and Skill_3 share a wind-up and its delayed
 * callback StartSkill_2, which reads the _used_skill flags to see what to start. The buff timers
 * it sets then govern the patches of CreateSkill2 and the cool-down bypass for Skill_1.
 */
using System.Collections;
using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The strike and flame-trail boss: a leaping strike on a member within 20 (every 5 s), a trail of
/// burning patches for 10 s (every 20 s), and a 5 s frenzy in which the strike ignores its
/// cool-down (every 30 s). Its hits land through the animation events of its clips.
/// </summary>
public sealed class Boss122 : BossClipSkills
{
    public const string StrikeState = "Skill_1";
    public const string FlameState = "Skill_2";
    /// <summary>
    /// Also the length of the strike: EndSkill_1 comes after 2 s, once the 1.6 s strike clip is
    /// over.
    /// </summary>
    const float WindUp = 2f;
    const float StrikeReach = 7f;
    const int LeapPoints = 30;
    const float LeapHeight = 5f;
    const float PatchInterval = 0.2f;
    const float PatchLifetime = 5f;
    const float PatchRadius = 3f;
    const float PatchDamageShare = 0.3f;

    public ObjectTemplate? _flame_obj;
    public GameObject? _skill_1_effect;
    public GameObject? _skill_2_effect;
    public float _skill_1_cd = 5f;
    public float _skill_1_range = 20f;
    public float _skill_2_cd = 20f;
    public float _skill_2_buff_time = 5f;
    public float _skill_3_cd = 30f;
    public float _skill_3_buff_time;

    public override void SetBossData(int _id, int _boss_level)
    {
        base.SetBossData(_id, _boss_level);
        SetHit(_attack_range);
    }

    protected override void UpdateSkills()
    {
        var dt = Time.DeltaTime;
        BossCooldown.Run(ref _is_used_skill_1, ref _used_skill_1_time, _skill_1_cd, dt);
        if (_is_used_skill_2)
        {
            // Falls only during the cool-down, which must therefore outlast the 2 s wind-up plus
            // the 10 s trail; the 20 s of _skill_2_cd do.
            _skill_2_buff_time -= dt;
        }

        BossCooldown.Run(ref _is_used_skill_2, ref _used_skill_2_time, _skill_2_cd, dt);
        if (_is_used_skill_3)
        {
            _skill_3_buff_time -= dt;
        }

        BossCooldown.Run(ref _is_used_skill_3, ref _used_skill_3_time, _skill_3_cd, dt);
    }

    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            if (is_attack_player || _used_skill_1 || _used_skill_2)
            {
                yield return WaitForSeconds.Of(0.1f);
                continue;
            }

            // A strike that finds nobody returns false, which leaves its cool-down unspent and
            // lets the later choices run.
            if ((!_is_used_skill_1 || _skill_3_buff_time > 0f) && Skill_1())
            {
                _is_used_skill_1 = true;
                continue;
            }

            if (!_is_used_skill_2)
            {
                Skill_2();
                _is_used_skill_2 = true;
                continue;
            }

            if (!_is_used_skill_3)
            {
                Skill_3();
                _is_used_skill_3 = true;
                continue;
            }

            var pick = FindNearestMember(_track_range, out var distance);
            // The distance is squared, so the range is too: at range 3, a member 2 away gives 4
            // against 9.
            if (pick is not null && distance <= _attack_range * _attack_range)
            {
                StrikeThroughClip(pick);
            }
            else
            {
                DecideMoveOrAttack(pick, distance);
            }

            yield return WaitForSeconds.Of(_attack_rate);
        }
    }

    /// <summary>The leaping strike on the first living member within reach; false when there is none.</summary>
    public bool Skill_1()
    {
        if (FirstLivingMember(_skill_1_range) is not { } target)
        {
            return false;
        }

        _used_skill_1 = true;
        Transform.LookAt(target.Transform.Position);
        SetStopAI();
        SetHit(StrikeReach);
        _boss_animator?.SetTargetAndMove(target.Transform.Position, LeapPoints, LeapHeight);
        _enemy_animator?.Play(StrikeState, 0, 0f);
        Invoke(nameof(EndSkill_1), EndSkill_1, WindUp);
        PlayParticles(_skill_1_effect);
        return true;
    }

    public void EndSkill_1() => EndSkill(ref _used_skill_1);

    public bool Skill_2()
    {
        _used_skill_2 = true;
        WindUpFlames();
        return true;
    }

    public bool Skill_3()
    {
        _used_skill_3 = true;
        WindUpFlames();
        return true;
    }

    void WindUpFlames()
    {
        _enemy_animator?.Play(FlameState, 0, 0f);
        PlayParticles(_skill_2_effect);
        Invoke(nameof(StartSkill_2), StartSkill_2, WindUp);
        SetStopAI();
    }

    public void StartSkill_2()
    {
        // Read before the branches clear the flags; afterwards it would be false, and the boss
        // stopped by WindUpFlames would not be set moving again.
        var any = _used_skill_2 || _used_skill_3;
        if (_used_skill_2)
        {
            // Set before the routine starts, because CreateSkill2 loops on this value and would
            // end at once on a timer already run down.
            _skill_2_buff_time = 10f;
            _used_skill_2 = false;
            StartRoutine(nameof(CreateSkill2), CreateSkill2());
        }

        if (_used_skill_3)
        {
            // The 5 s count from here, so the frenzy ends about 7 s after Skill_3 was called.
            _skill_3_buff_time = 5f;
            _used_skill_3 = false;
        }

        if (any)
        {
            SetAgentSpeed(_max_speed);
            SetStarAI();
        }
    }

    public IEnumerator CreateSkill2()
    {
        // One patch per 0.2 s over 10 s gives about 50, fewer if the boss dies first.
        while (_skill_2_buff_time > 0f && !is_death)
        {
            if (_flame_obj is not null)
            {
                var patch = _flame_obj.Instantiate(Transform.Position, Quaternion.Identity);
                // The cast drops the fraction: an attack of 105 gives 31.5, passed on as 31.
                patch.GetComponent<TrailDamageCheckCatch>()?.Init(PatchLifetime, (long)(_attack * PatchDamageShare), PatchRadius, 0f);
            }

            yield return WaitForSeconds.Of(PatchInterval);
        }
    }
}
