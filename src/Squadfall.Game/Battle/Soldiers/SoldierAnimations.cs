/*
 * Builds two state machines in code, one for the soldier's body and one for its parachute. Each
 * call returns a new controller, and the parameter names registered here are the ones an
 * Animator's user has to set.
 */
using Squadfall.Engine.Animation;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The shared animation controllers of the soldier models and their parachutes.</summary>
public static class SoldierAnimations
{
    const float ShotSeconds = 0.18f;

    /// <summary>Idle, running, aiming and dying, with a quick recoil on the trigger "Fire".</summary>
    public static AnimatorController Model()
    {
        var controller = new AnimatorController("Soldier");
        // The transitions below read only Run from this list.
        foreach (var name in new[] { "Prepare", "Idel", "Run", "Parachute", "Die", "RunPrepare" })
        {
            controller.AddBool(name);
        }

        controller.AddTrigger("Fire");
        var layer = controller.Layer(0);
        var idle = layer.AddState("Idel", 1.6f, loop: true, Motion.Idle);
        var run = layer.AddState("Run", 0.55f, loop: true, Motion.Run);
        var shot = layer.AddState("Shoot", ShotSeconds, motion: Motion.Attack);
        layer.AddState("Die", 0.8f, motion: Motion.Die);
        idle.AddTransition(run).When("Run");
        run.AddTransition(idle).When("Run", ConditionMode.IfNot);
        idle.AddTransition(shot).When("Fire");
        run.AddTransition(shot).When("Fire");
        // Leaving the recoil waits for the clip's full 0.18 seconds. This exit is listed ahead of
        // the unconditional one, so a soldier that is still running goes back to Run and not
        // through Idel.
        shot.AddTransition(run).AfterExitTime(1f).When("Run");
        shot.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }

    /// <summary>The parachute: open while falling, folded once "DownOver" is set.</summary>
    public static AnimatorController Parachute()
    {
        var controller = new AnimatorController("Parachute");
        controller.AddBool("DownOver");
        controller.AddBool("Down");
        var layer = controller.Layer(0);
        var open = layer.AddState("Open", 1.2f, loop: true, Motion.Idle);
        var folded = layer.AddState("Folded", 0.5f, motion: Motion.Die);
        // Folded neither loops nor has a way out, so the canopy stays folded once it gets there.
        open.AddTransition(folded).When("DownOver");
        return controller;
    }
}
