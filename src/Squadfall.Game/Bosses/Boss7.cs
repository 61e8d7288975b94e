/*
 * Chases the squad and leaps when a member comes near. DetectionPlayer picks the action and calls
 * JumpEnemy, which hands reach, damage and landing point to BossJump; UpdateSkills makes the leap
 * ready again _skill_cd seconds after it was started.
 */
using System.Collections;
using Squadfall.Engine;

namespace Squadfall.Game.Bosses;

/// <summary>The leaping boss: a squad member within 15 units sets off a leap onto its chase target.</summary>
public sealed class Boss7 : BossOneSkill
{
    public float _skill_attack_range = 5f;
    public float _skill_used_range = 10f;
    public BossJump? _boss_jump;

    public override void SetBossData(int _id, int _boss_level)
    {
        base.SetBossData(_id, _boss_level);
        _is_used = false;
        _skill_cd = 5f;
        _skill_attack_range = 5f;
        _skill_used_range = 15f;
        _used_time = 0f;
    }

    protected override void FindSkillParts() => _boss_jump = GetComponent<BossJump>();

    public void JumpEnemy()
    {
        // Set before the early return: DetectionPlayer continues without a wait after this call,
        // so with no jump part or target an unset flag would make it loop forever within one
        // frame.
        _is_used = true;
        if (_boss_jump is null || _target_obj is null)
        {
            return;
        }

        _boss_jump._weapon_boom = _skill_attack_range;
        _boss_jump._weapon_attack = _attack * 0.33f;
        _boss_jump.PlayJump(_target_obj.Transform.Position);
    }

    protected override void UpdateSkills()
    {
        if (!_is_used)
        {
            return;
        }

        _used_time += Time.DeltaTime;
        if (_used_time >= _skill_cd)
        {
            _is_used = false;
            _used_time = 0f;
        }
    }

    /// <summary>A ready leap comes before any strike, also when the member is already within reach.</summary>
    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            // No new decision is taken during a leap. Without a BossJump the pattern is false and
            // the boss goes on deciding.
            if (_boss_jump is { IsStartMove: true })
            {
                yield return WaitForSeconds.Of(_attack_rate);
                continue;
            }

            var pick = FindNearestMember(_track_range, out var distance);
            // Both sides are squared: 15 units become 225, so a member 14 away (196) sets off the
            // leap.
            if (pick is not null && distance <= _skill_used_range * _skill_used_range && !_is_used)
            {
                JumpEnemy();
                continue;
            }

            DecideMoveOrAttack(pick, distance);
            yield return WaitForSeconds.Of(_attack_rate);
        }
    }
}
