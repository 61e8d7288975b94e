/*
 * Tests Boss117, the brawler, and Boss118, its partner, which hold each other in _boss_brother so
 * that a hit on one strengthens the other. Tests of buffs, distances and shells run in the small
 * arena, where Pair links the two by hand. Tests of arrival, fleeing and deaths start a full
 * battle, because they need the spawner, its spawn points and the stage's counters. The heading
 * helpers that the flight relies on are checked as plain arithmetic.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Bosses;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Bosses;

public sealed class PairedBossTests
{
    /// <summary>A brawler and its partner on the small field, linked as the brawler's first frame links them.</summary>
    static (Boss117 Brawler, Boss118 Lobber) Pair(BossArenaWorld arena, Vector3 brawlerAt, Vector3 lobberAt)
    {
        var brawler = arena.Boss<Boss117>(117, 9107, brawlerAt);
        var lobber = arena.Boss<Boss118>(118, 9108, lobberAt);
        // Both bosses run their first frame before the links are set by hand, so nothing written
        // in that frame can replace them.
        arena.World.Step();
        brawler._boss_brother = lobber;
        lobber._boss_brother = brawler;
        return (brawler, lobber);
    }

    [Fact]
    public void The_brawler_brings_its_partner_on_its_first_frame_and_both_know_each_other()
    {
        using var shell = BossBattle.Start();
        var world = shell.World;
        var spawner = EnemySpwanManager._instance!;
        var captain = EnemyManager._Instance!.PlayerCaptain!.Transform.Position;
        var brawler = spawner.CreatBossZombiesByPoint(117, captain + new Vector3(0f, 0f, 25f), 9107)!.GetComponent<Boss117>()!;
        // The partner is not made by the spawner call above but by the brawler's own first frame,
        // so time has to pass before it can be found.
        world.Step(2);

        var lobber = Assert.Single(GameObject.FindObjectsOfType<Boss118>());
        Assert.Same(lobber, brawler._boss_brother);
        Assert.Same(brawler, lobber._boss_brother);
        Assert.Equal(9108, lobber._enemy_id);
        // These are the outer and inner edges of the ring in which the partner lobs: 30 and 20.
        Assert.Equal((30f, 20f), (lobber._attack_range, lobber._out_ring));
        Assert.Contains(lobber.GameObject, spawner.CurrentSceneEnemy);
    }

    [Fact]
    public void Hits_on_the_partner_double_the_brawlers_speeds_for_ten_seconds_once_every_fifteen()
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, -200f), captain: true);
        // The captain is 200 away and the partner 60, so no attack disturbs the speeds while they
        // are watched.
        var (brawler, lobber) = Pair(arena, Vector3.Zero, new Vector3(60f, 0f, 0f));
        // One point is enough: the hit itself sets off the buff, whatever its size. The speeds go
        // from 2 and 4 to 4 and 8.
        lobber.EnemyHit(1);
        arena.World.Step();
        Assert.Equal((4f, 8f), (brawler._min_speed, brawler._max_speed));
        Assert.True(brawler.is_skill);
        Assert.True(brawler._buff_effect!.ActiveSelf);

        // It stands through the 1-s roar, then runs.
        arena.World.StepSeconds(0.9f);
        Assert.True(brawler.is_skill);
        Assert.Equal(0f, brawler._mesh_agent!.Speed);
        arena.World.StepSeconds(0.2f);
        Assert.False(brawler.is_skill);

        // The steps since the hit add up to 9.9 s here, with the buff still on, and to 10.1 s
        // after the next step, with it gone.
        arena.World.StepSeconds(8.8f);
        Assert.Equal((4f, 8f), (brawler._min_speed, brawler._max_speed));
        arena.World.StepSeconds(0.2f);
        Assert.Equal((2f, 4f), (brawler._min_speed, brawler._max_speed));
        Assert.False(brawler._buff_effect.ActiveSelf);

        // Still inside the cycle: a further hit changes nothing until 15 s after the start.
        arena.World.StepSeconds(2f);
        lobber.EnemyHit(1);
        arena.World.StepSeconds(1.1f);
        Assert.Equal((2f, 4f), (brawler._min_speed, brawler._max_speed));
        // The total is now 13.2 s. Two more seconds bring it to 15.2 s, past the cycle, and the
        // next hit counts again.
        arena.World.StepSeconds(2f);
        lobber.EnemyHit(1);
        arena.World.Step();
        Assert.Equal((4f, 8f), (brawler._min_speed, brawler._max_speed));
    }

    [Fact]
    public void Hits_on_the_brawler_make_the_partner_attack_at_two_thirds_of_its_rate_for_three_seconds_once_every_twenty()
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, -200f), captain: true);
        var (brawler, lobber) = Pair(arena, Vector3.Zero, new Vector3(60f, 0f, 0f));
        brawler.EnemyHit(1);
        arena.World.Step();
        // The base rate is 2, so the buffed value is about 1.333; the tolerance absorbs float
        // rounding.
        Assert.Equal(2f / 3f * 2f, lobber._attack_rate, 1e-4f);
        arena.World.StepSeconds(3.1f);
        Assert.Equal(2f, lobber._attack_rate);

        // This hit comes 3.1 s into the twenty-second cycle and is refused.
        brawler.EnemyHit(1);
        arena.World.StepSeconds(1.1f);
        Assert.Equal(2f, lobber._attack_rate);
        // Brings the total to 20.2 s since the first hit, just past the cycle, so the hit that
        // follows starts the buff again.
        arena.World.StepSeconds(16f);
        brawler.EnemyHit(1);
        arena.World.Step();
        Assert.Equal(2f / 3f * 2f, lobber._attack_rate, 1e-4f);
    }

    [Theory]
    [InlineData(19.9f, true, false)]
    [InlineData(20f, false, true)]
    [InlineData(30f, false, true)]
    [InlineData(30.1f, false, false)]
    public void The_partner_lobs_from_twenty_to_thirty_inclusive_flees_nearer_and_chases_farther(float distance, bool flees, bool lobs)
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, distance), captain: true);
        var lobber = arena.Boss<Boss118>(118, 9108, Vector3.Zero);
        lobber.GetComponent<Engine.Navigation.NavAgent>()!.Enabled = false;
        arena.World.Step(2);

        Assert.Equal(flees, lobber.is_out_player);
        // Moving covers both fleeing and chasing, so it is the opposite of lobbing. At 30.1 the
        // boss moves without the flee flag, which is the chase.
        Assert.Equal(!lobs, lobber.is_move);
        // A pending UsedSkill call shows that a lob has been started.
        Assert.Equal(lobs, lobber.IsInvoking(nameof(Boss118.UsedSkill)));
        Assert.Same(captain.GameObject, lobber._target_obj);
        if (flees)
        {
            // No spawn point to flee to: straight away from the captain.
            Assert.True(lobber._out_player_point.Z < -19f);
            Assert.True(lobber._out_run_effect!.ActiveSelf);
        }
    }

    [Fact]
    public void The_shell_lands_on_the_spot_marked_at_launch_and_hurts_every_member_within_three()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 25f), captain: true);
        // This member and the next stand 2.5 and 3.5 from the marked spot, on either side of the
        // blast's edge at 3.
        var near = arena.Member(new Vector3(2.5f, 0f, 25f));
        var outside = arena.Member(new Vector3(3.5f, 0f, 25f));
        var lobber = arena.Boss<Boss118>(118, 9108, Vector3.Zero);
        lobber.GetComponent<Engine.Navigation.NavAgent>()!.Enabled = false;
        Assert.True(arena.World.StepUntil(() => GameObject.FindObjectsOfType<Boss118Weapon>().Count == 1, 60));
        Assert.Equal(captain.Transform.Position, GameObject.FindObjectsOfType<Boss118Weapon>()[0].TargetPosition);
        // The captain leaves after the launch and must stay unhurt, while the member near the spot
        // he left takes the full attack: the shell does not follow him.
        captain.Transform.Position = new Vector3(0f, 0f, 40f);
        arena.World.Step(62);

        Assert.Empty(GameObject.FindObjectsOfType<Boss118Weapon>());
        Assert.Equal(100000f, captain._hp);
        Assert.Equal(100000f - lobber._attack, near._hp);
        Assert.Equal(100000f, outside._hp);
    }

    [Fact]
    public void The_flee_point_takes_a_spawn_point_on_the_heading_away_from_the_captain_else_draws_from_all_the_others()
    {
        using var shell = BossBattle.Start();
        var world = shell.World;
        var spawner = EnemySpwanManager._instance!;
        var captain = EnemyManager._Instance!.PlayerCaptain!.Transform.Position;
        // The list is a copy because taking a point from its parent changes Children, which must
        // not happen while it is being walked. It leaves the spawner with no points but those
        // added below.
        foreach (var point in spawner.Transform.Children.ToList())
        {
            point.SetParent(null);
        }

        // The boss will stand 5 ahead of the captain along z, so away from him means straight
        // along +z. These two points lie off to the sides, and neither fits that heading.
        var left = SpawnPoint(spawner, captain + new Vector3(-25f, 0f, 0f));
        var right = SpawnPoint(spawner, captain + new Vector3(25f, 0f, 0f));
        var lobber = spawner.CreatBossZombiesByPoint(118, captain + new Vector3(0f, 0f, 5f), 9108)!.GetComponent<Boss118>()!;
        var drawn = new HashSet<Vector3>();
        // With two equally likely points, the chance that 40 draws miss one of them is 2 in 2^40,
        // so the set comparison is dependable.
        for (var n = 0; n < 40; n++)
        {
            lobber.OutPlayerPoint();
            drawn.Add(lobber._out_player_point);
        }

        Assert.Equal(new HashSet<Vector3> { left, right }, drawn);

        // This point lies on the line from the captain through the boss. It is taken in preference
        // to the draw, so a single call settles it.
        var ahead = SpawnPoint(spawner, captain + new Vector3(0f, 0f, 30f));
        lobber.OutPlayerPoint();
        Assert.Equal(ahead, lobber._out_player_point);
    }

    /// <summary>
    /// Makes the point a child of the spawner, where the boss looks for places to flee to. The
    /// position is read back from the transform, because the tests compare it by exact equality
    /// with what the boss reads.
    /// </summary>
    static Vector3 SpawnPoint(EnemySpwanManager spawner, Vector3 at)
    {
        var point = new GameObject("SpawnPoint");
        point.Transform.SetParent(spawner.Transform);
        point.Transform.Position = at;
        return point.Transform.Position;
    }

    /// <summary>
    /// The rows give dx, dz and the heading from the first point to the second: (1, -1) lies 135
    /// degrees round from +z by way of +x. Straight back gives +180 and not -180, and two points in
    /// the same place give 0. The heights differ, 3 against 0, to show that y plays no part.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, -1f, 135f)]
    [InlineData(-1f, -1f, -135f)]
    [InlineData(0f, 0f, 0f)]
    public void Headings_run_from_plus_z_toward_plus_x_in_the_open_closed_half_turn(float dx, float dz, float degrees) =>
        Assert.Equal(degrees, Boss118.GetAngle(new Vector3(5f, 3f, 5f), new Vector3(5f + dx, 0f, 5f + dz)), 1e-3f);

    /// <summary>
    /// A plain difference is brought back into the half turn: 170 - (-175) = 345, less 360 gives
    /// -15. Exactly half a turn comes out as +180 from either side, so 0 - 180 yields 180.
    /// </summary>
    [Theory]
    [InlineData(170f, -175f, -15f)]
    [InlineData(-175f, 170f, 15f)]
    [InlineData(10f, -30f, 40f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, 180f, 180f)]
    public void Heading_differences_wrap_across_the_half_turn(float h, float t, float wrapped) =>
        Assert.Equal(wrapped, Boss118.HeadingDifference(h, t), 1e-3f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pair_counts_two_kills_and_clears_the_boss_slot_once_at_the_second_death_in_either_order(bool brawlerFirst)
    {
        using var shell = BossBattle.Start();
        var world = shell.World;
        var stage = StageDataManage._instance!;
        var spawner = EnemySpwanManager._instance!;
        var captain = EnemyManager._Instance!.PlayerCaptain!.Transform.Position;
        var brawler = spawner.CreatBossZombiesByPoint(117, captain + new Vector3(0f, 0f, 60f), 9107)!.GetComponent<Boss117>()!;
        // Lets the brawler bring its partner before the link is followed on the next line.
        world.Step(2);
        var lobber = brawler._boss_brother!;
        stage._stage_type = 2;
        spawner._endless_number = 1;
        // Starting values, because the checks below look at the change in each counter.
        var (kills, wave) = (stage.kill_boss, spawner._wave_number);

        BossBaseClass first = brawlerFirst ? brawler : lobber;
        BossBaseClass second = brawlerFirst ? lobber : brawler;
        first.EnemyHit(first.enemy_hp);
        // When the brawler dies first, its kill is held back and both are counted at the second
        // death; when the partner dies first, its own counts at once. Either way the total is two.
        Assert.Equal(brawlerFirst ? 0 : 1, stage.kill_boss - kills);
        Assert.Equal(wave, spawner._wave_number);
        second.EnemyHit(second.enemy_hp);
        Assert.Equal(2, stage.kill_boss - kills);
        // The wave stands still at the first death and rises by one at the second, so the pair
        // frees the boss slot once.
        Assert.Equal(wave + 1, spawner._wave_number);
    }
}
