/*
 * Tests the burning patch alone first, then Boss122, which lays such patches, and Boss123, which
 * picks between a slam, a chop and a charge. The boss tests place members at telling distances,
 * give the boss two frames to choose, and read the choice from its _used_skill flags. Setting an
 * _is_used_skill flag by hand marks that skill as cooling down and keeps it out of the choice.
 * Damage is read after enough time for the clip to reach its hit.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Game.Bosses;

namespace Squadfall.Game.Tests.Bosses;

/// <summary>The bosses whose hits land through the animation events of their clips.</summary>
public sealed class ClipBossTests
{
    [Fact]
    public void A_burning_patch_ticks_about_every_fifth_of_a_second_slows_each_time_and_burns_out_at_five_seconds()
    {
        using var arena = BossArenaWorld.Start();
        var member = arena.Member(Vector3.Zero, captain: true);
        var patch = Resources.Instantiate(BossTemplates.FlamePatchPath);
        patch.GetComponent<TrailDamageCheckCatch>()!.Init(5f, 30, 3f, 0f);
        // The first tick falls between 0.17 s and 0.24 s. The same running total puts the later
        // checks at 4.94 s, when the patch still stands, and 5.04 s, when it is gone.
        arena.World.StepSeconds(0.17f);
        Assert.Equal(100000f, member._hp);
        arena.World.StepSeconds(0.07f);
        Assert.Equal(100000f - 30f, member._hp);
        Assert.True(member._is_down_speed);

        arena.World.StepSeconds(4.7f);
        Assert.False(patch.IsDestroyed);
        arena.World.StepSeconds(0.1f);
        Assert.True(patch.IsDestroyed);
        // The loss divided by 30 a tick gives the number of ticks: 22 to 24 in five seconds means
        // one about every 0.21 to 0.23 s.
        var ticks = (100000f - member._hp) / 30f;
        Assert.InRange(ticks, 22f, 24f);
    }

    [Fact]
    public void With_nobody_in_reach_the_flame_boss_lays_its_trail_at_once_and_its_frenzy_after_the_wind_up()
    {
        using var arena = BossArenaWorld.Start();
        // Forty away is beyond the leap's twenty, which leaves the trail and the frenzy to choose
        // from.
        arena.Member(new Vector3(0f, 0f, -40f), captain: true);
        var boss = arena.Boss<Boss122>(122, 9222, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        arena.World.Step(2);
        Assert.True(boss._used_skill_2);
        arena.World.StepSeconds(2.1f);
        // Around two seconds the boss may still be winding up or may already be in its frenzy, so
        // either passes here; 2.1 s later the frenzy itself must be running.
        Assert.True(boss._used_skill_3 || boss._skill_3_buff_time > 0f);
        arena.World.StepSeconds(2.1f);
        Assert.True(boss._skill_3_buff_time > 0f);
        Assert.NotEmpty(GameObject.FindObjectsOfType<TrailDamageCheckCatch>());
    }

    [Fact]
    public void The_flame_boss_leaps_onto_a_member_within_twenty_and_hits_everyone_around_the_landing()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 15f), captain: true);
        var boss = arena.Boss<Boss122>(122, 9222, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        arena.World.Step(2);
        Assert.True(boss._used_skill_1);
        arena.World.StepSeconds(2f);
        // The leap ends near the member and not exactly on it, hence a range of up to 3. The hit
        // takes the full attack value, with no fraction.
        Assert.InRange(Vector3.Distance(boss.Transform.Position, captain.Transform.Position), 0f, 3f);
        Assert.Equal(100000f - boss._attack, captain._hp);
        Assert.False(boss._used_skill_1);
    }

    [Theory]
    [InlineData(8f, false, true)]
    [InlineData(12f, true, false)]
    public void With_the_slam_cooling_the_triple_boss_chops_a_member_near_at_once_and_charges_one_farther(float distance, bool charges, bool chops)
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, distance), captain: true);
        var boss = arena.Boss<Boss123>(123, 9223, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        // Both distances lie within the slam's fifteen, so without this flag the slam could be
        // chosen instead.
        boss._is_used_skill_1 = true;
        arena.World.Step(2);
        Assert.True(boss._used_skill_2);
        // Skill 2 starts in both cases and then splits: at 12 the charge flag is set, while at 8
        // the chop is already running, with its Skill_2_End call pending.
        Assert.Equal(charges, boss._is_skill_2_buff);
        Assert.Equal(chops, boss.IsInvoking(nameof(Boss123.Skill_2_End)));
        if (charges)
        {
            Assert.Equal(2f * boss._max_speed, boss.GetComponent<NavAgent>()!.Speed);
        }
    }

    [Fact]
    public void A_charge_that_finds_nobody_to_chop_ends_its_skill_after_ten_seconds()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 12f), captain: true);
        var boss = arena.Boss<Boss123>(123, 9223, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        boss._is_used_skill_1 = true;
        // Skill 3 is held back as well as the slam, so that nothing but skill 2 can start.
        boss._is_used_skill_3 = true;
        arena.World.Step(2);
        Assert.True(boss._is_skill_2_buff);
        // Moved away once the charge has begun. With the agent off the boss cannot close the gap,
        // so no chop ends the charge and its ten-second limit has to.
        captain.Transform.Position = new Vector3(0f, 0f, 30f);
        arena.World.StepSeconds(10.1f);
        Assert.False(boss._is_skill_2_buff);
        Assert.False(boss._used_skill_2);
    }

    [Fact]
    public void The_slam_hits_every_member_within_fifteen()
    {
        using var arena = BossArenaWorld.Start();
        var near = arena.Member(new Vector3(0f, 0f, 9f), captain: true);
        // Members stand ahead, to the side and behind. The side one at 14 is hit and the one
        // behind at 16 is not, which puts the edge of the slam between the two.
        var wide = arena.Member(new Vector3(14f, 0f, 0f));
        var far = arena.Member(new Vector3(0f, 0f, -16f));
        var boss = arena.Boss<Boss123>(123, 9223, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        arena.World.Step(2);
        Assert.True(boss._used_skill_1);
        arena.World.StepSeconds(1.5f);
        Assert.False(boss._used_skill_1);
        Assert.Equal((100000f - boss._attack, 100000f - boss._attack, 100000f), (near._hp, wide._hp, far._hp));
    }
}
