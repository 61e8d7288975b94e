using System.Collections;
using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Bosses;

/// <summary>
/// A boss that lobs one shell per skill: a squad member within 30 units starts the throwing
/// animation, and the shell leaves halfway through it. Between throws it fights in melee.
/// </summary>
public abstract class BossThrower : BossOneSkill
{
    public const string SkillState = "Skill";
    const float MarkerLifetime = 2f;

    public float _skill_attack_range = 10f;
    public float _skill_used_range = 10f;
    public bool _is_used_skill;

    /// <summary>The shell template.</summary>
    public ObjectTemplate? _skill_obj;

    /// <summary>The hand the shell leaves from.</summary>
    public GameObject? _skill_point;

    /// <summary>The ground marker of the aimed spot.</summary>
    public ObjectTemplate? _skill_point_effect;

    public Engine.Animation.AnimatorStateInfo StateInfo;

    public override void SetBossData(int _id, int _boss_level)
    {
        base.SetBossData(_id, _boss_level);
        _skill_used_range = 30f;
        _skill_cd = 5f;
    }

    /// <summary>Called when the skill starts, before the throw.</summary>
    protected virtual void OnSkillStarted()
    {
    }

    /// <summary>Throws this skill's shell.</summary>
    protected abstract void Throw();

    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            var pick = FindNearestMember(_track_range, out var distance);
            if (pick is not null && distance <= _skill_used_range * _skill_used_range && !_is_used)
            {
                Transform.LookAt(pick.Transform.Position);
                _is_used = true;
                SetBossState(BossBaseState.SKILL);
                OnSkillStarted();
                continue;
            }

            DecideMoveOrAttack(pick, distance);
            yield return WaitForSeconds.Of(_attack_rate);
        }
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
            _is_used_skill = false;
        }
        else if (_is_used_skill)
        {
            return;
        }

        if (_enemy_animator is null)
        {
            return;
        }

        StateInfo = _enemy_animator.GetCurrentStateInfo(0);
        if (StateInfo.IsName(SkillState) && StateInfo.NormalizedTime >= 0.5f)
        {
            _is_used_skill = true;
            Throw();
        }
    }

    /// <summary>A shell from the hand toward <paramref name="target"/>, with this skill's damage share and half the marker as its blast.</summary>
    protected void Launch(Vector3 target, float damageShare)
    {
        if (_skill_obj is null)
        {
            return;
        }

        var from = _skill_point?.Transform.Position ?? Transform.Position;
        var shell = _skill_obj.Instantiate(from, Quaternion.Identity).GetComponent<BossShell>();
        if (shell is null)
        {
            return;
        }

        shell._weapon_attack = _attack * damageShare;
        shell._weapon_boom = _skill_attack_range * 0.5f;
        shell.SetTargetAndMove(target);
    }

    protected void ShowMarker(Vector3 at)
    {
        if (_skill_point_effect is null)
        {
            return;
        }

        var marker = _skill_point_effect.Instantiate(at, Quaternion.Identity);
        marker.Transform.LocalScale = new Vector3(_skill_attack_range);
        GameObject.Destroy(marker, MarkerLifetime);
    }
}
