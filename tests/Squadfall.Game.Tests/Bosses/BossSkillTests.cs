/*
 * Checks the timing, aim and damage of single boss skills in a small arena. A test places members
 * at chosen distances, polls a flag on the boss to catch the moment a skill starts, steps time on
 * from there and compares hit points with the 100000 that a member starts with. The navigation
 * agent is switched off in the arena tests where distance decides, so the boss cannot walk out of
 * the layout. The cone's angle test needs no world and calls the geometry directly.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Game.Bosses;

namespace Squadfall.Game.Tests.Bosses;

public sealed class BossSkillTests
{
    [Fact]
    public void The_runner_doubles_its_speeds_for_five_seconds_in_every_ten()
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, -200f), captain: true);
        var boss = arena.Boss<Boss6>(106, 9206, Vector3.Zero);
        Assert.Equal((4f, 8f), (boss._min_speed, boss._max_speed));
        // The checks sit a tenth of a second past the switches: 5.1 s falls in the slow half, and
        // 10.1 s in the next fast one.
        arena.World.StepSeconds(5.1f);
        Assert.Equal((2f, 4f), (boss._min_speed, boss._max_speed));
        arena.World.StepSeconds(5f);
        Assert.Equal((4f, 8f), (boss._min_speed, boss._max_speed));
    }

    [Fact]
    public void The_leaper_takes_a_member_within_fifteen_lands_short_of_its_target_and_strikes_all_around()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 14f), captain: true);
        var beside = arena.Member(new Vector3(3f, 0f, 14f));
        var far = arena.Member(new Vector3(0f, 0f, 30f));
        var boss = arena.Boss<Boss7>(107, 9207, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        var jump = boss.GetComponent<BossJump>()!;
        Assert.True(arena.World.StepUntil(() => jump.IsStartMove, 30));
        var target = jump.TargetPosition;
        // The boss comes to rest on this point of the path and not on the target itself: with a
        // target at z 14 it stops at 14 × 0.95 = 13.3. Both values are read while the jump is
        // still running.
        var landing = jump.Points[BossJump.PointCount - 2];
        Assert.True(arena.World.StepUntil(() => !jump.IsStartMove, 120));

        Assert.Equal(landing, boss.Transform.Position);
        Assert.Equal(target.Z * 0.95f, landing.Z, 1e-3f);
        // The cast drops the fraction, so an attack of 50 would cost 16 points and not 16.5.
        var strike = (int)(boss._attack * 0.33f);
        Assert.Equal(100000f - strike, captain._hp);
        Assert.Equal(100000f - strike, beside._hp);
        Assert.Equal(100000f, far._hp);
    }

    [Fact]
    public void The_bomber_throws_one_bomb_per_skill_halfway_through_it_onto_the_spot_marked_at_its_start()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 20f), captain: true);
        var boss = arena.Boss<Boss8>(108, 9208, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        arena.World.StepUntil(() => boss._is_used, 30);
        // Kept from the start of the skill, because the bomb that appears later must be aimed at
        // this spot.
        var marked = boss._skill_target_point;
        Assert.Equal(captain.Transform.Position, marked);

        arena.World.StepUntil(() => boss._is_used_skill, 120);
        var shells = GameObject.FindObjectsOfType<BossBoomWeapon>();
        // One shell in flight now and none a second later, together with a single 33 % loss, shows
        // that one bomb was thrown and that it landed.
        Assert.Single(shells);
        Assert.Equal(marked, shells[0].TargetPosition);
        arena.World.StepSeconds(1f);
        Assert.Empty(GameObject.FindObjectsOfType<BossBoomWeapon>());
        Assert.Equal(100000f - (int)(boss._attack * 0.33f), captain._hp);
    }

    [Fact]
    public void The_venom_shell_hurts_a_fifth_of_the_attack_and_slows_whoever_it_hits()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 20f), captain: true);
        var boss = arena.Boss<Boss9>(109, 9209, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        arena.World.StepUntil(() => boss._is_used_skill, 200);
        arena.World.StepSeconds(1.2f);
        Assert.Equal(100000f - (int)(boss._attack * 0.2f), captain._hp);
        // A pending RecoverySpeed call is the sign that the member is slowed and waiting to get
        // its speed back.
        Assert.True(captain.IsInvoking(nameof(captain.RecoverySpeed)));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(44.9f, true)]
    [InlineData(45f, false)]
    [InlineData(-60f, false)]
    public void The_cone_reaches_strictly_within_half_its_angle_of_the_facing(float degrees, bool inside)
    {
        // Sine goes to x and cosine to z, so 0 degrees is straight along the facing. A cone of 90
        // reaches 45 to either side: 44.9 is in, 45 itself is out.
        var radians = degrees * MathF.PI / 180f;
        Assert.Equal(inside, Boss116.InCone(Vector3.UnitZ, new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * 10f, 90f));
    }

    [Fact]
    public void The_cone_ticks_three_times_from_one_and_a_half_seconds_and_spares_a_member_beside_the_boss()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 10f), captain: true);
        // At the same distance of 10 as the captain but 90 degrees off the facing, so it is the
        // angle that spares this member, not the range.
        var beside = arena.Member(new Vector3(10f, 0f, 0f));
        var boss = arena.Boss<Boss116>(116, 9216, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        arena.World.StepUntil(() => boss._is_used_skill_1, 30);
        var tick = (int)(boss._attack * 0.2f);
        // Measured from the start of the skill, the checks fall at 1.4 s (no tick yet), 1.6 s
        // (one), 3.0 s (three) and 3.7 s (skill over).
        arena.World.StepSeconds(1.4f);
        Assert.Equal(100000f, captain._hp);
        arena.World.StepSeconds(0.2f);
        Assert.Equal(100000f - tick, captain._hp);
        arena.World.StepSeconds(1.4f);
        Assert.Equal(100000f - (3 * tick), captain._hp);
        Assert.Equal(100000f, beside._hp);
        arena.World.StepSeconds(0.7f);
        Assert.False(boss._is_used_skill_1);
    }

    [Fact]
    public void The_shell_barrage_fires_no_more_once_the_boss_dies()
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, 35f), captain: true);
        var boss = arena.Boss<Boss116>(116, 9216, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        Assert.True(arena.World.StepUntil(() => boss._is_used_skill_2, 30));
        // Waiting for the first shell makes sure the barrage is under way, so the six seconds
        // after the death would show any shell still to come.
        Assert.True(arena.World.StepUntil(() => GameObject.FindObjectsOfType<Boss116Weapon>().Count == 1, 200));
        boss.EnemyHit(boss.enemy_hp);
        arena.World.StepSeconds(6f);
        Assert.Empty(GameObject.FindObjectsOfType<Boss116Weapon>());
        Assert.False(boss._is_used_skill_2);
    }
}
