using Squadfall.Engine;
using Squadfall.Engine.Animation;

namespace Squadfall.Game.BattleUi;

/// <summary>What a screen state does to its widgets when it starts: the motion the state stands for.</summary>
public sealed class ClipMotion(Action<Animator> onEnter) : StateHook
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => onEnter(animator);
}

/// <summary>Builds the screens' animator states, each with its length, its events and the motion it starts.</summary>
public static class ClipStates
{
    /// <summary>A layer that rests in "None" until a state is played.</summary>
    public static AnimatorLayer RestingLayer(AnimatorController controller, int index, Action? onNone = null)
    {
        var layer = controller.Layer(index);
        var none = layer.AddState("None", 0.1f);
        if (onNone is not null)
        {
            none.AddHook(new ClipMotion(_ => onNone()));
        }

        return layer;
    }

    public static AnimatorState State(this AnimatorLayer layer, string name, float seconds, Action? onEnter = null, bool loop = false)
    {
        var state = layer.AddState(name, seconds, loop);
        if (onEnter is not null)
        {
            state.AddHook(new ClipMotion(_ => onEnter()));
        }

        return state;
    }

    /// <summary>Puts an animator and the event relay its clips call on <paramref name="holder"/>.</summary>
    public static Animator Animated(GameObject holder, AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        holder.AddComponent<AnimationEvent>();
        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = mode;
        return animator;
    }
}
