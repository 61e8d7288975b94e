/*
 * Drives Boss121 in a stepped arena world and checks its three timed skills: a damage shield,
 * cubes dropped behind the target and a leap with a delayed blast. Each test builds its own arena,
 * places squad members and the boss at fixed points, then advances simulated time and reads the
 * boss's flags.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Game.Bosses;

namespace Squadfall.Game.Tests.Bosses;

public sealed class ShieldBossTests
{
    [Fact]
    public void A_fifth_of_its_hit_points_raises_a_shield_that_ignores_damage_for_ten_seconds_and_not_again_within_thirty()
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, -60f), captain: true);
        var boss = arena.Boss<Boss121>(121, 9221, Vector3.Zero);
        arena.World.Step();
        // Adding 4 before dividing rounds an integer fifth up: 101 hit points give 21, so a hit of
        // 20 stays just short of the threshold.
        var fifth = (boss.enemy_max_hp + 4) / 5;
        boss.EnemyHit(fifth - 1);
        Assert.False(boss.is_skill_1_effective);
        boss.EnemyHit(1);
        Assert.True(boss.is_skill_1_effective);
        Assert.Equal(boss.enemy_max_hp - fifth, boss.enemy_hp);

        boss.EnemyHit(1000);
        Assert.Equal(boss.enemy_max_hp - fifth, boss.enemy_hp);
        arena.World.StepSeconds(10.1f);
        Assert.False(boss.is_skill_1_effective);
        // About 10.1 seconds after the shield rose, another fifth must not raise it; the 20
        // seconds stepped next bring the total past thirty.
        boss.EnemyHit(fifth);
        Assert.False(boss.is_skill_1_effective);
        arena.World.StepSeconds(20f);
        boss.EnemyHit(fifth);
        Assert.True(boss.is_skill_1_effective);
    }

    [Fact]
    public void Cubes_land_five_beyond_the_target_as_seen_from_the_boss_and_vanish_after_three_seconds()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 20f), captain: true);
        var boss = arena.Boss<Boss121>(121, 9221, Vector3.Zero);
        // Without navigation the boss stays at the origin, so a target at Z 20 puts the cube at
        // 25.
        boss.GetComponent<NavAgent>()!.Enabled = false;
        boss._skill_3_chance = 0f;
        arena.World.Step(2);
        Assert.True(boss.is_used_skill_2);
        var cube = Assert.Single(boss._skill_3_obj_list);
        Assert.Equal(25f, cube.Transform.Position.Z, 1e-3f);
        arena.World.StepSeconds(3.05f);
        Assert.True(cube.IsDestroyed);
        Assert.False(boss.is_used_skill_2);
        Assert.False(boss.is_used_skill_3);
    }

    [Fact]
    public void A_leap_after_the_cubes_lands_on_the_captain_and_blasts_within_five_a_second_later()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 20f), captain: true);
        // Eight units from the captain, this member is outside the blast radius of five around the
        // landing point.
        var far = arena.Member(new Vector3(8f, 0f, 20f));
        var boss = arena.Boss<Boss121>(121, 9221, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        boss._skill_3_chance = 100f;
        arena.World.Step(2);
        Assert.True(arena.World.StepUntil(() => boss.is_skill_3_end, 400));
        Assert.Equal(captain.Transform.Position, boss.Transform.Position);
        Assert.Equal(100000f, captain._hp);
        arena.World.StepSeconds(1.05f);
        Assert.Equal(100000f - boss._attack, captain._hp);
        Assert.Equal(100000f, far._hp);
    }
}
