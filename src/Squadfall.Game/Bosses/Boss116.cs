/*
 * Runs a boss that switches between a close cone attack, a lobbed barrage, a basic strike and
 * walking. DetectionPlayer is the decision loop: it picks the nearest squad member and hands over
 * to UsedSkill1 or UsedSkill2, which halt the AI until their hit routine ends with SetStarAI.
 * While a skill plays, _is_used_skill_1 or _is_used_skill_2 holds that loop back; _skill_1_used
 * and _skill_2_used block a new cast until BossCooldown lowers them. The playing flag must be up
 * before SetBossState(SKILL), which reads it to choose the animation. Cone damage is dealt here,
 * shell damage by Boss116Weapon.
 */
using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The cone-and-shell boss: three damage ticks into a 90° sector against members close in front,
/// and three shells lobbed at the spot where a distant member stood 1.5 s earlier. Each skill has
/// its own 15 s cool-down; while one plays the boss only waits.
/// </summary>
public sealed class Boss116 : BossBaseClass
{
    const float ConeDelay = 0.5f;
    const float ConeFirstTick = 1f;
    const float ConeTickInterval = 0.66f;
    /// <summary>
    /// Per tick, so a member who stays in the cone for all three ticks takes about 60 % of the
    /// boss's attack.
    /// </summary>
    const float ConeDamageShare = 0.2f;
    const int ShellCount = 3;
    const float ShellAimTime = 1.5f;
    const float ShellRecovery = 1f;
    const float ShellDamageShare = 0.33f;
    /// <summary>
    /// Equals ShellAimTime plus ShellRecovery, so one marker runs out about when the next is
    /// placed.
    /// </summary>
    const float ShellMarkerLifetime = 2.5f;

    public float _skill_1_range = 20f;
    public float _skill_1_angle = 60f;
    /// <summary>
    /// Works as a tick count, not as seconds: SKILL_1_HIT loops while k &lt; 3, so k = 0, 1, 2
    /// gives three ticks.
    /// </summary>
    public float _skill_1_duration = 3f;
    public float _skill_1_cd = 15f;
    public bool _skill_1_used;
    public float _skill_1_time;
    public bool _is_used_skill_1;
    public GameObject? _skill_1_effect;
    public GameObject? _skill_1_range_effect;
    public float _skill_2_range = 30f;
    public float _skill_2_cd = 15f;
    public bool _skill_2_used;
    public float _skill_2_time;
    public bool _is_used_skill_2;
    public ObjectTemplate? _skill_2_weapon;
    public GameObject? _skill_2_point;
    public ObjectTemplate? _skill_2_range_effect;
    public float _skill_2_boom_range = 5f;
    public GameObject? _skill_2_xl_effect;
    public ParticleEmitter? _attack_effect;

    public override void SetBossData(int _id, int _boss_level)
    {
        base.SetBossData(_id, _boss_level);
        _skill_1_range = 20f;
        _skill_1_angle = 90f;
        _skill_1_duration = 3f;
        _skill_1_cd = 15f;
    }

    public override void SetBossState(BossBaseState _state)
    {
        // Death is final: a delayed call such as StartSkill1 that arrives afterwards can't pull
        // the boss back into another state.
        if (_boss_state == BossBaseState.DEATH)
        {
            return;
        }

        base.SetBossState(_state);
        if (_state != BossBaseState.SKILL)
        {
            return;
        }

        // At most one of the two flags is up, because DetectionPlayer starts no skill while either
        // is set.
        if (_is_used_skill_1)
        {
            _enemy_animator?.SetTrigger("Skill01");
        }

        if (_is_used_skill_2)
        {
            _enemy_animator?.SetTrigger("Skill02");
        }
    }

    protected override void Update()
    {
        if (is_death)
        {
            // Death can cut the cone short, so its effects are switched off here instead of
            // relying on the animation state's exit.
            _skill_1_effect?.SetActive(false);
            _skill_1_range_effect?.SetActive(false);
            return;
        }

        base.Update();
    }

    protected override void UpdateSkills()
    {
        BossCooldown.Run(ref _skill_1_used, ref _skill_1_time, _skill_1_cd, Time.DeltaTime);
        BossCooldown.Run(ref _skill_2_used, ref _skill_2_time, _skill_2_cd, Time.DeltaTime);
    }

    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            // This wait is also what makes the bare continue after a cast work: the next pass
            // finds the flag up and yields here, so the loop can't spin within one frame.
            if (_is_used_skill_1 || _is_used_skill_2)
            {
                yield return WaitForSeconds.Of(_attack_rate);
                continue;
            }

            var pick = FindNearestMember(_track_range, out var distance);
            if (pick is null)
            {
                SetBossState(BossBaseState.MOVE);
                SetAgentSpeed(_min_speed);
                yield return WaitForSeconds.Of(_attack_rate);
                continue;
            }

            _target_obj = pick;
            // FindNearestMember gives a squared distance, so ranges are squared too: the cone
            // needs 400 or less, the shells 900 or more. A member at 25 units (625) triggers
            // neither skill and falls through to the basic attack or the chase.
            if (distance <= _skill_1_range * _skill_1_range && !_skill_1_used)
            {
                if (!is_attack_player)
                {
                    UsedSkill1();
                    continue;
                }
            }
            else if (distance >= _skill_2_range * _skill_2_range && !_skill_2_used)
            {
                if (!is_attack_player)
                {
                    UsedSkill2();
                    continue;
                }
            }
            else if (distance <= _attack_range * _attack_range)
            {
                if (!is_attack_player)
                {
                    Transform.LookAt(pick.Transform.Position);
                    SetBossState(BossBaseState.ATTACK);
                    // The hit lands 0.2 s into the attack, and HitPlayer adds another 0.7 s before
                    // the effect, so the effect shows about 0.9 s after the attack began.
                    Invoke(nameof(HitPlayer), HitPlayer, 0.2f);
                }
            }
            else
            {
                SetBossState(BossBaseState.MOVE);
                SetAgentSpeed(_max_speed);
            }

            yield return WaitForSeconds.Of(_attack_rate);
        }
    }

    public override void HitPlayer()
    {
        if (is_death)
        {
            return;
        }

        Invoke(nameof(ShowAttackEffect), ShowAttackEffect, 0.7f);
        base.HitPlayer();
    }

    public void ShowAttackEffect()
    {
        if (!is_death)
        {
            _attack_effect?.Play();
        }
    }

    public void UsedSkill1()
    {
        SetStopAI();
        // Both flags rise at the cast, not at the first tick, so the targeting loop is already
        // held during the 0.5 s in which only the range effect shows.
        _is_used_skill_1 = _skill_1_used = true;
        if (_target_obj is not null)
        {
            FaceFlat(_target_obj.Transform.Position);
        }

        _skill_1_range_effect?.SetActive(true);
        Invoke(nameof(StartSkill1), StartSkill1, ConeDelay);
    }

    public void StartSkill1()
    {
        // From the cast, StartSkill1 runs at 0.5 s, the ticks fall at about 1.5, 2.16 and 2.82 s,
        // and the skill ends at about 3.48 s.
        StartRoutine(nameof(SKILL_1_HIT), SKILL_1_HIT());
        SetBossState(BossBaseState.SKILL);
    }

    public IEnumerator SKILL_1_HIT()
    {
        yield return WaitForSeconds.Of(ConeFirstTick);
        for (var k = 0; k < _skill_1_duration; k++)
        {
            if (is_death)
            {
                // No yield here, so after a death the remaining ticks are passed over at once and
                // no more damage is dealt.
                continue;
            }

            HitCone();
            yield return WaitForSeconds.Of(ConeTickInterval);
        }

        _is_used_skill_1 = false;
        SetStarAI();
    }

    /// <summary>Every squad collider within reach and strictly inside half the cone's angle of the facing.</summary>
    void HitCone()
    {
        // The cast drops the fraction: an attack of 99 gives 19.8, so 19 per tick.
        var damage = (int)(_attack * ConeDamageShare);
        var origin = Transform.Position;
        var forward = Transform.Forward;
        foreach (var collider in Engine.Physics.PhysicsQuery.OverlapSphere(origin, _skill_1_range))
        {
            var member = collider.Owner;
            if (!IsSquadTag(member) || member.GetComponent<Battle.Soldiers.PlayerControll>() is not { } soldier)
            {
                continue;
            }

            // The sphere query only limits the reach; this test cuts the sector out of it. Height
            // differences count towards the angle, since the direction isn't flattened.
            if (InCone(forward, member.Transform.Position - origin, _skill_1_angle))
            {
                soldier.PlayerHit(damage);
            }
        }
    }

    /// <summary>Whether <paramref name="direction"/> lies strictly within half of <paramref name="angle"/> degrees of <paramref name="forward"/>.</summary>
    public static bool InCone(Vector3 forward, Vector3 direction, float angle)
    {
        // Normalizing a zero vector would give NaN. A member exactly on the boss's position
        // therefore counts as outside.
        if (direction.LengthSquared() == 0f || forward.LengthSquared() == 0f)
        {
            return false;
        }

        var cos = Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(direction));
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN and a member straight ahead would be missed; the clamp prevents that. With an angle
        // of 90, 44° is inside and exactly 45° is not.
        var degrees = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
        return degrees < angle * 0.5f;
    }

    /// <summary>
    /// Called by Boss116Skill1 when the cone's animation state begins; Skill_01_End is its
    /// counterpart on exit.
    /// </summary>
    public void Skill_01_Start() => Invoke(nameof(ShowEffect), ShowEffect, 1f);

    public void ShowEffect()
    {
        if (!is_death)
        {
            _skill_1_effect?.SetActive(true);
        }
    }

    public void Skill_01_End()
    {
        _skill_1_effect?.SetActive(false);
        _skill_1_range_effect?.SetActive(false);
    }

    public void UsedSkill2()
    {
        SetStopAI();
        _is_used_skill_2 = _skill_2_used = true;
        StartRoutine(nameof(SKILL_2_HIT), SKILL_2_HIT());
    }

    /// <summary>Three shells; the barrage stops when the boss dies, shells in flight still land.</summary>
    public IEnumerator SKILL_2_HIT()
    {
        // Each round takes 1.5 s of aiming and 1 s of recovery, so a full barrage keeps the boss
        // busy for about 7.5 s.
        for (var n = 0; n < ShellCount && !is_death; n++)
        {
            // The spot is fixed before the wait, so a member who keeps moving can leave the marked
            // area. It is read again for each shell; without a target it is the boss's own
            // position.
            var spot = _target_obj?.Transform.Position ?? Transform.Position;
            if (_skill_2_range_effect is not null)
            {
                var marker = _skill_2_range_effect.Instantiate(spot, Quaternion.Identity);
                marker.Transform.LocalScale = new Vector3(10f);
                GameObject.Destroy(marker, ShellMarkerLifetime);
            }

            FaceFlat(spot);
            SetBossState(BossBaseState.SKILL);
            _skill_2_xl_effect?.SetActive(true);
            yield return WaitForSeconds.Of(ShellAimTime);
            _skill_2_xl_effect?.SetActive(false);
            // The boss may have died during the aiming wait; the shell not yet fired is then
            // dropped.
            if (is_death)
            {
                break;
            }

            FireShell(spot);
            yield return WaitForSeconds.Of(ShellRecovery);
        }

        _is_used_skill_2 = false;
        SetStarAI();
    }

    void FireShell(Vector3 spot)
    {
        if (_skill_2_weapon is null)
        {
            return;
        }

        var from = _skill_2_point?.Transform.Position ?? Transform.Position;
        if (_skill_2_weapon.Instantiate(from, Quaternion.Identity).GetComponent<Boss116Weapon>() is { } shell)
        {
            // The shell needs its damage and blast radius before it sets off. Boss116Weapon casts
            // the damage to int on landing: an attack of 100 gives 33 per shell.
            shell.SetWeaponData(_attack * ShellDamageShare, _skill_2_boom_range);
            shell.SetTargetAndMove(spot);
        }
    }
}
