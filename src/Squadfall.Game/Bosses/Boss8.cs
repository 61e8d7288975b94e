using System.Numerics;

namespace Squadfall.Game.Bosses;

/// <summary>The bomb boss: marks its chase target's spot when the skill starts, and the bomb lands there.</summary>
public sealed class Boss8 : BossThrower
{
    public Vector3 _skill_target_point;

    protected override void OnSkillStarted() => ShowAttackRange();

    protected override void Throw() => ThrowingBombs();

    public void ShowAttackRange()
    {
        _skill_target_point = _target_obj?.Transform.Position ?? Transform.Position;
        ShowMarker(_skill_target_point);
    }

    public void ThrowingBombs() => Launch(_skill_target_point, 0.33f);
}
