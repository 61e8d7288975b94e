using Squadfall.Engine;

namespace Squadfall.Game.Bosses;

/// <summary>
/// A boss with three skills whose hits land through the animation events of its clips: the event
/// receiver carries the damage and reach the boss sets before each move. Each skill has an
/// in-progress flag, a cool-down flag and the time that cool-down has run.
/// </summary>
public abstract class BossClipSkills : BossBaseClass
{
    public BossAnimatorController? _boss_animator;
    public GameObject? _attack_effect;
    public bool _used_skill_1;
    public bool _is_used_skill_1;
    public float _used_skill_1_time;
    public bool _used_skill_2;
    public bool _is_used_skill_2;
    public float _used_skill_2_time;
    public bool _used_skill_3;
    public bool _is_used_skill_3;
    public float _used_skill_3_time;

    protected override void Awake() => _boss_animator = GetComponent<BossAnimatorController>();

    /// <summary>The damage and reach of the clip's next hit.</summary>
    protected void SetHit(float range)
    {
        if (_boss_animator is not null)
        {
            _boss_animator._boss_attack = _attack;
            _boss_animator._boss_range = range;
        }
    }

    /// <summary>The basic strike: the attack clip's hit reaches every member within the attack range.</summary>
    protected void StrikeThroughClip(GameObject target)
    {
        Transform.LookAt(target.Transform.Position);
        SetHit(_attack_range);
        SetBossState(BossBaseState.ATTACK);
        PlayParticles(_attack_effect);
        _target_obj = target;
    }

    /// <summary>Ends a skill in progress (nothing when it already ended): the boss runs on.</summary>
    protected void EndSkill(ref bool inProgress)
    {
        if (!inProgress)
        {
            return;
        }

        inProgress = false;
        SetAgentSpeed(_max_speed);
        SetStarAI();
    }
}
