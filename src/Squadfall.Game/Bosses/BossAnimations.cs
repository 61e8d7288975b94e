/*
 * Builds the state machine that the boss scripts drive. Controller declares the parameters, adds
 * the common states and branches on BossKind for the rest. AddSkill makes states entered by a
 * trigger of the same name; Played makes states entered through the animator's Play, and
 * AddClipSkills gives them events that call back into the boss. State and trigger names must match
 * those the scripts use.
 */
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
        // Declared alike for each kind, even where no state answers them: skill_1, for instance,
        // has a state on Shield only.
        var controller = new AnimatorController("Boss" + kind)
            .AddBool("Idle", true).AddBool("Move").AddBool("Death")
            .AddTrigger("Attack").AddTrigger("Skill").AddTrigger("Skill01").AddTrigger("Skill02")
            .AddTrigger("Skill_Start").AddTrigger("Skill_End")
            .AddTrigger("skill_1").AddTrigger("skill_2").AddTrigger("skill_3").AddTrigger("skill_3_end")
            .AddTrigger("skill1_start").AddTrigger("skill1_loop").AddBool("skill1_end").AddTrigger("skill2_start").AddTrigger("skill2_end");
        var layer = controller.Layer(0);
        var idle = layer.AddState("Idle", 1.6f, loop: true, Motion.Idle);
        var move = layer.AddState("Move", 1.1f, loop: true, Motion.Walk);
        var attack = layer.AddState("Attack", 0.9f, loop: false, Motion.Attack)
            .AddHook(kind switch
            {
                BossKind.Shield => new Boss121AttackEvent(),
                BossKind.Blaster => new Boss120AttackEvent(),
                BossKind.Phantom => new Boss119AttackEvent(),
                _ => new AttackEvent(),
            });
        if (kind == BossKind.Brawler)
        {
            // On while the brawler's speed buff lasts.
            controller.AddBool("skill");
        }

        if (kind == BossKind.Phantom)
        {
            controller.AddTrigger("Skill02_10").AddTrigger("Skill02_end").AddTrigger("Skill02_10_end");
            AddSkill(layer, idle, "Skill02_10", 1.6f);
            AddSkill(layer, idle, "Skill02_end", 0.8f);
            AddSkill(layer, idle, "Skill02_10_end", 0.8f);
        }

        if (kind is BossKind.Striker or BossKind.Triple or BossKind.Copier)
        {
            // These bosses strike through their clips rather than a delayed hit.
            attack.AddEvent(0.5f, nameof(BossAnimatorController.SphereHit));
            AddClipSkills(layer, idle, kind);
        }

        var death = layer.AddState("Death", 1.6f, loop: false, Motion.Die);
        layer.DefaultState = idle;
        // One bool leads both ways between idle and move. A finished strike returns to idle first
        // and goes on to move from there if Move is on.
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
        if (kind == BossKind.Shield)
        {
            AddSkill(layer, idle, "skill_1", 1.5f);
            AddSkill(layer, idle, "skill_2", 1f);
            // Loops with no exit of its own: the skill_3_end trigger ends the flight, and that
            // state runs 0.6 s before idle.
            var flight = layer.AddState("skill_3", 1f, loop: true, Motion.Hit);
            layer.AddAnyStateTransition(flight).When("skill_3");
            AddSkill(layer, idle, "skill_3_end", 0.6f);
        }

        if (kind == BossKind.Blaster)
        {
            // The first state has no exit of its own and waits for skill1_loop, which holds the
            // boss in the air until skill1_end. That one is a bool, so it must be off again before
            // the next leap, or the loop would be left at once.
            var crouchToLeap = layer.AddState("skill1_start", 1f, loop: false, Motion.Hit);
            layer.AddAnyStateTransition(crouchToLeap).When("skill1_start");
            var airborne = layer.AddState("skill1_loop", 1f, loop: true, Motion.Hit);
            layer.AddAnyStateTransition(airborne).When("skill1_loop");
            airborne.AddTransition(idle).When("skill1_end");
            var windUp = layer.AddState("skill2_start", 1f, loop: true, Motion.Run);
            layer.AddAnyStateTransition(windUp).When("skill2_start");
            windUp.AddTransition(idle).When("skill2_end");
        }

        // Loops until Skill_End is triggered, which plays for 0.5 s and returns to idle.
        var crouch = layer.AddState("Skill_Start", 0.6f, loop: true, Motion.Hit);
        layer.AddAnyStateTransition(crouch).When("Skill_Start");
        AddSkill(layer, idle, "Skill_End", 0.5f);
        return controller;
    }

    /// <summary>The skills these bosses play by name: leaps, a slam, a dash, each landing its hit from the clip.</summary>
    static void AddClipSkills(AnimatorLayer layer, AnimatorState idle, BossKind kind)
    {
        if (kind == BossKind.Copier)
        {
            // Event times are fractions of the clip: 0.45 of 1.4 s launches the shell at 0.63 s,
            // and 0.9 ends the skill at 1.26 s. Boss124.Skill_1 sets no timer, so it relies on
            // that second event to finish.
            Played(layer, idle, Boss124.ShellState, 1.4f)
                .AddEvent(0.45f, nameof(Boss124.StartSkill_1))
                .AddEvent(0.9f, nameof(Boss124.Skill_1_End));
            Played(layer, idle, Boss124.HelpState, 2f).AddEvent(0.3f, nameof(Boss124.StartHelp));
            return;
        }

        if (kind == BossKind.Striker)
        {
            Leap(Played(layer, idle, Boss122.StrikeState, 1.6f));
            // Needs no events: Boss122 starts its flames by a delayed call after 2 s, the length
            // of this clip.
            Played(layer, idle, Boss122.FlameState, 2f);
            return;
        }

        // Hits at 0.7 s and ends at 1.33 s. Boss123.Skill_1 sets no timer either, so Skill_1_End
        // is what lets the boss act again.
        Played(layer, idle, Boss123.SlamState, 1.4f)
            .AddEvent(0.5f, nameof(BossAnimatorController.SphereHit))
            .AddEvent(0.95f, nameof(Boss123.Skill_1_End));
        Leap(Played(layer, idle, Boss123.ChopState, 1.6f));
        Played(layer, idle, Boss123.DashState, 1.4f)
            .AddEvent(0.1f, nameof(BossAnimatorController.StartForwardMove))
            .AddEvent(0.55f, nameof(BossAnimatorController.EndForwardMove))
            .AddEvent(0.6f, nameof(BossAnimatorController.SphereHit));
    }

    /// <summary>
    /// The hit follows the end of the move, so it lands where the boss comes down: in a 1.6 s clip
    /// the move runs from 0.16 s to 1.12 s and the hit falls at about 1.15 s.
    /// </summary>
    static void Leap(AnimatorState state) =>
        state.AddEvent(0.1f, nameof(BossAnimatorController.StartMove))
            .AddEvent(0.7f, nameof(BossAnimatorController.EndMove))
            .AddEvent(0.72f, nameof(BossAnimatorController.SphereHit));

    /// <summary>A state the boss plays by name, back to idle when it ends.</summary>
    static AnimatorState Played(AnimatorLayer layer, AnimatorState idle, string name, float length)
    {
        var state = layer.AddState(name, length, loop: false, Motion.Attack);
        state.AddTransition(idle).AfterExitTime(1f);
        return state;
    }

    /// <summary>
    /// The trigger works from any state, so it can cut short what is playing; Controller must
    /// declare it under the same name.
    /// </summary>
    static AnimatorState AddSkill(AnimatorLayer layer, AnimatorState idle, string name, float length)
    {
        var state = layer.AddState(name, length, loop: false, Motion.Attack);
        layer.AddAnyStateTransition(state).When(name);
        state.AddTransition(idle).AfterExitTime(1f);
        return state;
    }
}
