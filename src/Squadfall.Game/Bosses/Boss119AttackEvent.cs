using Squadfall.Engine.Animation;

namespace Squadfall.Game.Bosses;

/// <summary>On the vanishing boss's attack state: it stands still while it strikes, and its attack effect shows halfway through.</summary>
public sealed class Boss119AttackEvent : StateHook
{
    readonly AttackEvent _stand = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => _stand.OnStateEnter(animator, state, layer);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (state.NormalizedTime > 0.5f)
        {
            animator.GameObject.GetComponent<Boss119>()?.ShowAttackEffect();
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => _stand.OnStateExit(animator, state, layer);
}
