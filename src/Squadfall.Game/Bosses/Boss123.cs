using System.Collections;
using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The triple-skill boss, trying in order: a slam around itself for a member within 10, a charge
/// at double speed that ends in a leaping chop for a member within 18, and a dash at a member
/// within 18. Every hit lands through the animation events of its clips.
/// </summary>
public sealed class Boss123 : BossClipSkills
{
    public const string SlamState = "Skill_1";
    public const string ChopState = "Skill_2";
    public const string DashState = "Skill_3";
    const float SkillLength = 2f;
    const float ChargeSeconds = 10f;
    const float ChargeSearch = 18f;
    const float ChopReach = 10f;
    const float ChopCheckInterval = 0.5f;
    const int LeapPoints = 30;
    const float LeapHeight = 5f;
    const float DashSpeed = 15f;

    public GameObject? _skill_3_effect;
    public GameObject? _skill_1_effect;
    public GameObject? _skill_2_effect;
    public float _skill_1_cd = 15f;
    public float _skill_1_range = 10f;
    public float _skill_1_attack_range = 15f;
    public float _skill_2_cd = 25f;
    public float _skill_2_range = 18f;
    public float _skill_2_attack_range = 10f;
    public bool _is_skill_2_buff;
    public float _skill_2_buff_time;
    public float _skill_2_buff_scale = 1f;
    public float _skill_3_cd = 35f;
    public float _skill_3_range = 18f;
    public float _skill_3_attack_range = 10f;
    public GameObject? _skill_3_target;

    protected override void UpdateSkills()
    {
        var dt = Time.DeltaTime;
        BossCooldown.Run(ref _is_used_skill_1, ref _used_skill_1_time, _skill_1_cd, dt);
        if (_is_used_skill_2 && _skill_2_buff_time > 0f)
        {
            _skill_2_buff_time -= dt;
            if (_skill_2_buff_time <= 0f && _is_skill_2_buff)
            {
                // A charge that found nobody to chop ends the skill, so the boss fights on.
                _is_skill_2_buff = false;
                Skill_2_End();
            }
        }

        BossCooldown.Run(ref _is_used_skill_2, ref _used_skill_2_time, _skill_2_cd, dt);
        BossCooldown.Run(ref _is_used_skill_3, ref _used_skill_3_time, _skill_3_cd, dt);
    }

    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            if (is_attack_player || _used_skill_1 || _used_skill_2 || _used_skill_3)
            {
                yield return WaitForSeconds.Of(0.1f);
                continue;
            }

            if (!_is_used_skill_1 && Skill_1())
            {
                _is_used_skill_1 = true;
                continue;
            }

            if (!_is_used_skill_2 && Skill_2())
            {
                _is_used_skill_2 = true;
                continue;
            }

            if (!_is_used_skill_3 && Skill_3())
            {
                _is_used_skill_3 = true;
                continue;
            }

            Decide(FindNearestMember(_track_range, out var distance), distance);
            yield return WaitForSeconds.Of(_attack_rate);
        }
    }

    /// <summary>This boss runs even when it sees nobody, faster while it charges, and strikes through its clip.</summary>
    void Decide(GameObject? pick, float squaredDistance)
    {
        if (pick is not null && squaredDistance <= _attack_range * _attack_range)
        {
            StrikeThroughClip(pick);
            return;
        }

        SetBossState(BossBaseState.MOVE);
        SetAgentSpeed(pick is not null && _is_skill_2_buff ? _max_speed * (1f + _skill_2_buff_scale) : _max_speed);
        if (pick is not null)
        {
            _target_obj = pick;
        }
    }

    /// <summary>The slam, when any squad collider (alive or not) is within reach.</summary>
    public bool Skill_1()
    {
        var near = false;
        foreach (var collider in Engine.Physics.PhysicsQuery.OverlapSphere(Transform.Position, _skill_1_range))
        {
            near |= IsSquadTag(collider.Owner);
        }

        if (!near)
        {
            return false;
        }

        _used_skill_1 = true;
        SetStopAI();
        SetHit(_skill_1_attack_range);
        _enemy_animator?.Play(SlamState, 0, 0f);
        PlayParticles(_skill_1_effect);
        return true;
    }

    /// <summary>Called by the slam's clip at its end.</summary>
    public void Skill_1_End()
    {
        _used_skill_1 = false;
        SetAgentSpeed(_max_speed);
        SetStarAI();
    }

    /// <summary>The charge-and-chop: a chop at once for a member within 10, else a charge toward one within 18.</summary>
    public bool Skill_2()
    {
        if (FirstLivingMember(_skill_2_range) is not { } member)
        {
            return false;
        }

        var distance = Vector3.Distance(Transform.Position, member.Transform.Position);
        if (distance > ChargeSearch)
        {
            return false;
        }

        _used_skill_2 = true;
        SetHit(_skill_2_attack_range);
        if (distance > ChopReach)
        {
            _skill_2_buff_time = ChargeSeconds;
            _is_skill_2_buff = true;
            SetAgentSpeed(_max_speed * (_skill_2_buff_scale + 1f));
            StartRoutine(nameof(Skill_2_Attack), Skill_2_Attack());
        }
        else
        {
            Skill_Chop(member);
        }

        return true;
    }

    public IEnumerator Skill_2_Attack()
    {
        while (_is_skill_2_buff)
        {
            if (FirstLivingMember(ChopReach) is { } member)
            {
                Skill_Chop(member);
            }

            yield return WaitForSeconds.Of(ChopCheckInterval);
        }
    }

    public void Skill_Chop(GameObject _target_obj)
    {
        _is_skill_2_buff = false;
        Transform.LookAt(_target_obj.Transform.Position);
        SetHit(ChopReach);
        _boss_animator?.SetTargetAndMove(_target_obj.Transform.Position, LeapPoints, LeapHeight);
        _enemy_animator?.Play(ChopState, 0, 0f);
        Invoke(nameof(Skill_2_End), Skill_2_End, SkillLength);
        PlayParticles(_skill_2_effect);
    }

    public void Skill_2_End() => EndSkill(ref _used_skill_2);

    /// <summary>The dash at the first living member within 18.</summary>
    public bool Skill_3()
    {
        if (FirstLivingMember(_skill_3_range) is not { } member)
        {
            return false;
        }

        _used_skill_3 = true;
        _skill_3_target = member;
        Transform.LookAt(member.Transform.Position);
        SetStopAI();
        if (_boss_animator is not null)
        {
            _boss_animator._move_target_obj = member;
            _boss_animator._move_speed = DashSpeed;
        }

        SetHit(_skill_3_attack_range);
        _enemy_animator?.Play(DashState, 0, 0f);
        Invoke(nameof(Skill_3_End), Skill_3_End, SkillLength);
        PlayParticles(_skill_3_effect);
        return true;
    }

    public void Skill_3_End() => EndSkill(ref _used_skill_3);
}
