/*
 * Passes entering and leaving the attack state to a shared AttackEvent and times two bursts on
 * Boss120, whose flags keep each to one showing per attack.
 */
using Squadfall.Engine.Animation;

namespace Squadfall.Game.Bosses;

/// <summary>On the leap-blast boss's attack state: it stands still while it strikes, with one burst 30 % in and another 70 % in.</summary>
public sealed class Boss120AttackEvent : StateHook
{
    readonly AttackEvent _stand = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        _stand.OnStateEnter(animator, state, layer);
        // Re-arms both bursts; without this they would play only in the first attack.
        animator.GameObject.GetComponent<Boss120>()?.InitShowEffectAttack();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (animator.GameObject.GetComponent<Boss120>() is not { } boss)
        {
            return;
        }

        // Separate checks, not either-or: an update jumping from 0.2 to 0.8 still plays both.
        if (state.NormalizedTime > 0.3f)
        {
            boss.ShowEffectAttack1();
        }

        if (state.NormalizedTime > 0.7f)
        {
            boss.ShowEffectAttack2();
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => _stand.OnStateExit(animator, state, layer);
}
