using Squadfall.Engine.Animation;

namespace Squadfall.Game.Bosses;

/// <summary>On a boss's attack state: the boss stands still while the strike plays.</summary>
public sealed class AttackEvent : StateHook
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GameObject.GetComponent<BossBaseClass>()?.StartAttackPlayer();

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GameObject.GetComponent<BossBaseClass>()?.EndAttackPlayer();
}
