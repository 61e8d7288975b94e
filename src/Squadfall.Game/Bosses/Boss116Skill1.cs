using Squadfall.Engine.Animation;

namespace Squadfall.Game.Bosses;

/// <summary>On the cone's animation state: shows the cone a second in and hides it when the state ends.</summary>
public sealed class Boss116Skill1 : StateHook
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GameObject.GetComponent<Boss116>()?.Skill_01_Start();

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GameObject.GetComponent<Boss116>()?.Skill_01_End();
}
