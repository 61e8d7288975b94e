/*
 * Checks the zombie controller alone in a small squad world: figures at start, hunting, hits,
 * death and slow-down. Every test builds its own SquadWorld, adds a zombie of row 1001, steps
 * simulated time and reads the controller's state. Slow-downs go through the shared
 * EnemyManager._Instance, whose EnemySlow and EnemyRestore delegates zombies join and leave. Tests
 * touch that manager only after the world has been made.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Navigation;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Tests.Battle;

public class ZombieControllerTests
{
    /// <summary>
    /// Level 0 shows the row's unscaled figures, attack 5 and 50 hit points. The two speeds are
    /// expected to be the same at both levels, so only attack and hit points scale.
    /// </summary>
    [Theory]
    [InlineData(30, 273, 3911)]
    [InlineData(0, 5, 50)]
    public void A_zombie_takes_its_row_scaled_by_the_stage_level(int level, int attack, long hp)
    {
        using var world = new SquadWorld();
        var zombie = world.AddZombie(1001, Vector3.Zero, level);

        Assert.Equal(attack, zombie._attack);
        Assert.Equal(hp, zombie.enemy_hp);
        Assert.Equal("Run1", zombie._run_motion_name);
        Assert.Equal(3f, zombie._max_speed);
        Assert.Equal(1f, zombie._min_speed);
    }

    [Fact]
    public void A_zombie_runs_at_a_soldier_in_tracking_range_and_hits_it_in_reach()
    {
        using var world = new SquadWorld();
        var soldier = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        var zombie = world.AddZombie(1001, new Vector3(0f, 0f, 20f));
        // A disabled soldier does not shoot, so the zombie reaches it unhurt; it can still be hit.
        soldier.Enabled = false;

        world.World.StepSeconds(0.4f);
        Assert.Equal("Run1", zombie.GetComponent<ClipPlayer>()!.CurrentClip);
        Assert.Equal(zombie._max_speed, zombie.GetComponent<NavAgent>()!.Speed);

        var full = soldier._hp;
        // Stepping stops at the first loss of hit points, so the next check measures exactly one
        // hit.
        Assert.True(world.World.StepUntil(() => soldier._hp < full, 1200));
        Assert.Equal(full - zombie._attack, soldier._hp);
    }

    [Fact]
    public void Two_hits_within_a_second_flinch_and_knock_back_once()
    {
        using var world = new SquadWorld();
        world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        var zombie = world.AddZombie(1001, new Vector3(0f, 0f, 10f));
        zombie._delay_attack = 100f;
        world.World.Step();

        zombie.EnemyHit(1);
        world.World.Step(3);
        zombie.EnemyHit(1);
        world.World.Step(12);

        // Both hits cost a point (50 - 1 - 1 = 48), but the push happens once: from z 10 to 11,
        // away from the captain at the origin. A second push would carry it past 11.
        Assert.True(zombie.is_hit);
        Assert.False(zombie.is_Repel);
        Assert.Equal(11f, zombie.Transform.Position.Z, 1);
        Assert.Equal(48, zombie.enemy_hp);
        world.World.StepSeconds(1f);
        Assert.False(zombie.is_hit);
    }

    [Fact]
    public void A_hit_of_all_its_hit_points_kills_once_and_later_hits_are_dropped()
    {
        using var world = new SquadWorld();
        var zombie = world.AddZombie(1001, new Vector3(0f, 0f, 10f));
        world.World.Step();

        zombie.EnemyHit(zombie.enemy_hp);
        // Dropped because the zombie is already dead; if it counted, the hit points would end at
        // -5 instead of 0.
        zombie.EnemyHit(5);

        Assert.True(zombie.is_death);
        Assert.Equal(0, zombie.enemy_hp);
        Assert.False(zombie.GetComponent<NavAgent>()!.Enabled);
        world.World.StepSeconds(4.5f);
        Assert.False(zombie.IsAlive());
    }

    [Fact]
    public void The_slow_down_never_stacks_and_restore_gives_the_speeds_back()
    {
        using var world = new SquadWorld();
        var zombie = world.AddZombie(1001, new Vector3(0f, 0f, 10f));
        world.World.Step();

        // The broadcast slows the zombie first, and the direct call repeats it. 3 x (1 - 0.8) =
        // 0.6 and 1 x 0.2 = 0.2; a stacked slow-down would leave a top speed of 0.12.
        EnemyManager._Instance!.EnemySlow!(0.8f);
        zombie.SlowDown(0.8f);
        Assert.Equal(0.6f, zombie._max_speed, 4);
        Assert.Equal(0.2f, zombie._min_speed, 4);
        Assert.Single(zombie.all_buff);

        EnemyManager._Instance.EnemyRestore!();
        Assert.Equal(3f, zombie._max_speed);
        Assert.Empty(zombie.all_buff);
    }

    [Fact]
    public void A_destroyed_zombie_leaves_the_slow_down_broadcast()
    {
        using var world = new SquadWorld();
        var zombie = world.AddZombie(1001, new Vector3(0f, 0f, 10f));
        world.World.Step();
        GameObject.Destroy(zombie.GameObject);
        world.World.Step();

        // A delegate with no handlers left is null, so this holds only if the world's one zombie
        // has unsubscribed.
        Assert.Null(EnemyManager._Instance!.EnemySlow);
    }

    [Fact]
    public void A_zombie_started_while_the_item_runs_is_slowed_at_once()
    {
        using var world = new SquadWorld();
        // Set before the zombie is added, and no step follows, so the slow-down has to come from
        // the zombie's own start and not from a broadcast.
        EnemyManager._Instance!.IsPropSlow = true;
        var zombie = world.AddZombie(1001, Vector3.Zero);

        Assert.Equal(0.6f, zombie._max_speed, 4);
        Assert.True(zombie.all_buff.ContainsKey(EnemyControll.MonsterBuffObjectType.PropSlow));
    }
}
