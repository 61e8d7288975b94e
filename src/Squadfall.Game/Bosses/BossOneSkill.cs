namespace Squadfall.Game.Bosses;

/// <summary>
/// A boss with one skill besides its strike: a cool-down flag and the time it has run, and the
/// animator's "Skill" trigger when the boss enters its skill state.
/// </summary>
public abstract class BossOneSkill : BossBaseClass
{
    public bool _is_used;
    public float _skill_cd = 10f;
    public float _used_time;

    public override void SetBossState(BossBaseState _state)
    {
        if (_boss_state == BossBaseState.DEATH)
        {
            return;
        }

        base.SetBossState(_state);
        if (_state == BossBaseState.SKILL)
        {
            _enemy_animator?.SetTrigger("Skill");
        }
    }
}
