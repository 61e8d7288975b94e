/*
 * Covers the two skills of Boss120: a leap during which it cannot be targeted, and a dash set off
 * by the damage it has taken. The leap test runs with the navigation agent off and follows the
 * flags from take-off to landing. The dash tests mark the leap as used first, so that it cannot
 * get in the way, then deal exact amounts of damage around the threshold.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle;
using Squadfall.Game.Bosses;

namespace Squadfall.Game.Tests.Bosses;

public sealed class LeapDashBossTests
{
    [Fact]
    public void The_leap_is_out_of_reach_lands_where_the_captain_stood_half_a_second_into_the_hover_and_blasts_within_five()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 20f), captain: true);
        var boss = arena.Boss<Boss120>(120, 9220, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        arena.World.Step(2);
        Assert.True(boss.is_used_skill_1);
        Assert.Equal(BattleTags.Untagged, boss.GameObject.Tag);

        Assert.True(arena.World.StepUntil(() => boss._is_show_target, 400));
        // The landing spot is fixed at this moment. Moving the captain 8 away afterwards leaves
        // him outside the blast's five, so he must end unhurt while the boss still lands on the
        // old spot.
        var landing = boss._skill_1_target_point;
        Assert.Equal(captain.Transform.Position, landing);
        captain.Transform.Position += new Vector3(8f, 0f, 0f);
        Assert.True(arena.World.StepUntil(() => !boss.is_used_skill_1, 400));

        Assert.Equal(landing, boss.Transform.Position);
        Assert.Equal(BattleTags.Enemy, boss.GameObject.Tag);
        Assert.Equal(100000f, captain._hp);
    }

    [Fact]
    public void More_than_a_fifth_of_its_hit_points_starts_the_dash_and_hits_during_it_change_nothing()
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, -80f), captain: true);
        var boss = arena.Boss<Boss120>(120, 9220, Vector3.Zero);
        boss._used_skill_1 = true;
        arena.World.Step();
        // The threshold is strict: with 1000 hit points a total of 200 does nothing, and the 201st
        // point starts the dash.
        boss.EnemyHit(boss.enemy_max_hp / 5);
        Assert.False(boss.is_used_skill_2);
        boss.EnemyHit(1);
        Assert.True(boss.is_used_skill_2);
        var left = boss.enemy_hp;
        boss.EnemyHit(500);
        Assert.Equal(left, boss.enemy_hp);

        // After the dash the boss stands 30 from where it set off; the start point is kept by the
        // boss itself.
        arena.World.StepSeconds(4.1f);
        Assert.False(boss.is_used_skill_2);
        Assert.Equal(30f, Vector3.Distance(boss._skill_2_start_point, boss.Transform.Position), 0.1f);
    }

    [Fact]
    public void A_wall_in_the_way_calls_the_dash_off_and_keeps_the_damage_counted()
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, -80f), captain: true);
        var wall = new GameObject("Wall") { Layer = BattleTags.ObstacleLayer };
        // The wall stands 10 from the boss, between it and the captain, well inside the 30 that a
        // dash covers.
        wall.Transform.Position = new Vector3(0f, 2f, -10f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 1f);
        var boss = arena.Boss<Boss120>(120, 9220, Vector3.Zero);
        boss._used_skill_1 = true;
        arena.World.Step();
        boss.EnemyHit((boss.enemy_max_hp / 5) + 1);
        Assert.False(boss.is_used_skill_2);
        Assert.False(boss._used_skill_2);
        // The count is not cleared when the dash is called off: it still stands above a fifth of
        // the maximum.
        Assert.True(boss._skill_2_hp_number * 5f > boss.enemy_max_hp);
    }
}
