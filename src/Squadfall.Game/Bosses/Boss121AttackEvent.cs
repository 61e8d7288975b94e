using Squadfall.Engine.Animation;

namespace Squadfall.Game.Bosses;

/// <summary>On the shield boss's attack state: the boss stands still while it strikes, and the strike's dust shows 30 % in.</summary>
public sealed class Boss121AttackEvent : StateHook
{
    readonly AttackEvent _stand = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => _stand.OnStateEnter(animator, state, layer);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (state.NormalizedTime > 0.3f)
        {
            animator.GameObject.GetComponent<Boss121>()?.ShowAttackEffect();
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => _stand.OnStateExit(animator, state, layer);
}
