using Squadfall.Engine.Animation;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The boss animator: idle and move by bools, the strike and every skill by triggers, death by a
/// bool. The strike's state tells the boss to stand still while it plays.
/// </summary>
internal static class BossAnimations
{
    public static AnimatorController Controller(BossKind kind)
    {
        var controller = new AnimatorController("Boss" + kind)
            .AddBool("Idle", true).AddBool("Move").AddBool("Death")
            .AddTrigger("Attack").AddTrigger("Skill").AddTrigger("Skill01").AddTrigger("Skill02")
            .AddTrigger("Skill_Start").AddTrigger("Skill_End");
        var layer = controller.Layer(0);
        var idle = layer.AddState("Idle", 1.6f, loop: true, Motion.Idle);
        var move = layer.AddState("Move", 1.1f, loop: true, Motion.Walk);
        var attack = layer.AddState("Attack", 0.9f, loop: false, Motion.Attack).AddHook(new AttackEvent());
        var death = layer.AddState("Death", 1.6f, loop: false, Motion.Die);
        layer.DefaultState = idle;
        idle.AddTransition(move).When("Move");
        move.AddTransition(idle).When("Move", ConditionMode.IfNot);
        attack.AddTransition(idle).AfterExitTime(1f);
        layer.AddAnyStateTransition(death).When("Death");
        layer.AddAnyStateTransition(attack).When("Attack");

        // Thrown shells leave halfway through "Skill"; the cone ticks while "Skill01" plays.
        AddSkill(layer, idle, "Skill", 1.2f);
        var cone = AddSkill(layer, idle, "Skill01", 2.6f);
        if (kind == BossKind.Cannon)
        {
            cone.AddHook(new Boss116Skill1());
        }

        AddSkill(layer, idle, "Skill02", 1.2f);
        var crouch = layer.AddState("Skill_Start", 0.6f, loop: true, Motion.Hit);
        layer.AddAnyStateTransition(crouch).When("Skill_Start");
        AddSkill(layer, idle, "Skill_End", 0.5f);
        return controller;
    }

    static AnimatorState AddSkill(AnimatorLayer layer, AnimatorState idle, string name, float length)
    {
        var state = layer.AddState(name, length, loop: false, Motion.Attack);
        layer.AddAnyStateTransition(state).When(name);
        state.AddTransition(idle).AfterExitTime(1f);
        return state;
    }
}
